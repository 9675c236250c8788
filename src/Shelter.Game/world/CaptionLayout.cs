using System.Numerics;
using System.Runtime.InteropServices;
using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Dialogs;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>
/// Places the world's captions each frame, in window pixels: each one by what its object paints
/// (over it, else beside it, within its own height), whole inside the view, never over the
/// player's figure as drawn, the HUD, his thought, another caption, another object or the
/// place's own pictures, nor nearer to another object than to its own. The thought goes first and moves
/// out from under the HUD; then the captions, the current object's and then the nearest first;
/// one that finds no place by its object hides. Captions of objects out of reach fade.
/// </summary>
public sealed class CaptionLayout : Component
{
    /// <summary>Space kept between boxes and from the view's edges, in pixels at 1080p.</summary>
    public float gap = 6f;

    /// <summary>World units over his figure that no caption may take.</summary>
    public const float HeadClearance = 0.45f;

    private Rect? _head;

    /// <param name="Object">The picture the caption names, in window pixels (the thought's is his figure's).</param>
    public readonly record struct Placed(string Name, Rect Box, bool IsThought, WorldText Text, Rect Object = default);

    private readonly List<Placed> _placed = new();
    private readonly List<Rect> _hud = new();
    private readonly List<(WorldText text, float distance)> _captions = new();
    private readonly Dictionary<WorldText, (string text, float size, float wrap, Vector2 measured)> _sizes = new();
    private PlayerThoughts? _thoughts;
    private float? _bubbleBaseY;

    /// <summary>What was placed in the last frame (the thought and every caption shown), in window pixels.</summary>
    public IReadOnlyList<Placed> Boxes => _placed;

    /// <summary>The captions that found no place by their objects in the last frame, and so hid.</summary>
    public IReadOnlyList<WorldText> Crowded => _crowded;
    private readonly List<WorldText> _crowded = new();

    /// <summary>The player's figure in window pixels in the last frame, if he is on screen.</summary>
    public Rect? Figure { get; private set; }

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        _placed.Clear();
        _crowded.Clear();
        var camera = Scene.MainCamera;
        if (camera is null) return;
        var screen = App.Screen.Size;
        var k = camera.UnitsPerPixel(screen.Y);
        var px = screen.Y / 1080f;
        var margin = gap * px;
        var view = new Rect(margin, margin, screen.X - 2 * margin, screen.Y - 2 * margin);

        CollectHud(screen);
        var player = this.Context.Player is { ActiveInHierarchy: true } known ? known : null;
        Figure = null;
        if (player is not null && FigureOf(player) is var (min, max))
        {
            var a = camera.WorldToScreen(new Vector2(min.X, max.Y + 0.08f), screen);
            var b = camera.WorldToScreen(new Vector2(max.X, min.Y), screen);
            Figure = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
            // Room kept clear over his head: a caption just above it reads as resting on him, or as his own.
            var clear = HeadClearance / k;
            _head = new Rect(a.X, a.Y - clear, b.X - a.X, b.Y - a.Y + clear);
        }
        else _head = null;

        PlaceThought(camera, screen, k, view, margin, player);
        PlaceCaptions(camera, screen, k, view, margin, player);
        ForgetDestroyed();
    }

    /// <summary>
    /// His figure as drawn (an arm reaching for a switch included), in world units; his body's
    /// box when he has no skeleton; null while he is not drawn (lying in the bed's picture).
    /// </summary>
    private static (Vector2 min, Vector2 max)? FigureOf(GameObject player)
    {
        if (player.GetComponentInChildren<SkeletonAnimator>(includeInactive: true) is null)
            return player.GetComponent<BoxCollider2D>() is { } body ? body.Bounds : null;
        return DrawnPicture.OfFigure(player);
    }

    // The captions met so far, by count, above which the ones destroyed since are let go.
    private int _forgetAbove = 64;

    /// <summary>
    /// Lets go of what is kept for captions whose objects are gone (a bag emptied, a dropped
    /// item taken): kept, each would hold its whole object alive for the rest of the game. Only
    /// when the count has doubled, so a frame pays nothing.
    /// </summary>
    private void ForgetDestroyed()
    {
        if (_parts.Count + _sizes.Count + _lastOffsets.Count <= _forgetAbove) return;
        Forget(_parts);
        Forget(_sizes);
        Forget(_lastOffsets);
        _forgetAbove = Math.Max(64, 2 * (_parts.Count + _sizes.Count + _lastOffsets.Count));
    }

    private static void Forget<T>(Dictionary<WorldText, T> kept)
    {
        foreach (var wt in kept.Keys)
            if (wt.IsDestroyed) kept.Remove(wt);
    }

    private void CollectHud(Vector2 screen)
    {
        _hudSeen.Clear();
        CollectHudInto(_hudSeen, screen);
        if (CollectionsMarshal.AsSpan(_hudSeen).SequenceEqual(CollectionsMarshal.AsSpan(_hudKept))) return;
        _hudKept.Clear();
        _hudKept.AddRange(_hudSeen);
        // PERF: a box inside another is met only where the outer one is met too, so only the
        // outermost boxes are tested; the HUD rarely changes, so this is done when it does.
        _hud.Clear();
        for (var a = 0; a < _hudSeen.Count; a++)
        {
            var inner = _hudSeen[a];
            var covered = false;
            for (var b = 0; b < _hudSeen.Count && !covered; b++)
                covered = b != a && Contains(_hudSeen[b], inner) && (!Contains(inner, _hudSeen[b]) || b < a);
            if (!covered) _hud.Add(inner);
        }
    }

    private readonly List<Rect> _hudSeen = new();
    private readonly List<Rect> _hudKept = new();

    private static bool Contains(Rect outer, Rect inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Bottom >= inner.Bottom;

    private void CollectHudInto(List<Rect> into, Vector2 screen)
    {
        var list = App.Ui.DrawList;
        var area = screen.X * screen.Y;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            if (item.Graphic is not Image image || !image.IsActiveAndEnabled) continue;
            // See-through furniture (the walking stick's ring) lets a caption read through it.
            if (item.Alpha * image.Color.A < 0.5f && image.Shape == ImageShape.Circle) continue;
            if (item.Alpha * image.Color.A < 0.05f) continue;
            var r = new Rect(item.Rect.X * item.Scale, item.Rect.Y * item.Scale, item.Rect.Width * item.Scale, item.Rect.Height * item.Scale);
            // Full-window layers (fades, blockers) are not HUD furniture.
            if (r.Width * r.Height > area * 0.5f || r.Width < 1 || r.Height < 1) continue;
            into.Add(r);
        }
    }

    private void PlaceThought(Camera camera, Vector2 screen, float k, Rect view, float margin, GameObject? player)
    {
        _thoughts ??= this.Context.Thoughts;
        var bubble = _thoughts?.bubble;
        var picture = _thoughts?.imageThoungt;
        if (bubble is null || picture?.Sprite is null || player is null) return;
        _bubbleBaseY ??= bubble.Transform.Position.Y;
        var baseAt = new Vector2(player.Transform.Position.X, _bubbleBaseY.Value);
        bubble.Transform.Position = new Vector3(baseAt, bubble.Transform.Position.Z);
        if (!picture.Enabled || _thoughts!.textThoungt is not { } text || !text.GameObject.ActiveInHierarchy) return;

        var size = picture.Size;
        var pivot = picture.Sprite.Pivot;
        var flip = picture.Transform.LocalScale.X < 0;
        var left = flip ? -(1 - pivot.X) * size.X : -pivot.X * size.X;
        var origin = picture.Transform.Position2D;
        var a = camera.WorldToScreen(origin + new Vector2(left, (1 - pivot.Y) * size.Y), screen);
        var b = camera.WorldToScreen(origin + new Vector2(left + size.X, -pivot.Y * size.Y), screen);
        var box = new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);

        // The nearest place clear of the HUD that leaves his face free: lower (towards his head) or to either side.
        _tries.Clear();
        for (var dy = 0; dy <= 8; dy++)
            for (var dx = -12; dx <= 12; dx++)
                _tries.Add(box with { X = box.X + dx * box.Width / 8, Y = box.Y + dy * box.Height / 4 });
        var face = Figure is { } f ? f with { Y = f.Y + f.Height * 0.04f } : (Rect?)null;
        var best = Inside(box, view);
        MeasureTries(box, view);
        for (var i = NearestLeft(); i >= 0; i = NearestLeft())
        {
            var candidate = _candidates[i];
            if (HitsHud(candidate, margin) || (face is { } fc && Overlaps(candidate, fc))) continue;
            best = candidate;
            break;
        }
        // No place clear of the HUD (a large interface scale in a small window): the thought waits rather than hide the values.
        var clear = !HitsHud(best, margin);
        text.Yielded = !clear;
        picture.Color = picture.Color.WithAlpha(clear ? 1 : 0);
        if (!clear) return;
        var delta = best.Position - box.Position;
        bubble.Transform.Position = new Vector3(baseAt.X + delta.X * k, baseAt.Y - delta.Y * k, bubble.Transform.Position.Z);
        _placed.Add(new Placed("thought", best, true, text));
    }

    private void PlaceCaptions(Camera camera, Vector2 screen, float k, Rect view, float margin, GameObject? player)
    {
        _captions.Clear();
        CollectPictures(camera, screen);
        var thoughtText = _thoughts?.textThoungt;
        var px = player?.Transform.Position.X ?? camera.Transform.Position.X;
        var fade = Time.UnscaledDeltaTime / FadeSeconds;
        var scenes = App.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
        {
            var renderers = scenes[s].Renderers;
            for (var i = 0; i < renderers.Count; i++)
                if (renderers[i] is WorldText wt && wt != thoughtText && wt.SortingLayer >= SortingLayer.Overlay)
                {
                    wt.Yielded = false;
                    wt.Offset = Vector2.Zero;
                    if (string.IsNullOrEmpty(wt.Text) || wt.Color.A <= 0) continue;
                    var parts = PartsOf(wt);
                    if (!Shows(parts))
                    {
                        // Out of reach and not asked for: it fades where it stood and takes no room from the others.
                        wt.Fade = MathF.Max(0, wt.Fade - fade);
                        if (wt.Fade <= 0 || !_lastOffsets.TryGetValue(wt, out var last)) wt.Yielded = true;
                        else wt.Offset = last;
                        continue;
                    }
                    wt.Fade = 1;
                    var distance = MathF.Abs(wt.Transform.Position.X - px);
                    // The current object's caption never yields to another, nor a message being spoken to any.
                    if (parts.Writer is { IsCurrent: true }) distance = -1;
                    if (parts.Writer is { isWait: true }) distance = -2;
                    _captions.Add((wt, distance));
                }
        }
        _captions.Sort(ByDistance);

        // However far the area's camera stands, a caption is no smaller than the interface's smallest text.
        var floor = SmallestCaption * camera.UnitsPerPixel(1080f);
        foreach (var (wt, _) in _captions)
        {
            var parts = PartsOf(wt);
            var scale = MathF.Abs(wt.Transform.LossyScale.Y);
            wt.FontSize = MathF.Max(parts.Size, floor / MathF.Max(scale, 1e-4f));
            var size = wt.FontSize * scale / k;
            wt.WrapWidth = parts.Wrap;
            var wrap = wt.WrapWidth > 0 ? wt.WrapWidth * scale / k : 0;
            // A caption still typing holds its whole text already, so it is placed by all of it and does not hop as it grows.
            var inner = Measure(wt, wt.Text, size, wrap);
            var pad = wt.Plate is null ? 0 : wt.PlatePadding * scale / k;
            var w = inner.X + pad * 3.2f;
            var h = inner.Y + pad * 2;
            var anchor = camera.WorldToScreen(wt.Transform.Position2D, screen);
            var below = IsBelow(wt);
            var picture = ObjectBox(wt, camera, screen, k);
            var fits = TryPlace(wt, picture, below, w, h, view, margin, out var placed);
            // A long name with no room on one line may still stand by its object on two.
            if (!fits && wrap > 0 && inner.Y < size * 1.6f && wt.Text.Contains(' '))
            {
                var narrow = TextMetrics.Measure(wt.Text, size, inner.X * 0.6f);
                if (narrow.X < inner.X && TryPlace(wt, picture, below, narrow.X + pad * 3.2f, narrow.Y + pad * 2, view, margin, out placed))
                {
                    fits = true;
                    wt.WrapWidth = inner.X * 0.6f * k / scale;
                }
            }
            if (!fits && parts.Writer is { isWait: true })
                fits = TryPlace(wt, picture, below, w, h, view, margin, out placed, message: true);
            if (!fits)
            {
                _crowded.Add(wt);
                wt.Yielded = true;
                _lastOffsets.Remove(wt);
                continue;
            }
            var delta = placed.Center - anchor;
            wt.Offset = new Vector2(delta.X * k, -delta.Y * k);
            _lastOffsets[wt] = wt.Offset;
            _placed.Add(new Placed(wt.GameObject.Parent?.Parent?.Name ?? wt.GameObject.Name, placed, false, wt, picture));
        }
    }

    /// <summary>How long a caption left behind takes to fade out, in seconds.</summary>
    public const float FadeSeconds = 0.25f;

    private readonly Dictionary<WorldText, Vector2> _lastOffsets = new();

    /// <summary>
    /// Whether a caption may show: the current object's, one in reach, one the task names, a
    /// message being shown; any other near object's fades, so one wall never holds a pile of names.
    /// </summary>
    private static bool Shows(Parts parts)
    {
        if (parts.Writer is not { } writer) return true;
        return writer.IsCurrent || writer.IsMarked || writer.isWait || parts.Range is not { } range || range.isInRange;
    }

    private readonly List<Rect> _tries = new();
    private static readonly Comparison<(WorldText text, float distance)> ByDistance = static (a, b) => a.distance.CompareTo(b.distance);

    /// <summary>
    /// A place by its object's picture: over it (under it for what hangs from the ceiling),
    /// else beside it, never more than the caption's own height away; false when all are taken
    /// (the caption then hides rather than wander across the room).
    /// </summary>
    private bool TryPlace(WorldText self, Rect picture, bool below, float w, float h, Rect view, float margin, out Rect placed, bool message = false)
    {
        _tries.Clear();
        var cx = picture.Center.X - w / 2;
        // Right over it first, then lifted by up to its own height (clear of a neighbour's top).
        foreach (var lift in Lifts)
        {
            var y = below ? picture.Bottom + margin + lift * h : picture.Y - margin - h - lift * h;
            foreach (var shift in Shifts) _tries.Add(new Rect(cx + shift * w, y, w, h));
        }
        // Beside it: level with its top first, then lower down its side (what hangs: down to half below its foot).
        var lowest = below ? picture.Bottom - h * 0.5f : MathF.Max(picture.Y, picture.Bottom - h);
        for (var sy = picture.Y; sy <= MathF.Max(picture.Y, lowest) + 0.5f; sy += h * 0.5f)
        {
            _tries.Add(new Rect(picture.Right + margin, sy, w, h));
            _tries.Add(new Rect(picture.X - margin - w, sy, w, h));
        }
        // Last, on the picture itself (the HUD over its top, a wall beside it): still by what it names.
        for (var sy = picture.Y + margin; sy <= MathF.Max(picture.Y, picture.Bottom - h) + 0.5f; sy += h * 0.5f)
            foreach (var shift in Shifts) _tries.Add(new Rect(cx + shift * w, sy, w, h));
        placed = default;
        foreach (var t in _tries)
        {
            var candidate = Inside(t, view);
            var away = Distance(candidate, picture);
            // A message being spoken (the broadcast) is read, not a name: it may lie over a neighbour, never under the HUD.
            if (away > h || (message ? HitsHud(candidate, margin) : Collides(candidate, margin) || NamesAnother(self, candidate, picture))) continue;
            placed = candidate;
            return true;
        }
        return false;
    }

    // Over the middle first, then sliding sideways along the top.
    private static readonly float[] Shifts = { 0, -0.25f, 0.25f, -0.5f, 0.5f, -0.75f, 0.75f };
    private static readonly float[] Lifts = { 0, 0.45f, 0.9f };

    /// <summary>The gap between two rectangles, 0 when they touch or overlap.</summary>
    public static float Distance(Rect a, Rect b)
    {
        var dx = MathF.Max(0, MathF.Max(a.X - b.Right, b.X - a.Right));
        var dy = MathF.Max(0, MathF.Max(a.Y - b.Bottom, b.Y - a.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Whether the caption is set under its object (a ceiling lamp's).</summary>
    private bool IsBelow(WorldText wt) => PictureOf(wt) is var (min, _) && wt.Transform.Position2D.Y < min.Y;

    private readonly Dictionary<WorldText, Parts> _parts = new();

    /// <summary>What a caption belongs to: its writer, the range its object is used from and the object's picture area.</summary>
    private readonly record struct Parts(TextWriter? Writer, ClickCollider? Range, BoxCollider2D? Body, float Size, float Wrap);

    /// <summary>The smallest a caption is drawn, in pixels at 1080p (24 px from an "h" to a "y").</summary>
    public const float SmallestCaption = 30f;

    private Parts PartsOf(WorldText wt)
    {
        if (_parts.TryGetValue(wt, out var p)) return p;
        var writer = wt.GameObject.Parent?.GetComponent<TextWriter>();
        var root = wt.GameObject.Parent?.Parent;
        var interact = root?.Find("Interact");
        p = new Parts(writer, interact?.GetComponent<ObjectInteractScript>()?.ClickableZone, interact?.GetComponent<BoxCollider2D>(), wt.FontSize, wt.WrapWidth);
        _parts[wt] = p;
        return p;
    }

    /// <summary>
    /// The picture a caption names, in window pixels: what its object paints, up to the
    /// caption's own anchor when that is set lower (a stove's pipe is not where its name goes).
    /// Without an object, the point the caption is anchored at.
    /// </summary>
    public Rect ObjectBox(WorldText wt, Camera camera, Vector2 screen, float k)
    {
        var anchor = wt.Transform.Position2D;
        if (PictureOf(wt) is not var (min, max))
        {
            var at = camera.WorldToScreen(anchor, screen);
            return new Rect(at.X, at.Y, 0, 0);
        }
        // What hangs from the ceiling is named by its body: up by its cord the name is the ceiling's.
        if (anchor.Y < min.Y && PartsOf(wt).Body?.GameObject.Parent is { } root && DrawnPicture.OfObject(root, body: true) is var (bmin, bmax))
            return ToScreen(camera, screen, bmin, bmax);
        var top = anchor.Y < min.Y ? max.Y : MathF.Min(max.Y, anchor.Y - AnchorAbove * MathF.Abs(wt.Transform.LossyScale.Y));
        top = MathF.Max(top, min.Y);
        return ToScreen(camera, screen, min, max with { Y = top });
    }

    private static Rect ToScreen(Camera camera, Vector2 screen, Vector2 min, Vector2 max)
    {
        var a = camera.WorldToScreen(new Vector2(min.X, max.Y), screen);
        var b = camera.WorldToScreen(new Vector2(max.X, min.Y), screen);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <summary>A caption's object as drawn, in world units; its tap area when it draws nothing; null without an object.</summary>
    private (Vector2 min, Vector2 max)? PictureOf(WorldText wt)
    {
        if (PartsOf(wt).Body is not { } body || !body.IsActiveAndEnabled && !body.GameObject.ActiveInHierarchy) return null;
        return _drawn.TryGetValue(body, out var drawn) ? drawn : PictureOf(body);
    }

    // PERF: each object's picture as found this frame, so its caption does not walk its pictures again.
    private readonly Dictionary<BoxCollider2D, (Vector2 min, Vector2 max)> _drawn = new();

    private static (Vector2 min, Vector2 max) PictureOf(BoxCollider2D body) =>
        body.GameObject.Parent is { } root && DrawnPicture.OfObject(root) is { } drawn ? drawn : body.Bounds;

    /// <summary>How far over its object's top a caption's anchor is set by default (world units).</summary>
    public const float AnchorAbove = 0.25f;

    // PERF: the tries, moved inside the view, are taken nearest first (the first made among
    // equals): the first free one is the nearest free one, and the tests stop there. Usually
    // one of the first few is free, so picking the nearest left beats sorting them all.
    private Rect[] _candidates = new Rect[64];
    private float[] _distances = new float[64];
    private int _candidateCount;

    private void MeasureTries(Rect box, Rect view)
    {
        var count = _tries.Count;
        if (_candidates.Length < count)
        {
            _candidates = new Rect[count * 2];
            _distances = new float[count * 2];
        }
        var center = box.Center;
        for (var i = 0; i < count; i++)
        {
            var candidate = Inside(_tries[i], view);
            _candidates[i] = candidate;
            var d = Vector2.DistanceSquared(candidate.Center, center);
            // One as far as float.MaxValue was never taken; NaN neither.
            _distances[i] = d < float.MaxValue ? d : float.NaN;
        }
        _candidateCount = count;
    }

    /// <summary>The index of the nearest try not taken yet (taking it), or -1 when none is left.</summary>
    private int NearestLeft()
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _candidateCount; i++)
        {
            var d = _distances[i];
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        if (best >= 0) _distances[best] = float.NaN;
        return best;
    }

    private bool Collides(Rect r, float margin)
    {
        if (_head is { } f && Overlaps(r, f, margin)) return true;
        foreach (var prop in _props)
            if (Overlaps(r, prop, -Touch)) return true;
        if (HitsHud(r, margin)) return true;
        foreach (var p in _placed)
            if (Overlaps(r, p.Box, margin)) return true;
        return false;
    }

    /// <summary>
    /// Whether a caption there would name another object: lying over its picture, or nearer to
    /// it than to its own (set beside the boarded hole, it named the door it covered).
    /// </summary>
    private bool NamesAnother(WorldText self, Rect r, Rect picture)
    {
        var own = PartsOf(self).Body;
        foreach (var (body, box) in _pictures)
            if (body != own && NamesInstead(r, picture, box)) return true;
        return false;
    }

    /// <summary>
    /// Whether a caption by its own object's picture reads as naming another picture: lying
    /// over it, or nearer to it. Over what its object stands on (the radio's shelf) it may lie.
    /// </summary>
    public static bool NamesInstead(Rect caption, Rect own, Rect other)
    {
        if (other.Width <= 0 || other.Height <= 0 || Holds(other, own)) return false;
        // Nearer by a clear margin: a caption resting on two pictures' tops names the one it stands over.
        if (Distance(caption, other) + MathF.Max(Touch, caption.Height / 4) < Distance(caption, own)) return true;
        var ox = MathF.Min(caption.Right, other.Right) - MathF.Max(caption.X, other.X);
        var oy = MathF.Min(caption.Bottom, other.Bottom) - MathF.Max(caption.Y, other.Y);
        // Outlines and rounding: a touch of a couple of pixels is not lying over it.
        return ox > Touch && oy > Touch;
    }

    private static bool Holds(Rect outer, Rect inner) =>
        outer.X <= inner.X + Touch && outer.Y <= inner.Y + Touch && outer.Right >= inner.Right - Touch && outer.Bottom >= inner.Bottom - Touch;

    /// <summary>How far, in pixels, a caption may touch what it does not name.</summary>
    public const float Touch = 2f;

    private readonly List<(BoxCollider2D body, Rect box)> _pictures = new();

    /// <summary>The usable objects' pictures as drawn in the last frame, in window pixels.</summary>
    public IReadOnlyList<(BoxCollider2D Body, Rect Box)> Pictures => _pictures;
    private readonly List<ObjectInteractScript> _interactables = new();
    private readonly List<ObjectInteractScript> _found = new();
    private int _picturesAge = PicturesEvery;
    private const int PicturesEvery = 30;

    /// <summary>
    /// Every usable object's picture in window pixels, its caption shown or not (a door out of
    /// reach still stands there). The objects are looked up twice a second, not every frame.
    /// </summary>
    private void CollectPictures(Camera camera, Vector2 screen)
    {
        _pictures.Clear();
        _drawn.Clear();
        if (++_picturesAge >= PicturesEvery)
        {
            _picturesAge = 0;
            _interactables.Clear();
            var scenes = App.Scenes.Loaded;
            for (var s = 0; s < scenes.Count; s++)
            {
                _found.Clear();
                scenes[s].FindObjectsOfType(_found);
                _interactables.AddRange(_found);
            }
        }
        foreach (var interact in _interactables)
        {
            if (interact.IsDestroyed || !interact.GameObject.ActiveInHierarchy || interact.GameObject.GetComponent<BoxCollider2D>() is not { } body) continue;
            var (min, max) = _drawn[body] = PictureOf(body);
            var box = ToScreen(camera, screen, min, max);
            if (box.Right < 0 || box.X > screen.X) continue;
            _pictures.Add((body, box));
        }
        if (_picturesAge == 0) FindProps();
        _props.Clear();
        var area = screen.X * screen.Y;
        var perPixel = camera.UnitsPerPixel(screen.Y);
        foreach (var sr in _propRenderers)
        {
            // PERF: a wall or a floor is known by its canvas, before its pixels are read.
            var canvas = sr.LocalSize * Vector2.Abs(sr.Transform.LossyScale) / perPixel;
            if (sr.IsDestroyed || canvas.X > screen.X || canvas.Y > screen.Y || DrawnPicture.Of(sr) is not var (min, max)) continue;
            var box = ToScreen(camera, screen, min, max);
            // Walls, floors and pipes run behind everything; dust and specks name nothing.
            if (box.Right < 0 || box.X > screen.X || box.Width * box.Height > area * 0.05f || box.Width > screen.X * 0.3f || box.Height > screen.Y * 0.4f) continue;
            if (box.Width < 12 || box.Height < 12) continue;
            _props.Add(box);
        }
    }

    private readonly List<SpriteRenderer> _propRenderers = new();
    private readonly List<Rect> _props = new();
    private readonly HashSet<GameObject> _objectRoots = new();

    /// <summary>The place's own pictures in the last frame (a sign, a wheelchair): no caption lies over them, in window pixels.</summary>
    public IReadOnlyList<Rect> Props => _props;

    /// <summary>The pictures on the wall and the floor that belong to no usable object and to no one.</summary>
    private void FindProps()
    {
        _propRenderers.Clear();
        _objectRoots.Clear();
        foreach (var interact in _interactables)
            if (!interact.IsDestroyed && interact.GameObject.Parent is { } root) _objectRoots.Add(root);
        var scenes = App.Scenes.Loaded;
        for (var s = 0; s < scenes.Count; s++)
            foreach (var r in scenes[s].Renderers)
            {
                if (r is not SpriteRenderer { Sprite: not null } sr || sr.SortingLayer < SortingLayer.BackWall || sr.SortingLayer >= SortingLayer.Characters) continue;
                var free = true;
                for (var go = sr.GameObject; go is not null && free; go = go.Parent)
                    free = !_objectRoots.Contains(go) && go.Tag != "Player";
                if (free) _propRenderers.Add(sr);
            }
    }

    private bool HitsHud(Rect r, float margin)
    {
        foreach (var h in _hud)
            if (Overlaps(r, h, margin)) return true;
        return false;
    }

    public static bool Overlaps(Rect a, Rect b, float margin = 0) =>
        a.X < b.Right + margin && b.X < a.Right + margin && a.Y < b.Bottom + margin && b.Y < a.Bottom + margin;

    /// <summary>Moved (not shrunk) to lie whole inside the view.</summary>
    private static Rect Inside(Rect r, Rect view)
    {
        var x = Math.Clamp(r.X, view.X, MathF.Max(view.X, view.Right - r.Width));
        var y = Math.Clamp(r.Y, view.Y, MathF.Max(view.Y, view.Bottom - r.Height));
        return r with { X = x, Y = y };
    }

    private Vector2 Measure(WorldText wt, string text, float size, float wrap)
    {
        if (_sizes.TryGetValue(wt, out var s) && ReferenceEquals(s.text, text) && s.size == size && s.wrap == wrap) return s.measured;
        var measured = TextMetrics.Measure(text, size, wrap);
        _sizes[wt] = (text, size, wrap, measured);
        return measured;
    }
}

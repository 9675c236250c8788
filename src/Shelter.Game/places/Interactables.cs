using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Physics;
using Shelter.Engine.Rendering;
using Shelter.Game.Data;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>
/// Builds a tappable piece of furniture the one way the game does it:
/// <code>
/// Name (picture; its name keys the saved flags)
///   Interact (ObjectInteractScript + tap collider)
///     Range (ClickCollider: where the player must stand)
///     Outline (OutlineSelector: its area shows the highlight)
///   Caption (TextWriter: its circle types the caption over the object)
///     Label (WorldText)
/// </code>
/// </summary>
public static class Interactables
{
    public sealed record Parts(GameObject Root, SpriteRenderer Picture, ObjectInteractScript Interact, ClickCollider Range, OutlineSelector Outline, TextWriter Caption);

    public sealed class Options
    {
        public Sprite? Sprite { get; init; }
        public Vector2 Position { get; init; }
        public int SortingOrder { get; init; }
        public int SortingLayer { get; init; } = Engine.Rendering.SortingLayer.Default;

        /// <summary>Half-width of the area in front of the object where the player can use it.</summary>
        public float Reach { get; init; } = 1.1f;
        public string CaptionKey { get; init; } = "";
        public float CaptionHeight { get; init; } = -1f;
        public ProgressBar? ProgressBar { get; init; }
        public int SecondsToBreak { get; init; }

        /// <summary>Tap area when the picture is missing or misleading, in world units.</summary>
        public Vector2? TapSize { get; init; }

        /// <summary>A piece as its place file writes it: its picture, where it stands and its caption; the tap size stands in only without a picture.</summary>
        public static Options For(Sprite? sprite, PieceDef at, ProgressBar? bar, Vector2 tapSizeWithoutArt) => new()
        {
            Sprite = sprite,
            Position = new Vector2(at.X, at.Y),
            CaptionKey = at.Caption ?? "",
            ProgressBar = bar,
            TapSize = sprite is null ? tapSizeWithoutArt : null,
        };
    }

    /// <summary>The dark plate behind every caption: opaque, so its letters read alike over a white tile or a dark wall.</summary>
    public static readonly Color CaptionPlate = new(0.05f, 0.05f, 0.06f, 1f);

    public static Parts Build(GameObject parent, string name, Options o, params Action[] actions)
    {
        var root = new GameObject(name, parent);
        root.Transform.LocalPosition = new Vector3(o.Position, 0);
        var picture = root.AddComponent(new SpriteRenderer { Sprite = o.Sprite, SortingLayer = o.SortingLayer, SortingOrder = o.SortingOrder });
        var size = o.TapSize ?? (o.Sprite?.WorldSize ?? new Vector2(1, 1));
        var pivot = o.Sprite?.Pivot ?? new Vector2(0.5f, 0f);
        var centre = (new Vector2(0.5f, 0.5f) - pivot) * size;

        var interact = new GameObject("Interact", root);
        interact.AddComponent(new BoxCollider2D { Size = size, Offset = centre, IsTrigger = true });

        var range = new GameObject("Range", interact);
        var click = range.AddComponent(new ClickCollider());
        range.AddComponent(new BoxCollider2D { Size = new Vector2(o.Reach * 2, 2.4f), Offset = new Vector2(0, 1.2f), Tappable = false });

        var outlineObject = new GameObject("Outline", interact);
        var outline = outlineObject.AddComponent(new OutlineSelector());
        outlineObject.AddComponent(new BoxCollider2D { Size = new Vector2(o.Reach * 2, 2.4f), Offset = new Vector2(0, 1.2f), Tappable = false });

        var caption = new GameObject("Caption", root);
        var top = o.CaptionHeight > 0 ? o.CaptionHeight : centre.Y + size.Y / 2 + 0.25f;
        var labelObject = new GameObject("Label", caption);
        labelObject.Transform.LocalPosition = new Vector3(0, top, 0);
        var label = labelObject.AddComponent(new WorldText
        {
            FontSize = 0.2f,
            OutlineColor = new Color(0, 0, 0, 0.85f),
            Plate = CaptionPlate,
            SortingLayer = Engine.Rendering.SortingLayer.Overlay,
            WrapWidth = 3f,
        });
        labelObject.SetActive(false);
        var writer = caption.AddComponent(new TextWriter { textLink = label, text = o.CaptionKey, waitTime = 0.035f });
        caption.AddComponent(new CircleCollider2D { Radius = o.Reach + 0.3f, Offset = new Vector2(0, 1f), Tappable = false });

        var script = interact.AddComponent(new ObjectInteractScript
        {
            ClickableZone = click,
            outlineSelector = outline,
            textWriter = writer,
            progressBar = o.ProgressBar,
            SecondsToBreak = o.SecondsToBreak,
        });
        script.interactAction.AddRange(actions);
        return new Parts(root, picture, script, click, outline, writer);
    }
}

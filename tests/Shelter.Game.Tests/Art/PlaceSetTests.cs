using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.Locations;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Screens;
using Shelter.Game.World;

namespace Shelter.Game.Tests.Art;

/// <summary>
/// The places as the gallery shows them, checked for what the eye catches at once: the same
/// picture twice in one view, and pieces of a place hanging past the edge of its stage.
/// </summary>
public sealed class PlaceSetTests
{
    // Fixtures and light repeat the way buildings repeat them; these are not props.
    // Windows count as props: each copy is drawn from its own seed.
    private static readonly string[] NotProps = { "lamp.", "light.", "glow", "sign.", "particle.", "safe.dial", "shadow." };

    // Just under the foot line: the top of the floor, in front of the wall's foot.
    private const float UnderFoot = -0.04f;

    /// <summary>
    /// Area, then an object to show and one to hide. The hospital comes twice because its office
    /// takes the place of the hall within the same area.
    /// </summary>
    public static TheoryData<string, string?, string?> Views => new()
    {
        { "Home", null, null },
        { "Outskirts", null, null },
        { "Flat", null, null },
        { "Store", null, null },
        { "Hospital", null, null },
        { "Hospital", "DirectorOffice", "HospitalHall" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void No_two_props_or_figures_in_one_view_are_the_same_picture_and_all_stand_inside_the_stage(string area, string? show, string? hide)
    {
        using var game = new TestGame().StartNew();
        var root = Show(game, area, show, hide);
        var info = root.GetComponent<SceneInfo>()!;
        // One view is the width the area's zoom shows on a 16:9 screen.
        var view = info.cameraOrtograph * 2 * 16f / 9f;

        var props = Props(root).ToList();
        Assert.NotEmpty(props);
        var copies = new List<string>();
        // Starting j after i looks at each pair once. Distance is taken between the X positions: a
        // cameraOrtograph of 2.7 gives a view of 9.6 units, so equal pictures 9 apart fail and 10
        // apart pass.
        for (var i = 0; i < props.Count; i++)
            for (var j = i + 1; j < props.Count; j++)
                if (props[i].Picture == props[j].Picture && MathF.Abs(props[i].X - props[j].X) < view)
                    copies.Add($"{props[i].Picture} at {props[i].X:F1} and {props[j].X:F1}");
        Assert.True(copies.Count == 0, $"{area}: the same picture twice in one view: {string.Join("; ", copies)}");

        // The 0.01 allows for float rounding where a piece stands exactly at the border.
        var outside = props.Where(p => p.Left < info.cameraBorderLeft - 0.01f || p.Right > info.cameraBorderRight + 0.01f)
            .Select(p => $"{p.Picture} spans {p.Left:F2}..{p.Right:F2}").ToList();
        Assert.True(outside.Count == 0, $"{area}: past the stage [{info.cameraBorderLeft}, {info.cameraBorderRight}]: {string.Join("; ", outside)}");
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Everything_standing_on_the_floor_and_every_figure_has_a_contact_shadow(string area, string? show, string? hide)
    {
        using var game = new TestGame().StartNew();
        var root = Show(game, area, show, hide);
        var info = root.GetComponent<SceneInfo>()!;
        var feet = new List<(string What, float Left, float Right)>();
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>())
            if (r.Enabled && PlaceLights.Stands(r, out var width, out var centre))
            {
                var x = r.Transform.Position.X + centre * MathF.Abs(r.Transform.LossyScale.X);
                feet.Add((r.Sprite!.Name, x - width / 2, x + width / 2));
            }
        foreach (var a in game.Scene.FindObjectsOfType<SkeletonAnimator>())
            if (a.Enabled && a.GameObject.ActiveInHierarchy && MathF.Abs(a.Transform.Position.Y) < 0.05f)
                feet.Add(("figure." + a.Data?.Name, a.Transform.Position.X - 0.3f, a.Transform.Position.X + 0.3f));
        Assert.NotEmpty(feet);

        // The floor has joints and stains: a short stretch of it is measured, not one pixel.
        float Lum(float x) => Enumerable.Range(-4, 9).Average(i => SceneSampler.Luminance(SceneSampler.At(game.Scene, new System.Numerics.Vector2(x + i * 0.04f, UnderFoot))));
        var shadows = game.Scene.FindObjectsOfType<SpriteRenderer>().Where(r => r.GameObject.Name == "ContactShadow" && r.Enabled).ToList();
        var light = new List<string>();
        foreach (var (what, left, right) in feet)
        {
            var centre = (left + right) / 2;
            var under = Lum(centre);
            // One unit beside it, on whichever side is lit the more and still on the stage: the
            // floor as it lies there, without the shadows of the neighbours standing close.
            foreach (var other in shadows) other.Enabled = false;
            var beside = new[] { left - 1f, right + 1f }.Where(x => x > info.cameraBorderLeft && x < info.cameraBorderRight).Select(Lum).DefaultIfEmpty(0).Max();
            foreach (var other in shadows) other.Enabled = true;
            // a room still unseen (the locked storage) shows no floor to shadow
            if (beside < 0.03f) continue;
            if (under > beside * 0.85f) light.Add($"{what} at {centre:F1}: {under:F3} under, {beside:F3} beside");
        }
        Assert.True(light.Count == 0, $"{area}: no contact shadow 15 % darker than the floor beside: {string.Join("; ", light)}");
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Two_things_of_one_material_in_one_view_differ_in_a_fifth_of_their_pixels(string area, string? show, string? hide)
    {
        using var game = new TestGame().StartNew();
        var root = Show(game, area, show, hide);
        var info = root.GetComponent<SceneInfo>()!;
        var view = info.cameraOrtograph * 2 * 16f / 9f;
        // windows count here: each copy of one is drawn from its own seed
        var things = root.GetComponentsInChildren<SpriteRenderer>()
            .Where(r => r.Enabled && r.Sprite is { } s && r.DrawMode == DrawMode.Simple && Surfaces.Of(s.Name).Count > 0
                && r.GameObject.GetComponentInParent<ParallaxEffect>() is null)
            .Select(r => (Sprite: r.Sprite!, X: r.Transform.Position.X)).ToList();
        var alike = new List<string>();
        for (var i = 0; i < things.Count; i++)
            for (var j = i + 1; j < things.Count; j++)
            {
                var (a, b) = (things[i], things[j]);
                if (MathF.Abs(a.X - b.X) >= view || !Surfaces.Of(a.Sprite.Name).Intersect(Surfaces.Of(b.Sprite.Name)).Any()) continue;
                var differ = DifferingShare(a.Sprite, b.Sprite);
                if (differ < 0.2f) alike.Add($"{a.Sprite.Name} at {a.X:F1} and {b.Sprite.Name} at {b.X:F1} differ in {differ:P0}");
            }
        Assert.True(alike.Count == 0, $"{area}: things of one material that look alike: {string.Join("; ", alike)}");
    }

    [Fact]
    public void The_burnt_cars_and_the_hospitals_barred_windows_are_each_drawn_from_their_own_seed()
    {
        // the pairs the eye caught side by side, measured as the view test measures them
        var library = ArtLibrary.Shared;
        foreach (var (a, b) in new[] { ("car.burnt.1", "car.burnt.2"), ("car.burnt.2", "car.burnt.3"), ("window.tall.1", "window.tall.2"), ("window.shop.1", "window.shop.2"), ("shelves.1", "shelves.2") })
        {
            Assert.NotEmpty(Surfaces.Of(a));
            Assert.True(DifferingShare(library.Get(a), library.Get(b)) >= 0.2f, $"{a} and {b} look alike");
        }
        Assert.Contains(Recipe.BurntPaint, Surfaces.Of("car.burnt.1"));
    }

    /// <summary>Of the pixels either picture paints, the share that differ clearly, both laid over one grid.</summary>
    private static float DifferingShare(Sprite a, Sprite b)
    {
        const int n = 96;
        int painted = 0, differ = 0;
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                var pa = a.GetPixel(x * a.Width / n, y * a.Height / n);
                var pb = b.GetPixel(x * b.Width / n, y * b.Height / n);
                if (pa.A < 0.25f && pb.A < 0.25f) continue;
                painted++;
                var d = MathF.Abs(pa.R - pb.R) + MathF.Abs(pa.G - pb.G) + MathF.Abs(pa.B - pb.B);
                if (MathF.Abs(pa.A - pb.A) > 0.25f || d > 0.15f) differ++;
            }
        return painted == 0 ? 0 : differ / (float)painted;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Foreground_shapes_stand_on_the_floor_line_or_hang_from_the_ceiling_and_every_stair_meets_a_floor(string area, string? show, string? hide)
    {
        using var game = new TestGame().StartNew();
        var root = Show(game, area, show, hide);
        var info = root.GetComponent<SceneInfo>()!;
        var camera = game.Scene.FindObjectOfType<Camera>()!;
        var viewBottom = camera.Transform.Position.Y - info.cameraOrtograph;
        var wrong = new List<string>();
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!r.Enabled || r.Sprite is not { } s) continue;
            var (bottomRow, topRow) = Rows(s, 0.02f);
            if (bottomRow < 0) continue;
            var ppu = s.PixelsPerUnit * MathF.Abs(r.Transform.LossyScale.Y);
            float WorldY(int row) => r.Transform.Position.Y + (row - s.Pivot.Y * s.Height) / ppu;
            if (r.GameObject.GetComponentInParent<ParallaxEffect>() is { parallaxEffect: PlaceSets.ForegroundParallax })
            {
                if (s.Pivot.Y < 0.5f)
                {
                    // stands: its foot on the floor line and nothing of it below
                    if (MathF.Abs(WorldY(bottomRow)) > 0.03f) wrong.Add($"{s.Name} stands at {WorldY(bottomRow):F2}, not on the floor line");
                }
                else if (WorldY(topRow + 1) < Areas.InteriorHeight - 0.1f) wrong.Add($"{s.Name} hangs from {WorldY(topRow + 1):F2}, under the ceiling");
            }
            // the flights (the rail at the head of the way down is no flight); a row of a step or a
            // slab is painted across a twentieth of the picture at least, a handrail's is not
            if (s.Name is "stairs.up" or "stairs.well" && Rows(s, 0.05f) is var (lowBody, highBody) && highBody >= 0)
            {
                // a flight meets the floor line below and a floor above it (the ceiling is the next
                // storey's floor); one going down below the floor ends on a landing seen in the view
                var top = WorldY(highBody + 1);
                var bottom = WorldY(lowBody);
                var topMeets = MathF.Abs(top) < 0.08f || top >= Areas.InteriorHeight - 0.1f;
                var bottomMeets = MathF.Abs(bottom) < 0.08f || (Landing(s) is var landing && landing >= 0 && WorldY(landing + 1) > viewBottom + 0.1f);
                if (!topMeets || !bottomMeets) wrong.Add($"the flight {s.Name} runs from {bottom:F2} to {top:F2}, not floor to floor");
                // and what it goes down into is drawn: no black well
                if (DarkShare(s) is var dark && dark > 0.05f) wrong.Add($"{dark:P0} of the flight {s.Name} is black");
            }
        }
        Assert.True(wrong.Count == 0, $"{area}: {string.Join("; ", wrong)}");
    }

    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>The top row (from the bottom) of a lit floor across the foot of a picture: its rows painted nearly across, not dark; -1 when none.</summary>
    private static int Landing(Sprite s)
    {
        var top = -1;
        for (var y = 0; y < s.Height; y++)
        {
            int painted = 0;
            var light = 0f;
            for (var x = 0; x < s.Width; x++)
            {
                var c = s.GetPixel(x, s.Height - 1 - y);
                if (c.A <= 0.5f) continue;
                painted++;
                light += Luminance(c);
            }
            if (painted < 0.9f * s.Width || light / painted < 0.2f) break;
            top = y;
        }
        return top;
    }

    /// <summary>The share of a picture's painted pixels that are near black.</summary>
    private static float DarkShare(Sprite s)
    {
        int painted = 0, dark = 0;
        for (var y = 0; y < s.Height; y++)
            for (var x = 0; x < s.Width; x++)
            {
                var c = s.GetPixel(x, y);
                if (c.A <= 0.5f) continue;
                painted++;
                if (Luminance(c) < 0.08f) dark++;
            }
        return painted == 0 ? 0 : dark / (float)painted;
    }

    /// <summary>The lowest and highest pixel rows (from the bottom) where at least this share of the row is painted; -1 when none.</summary>
    private static (int Bottom, int Top) Rows(Sprite s, float share)
    {
        int bottom = -1, top = -1;
        for (var y = 0; y < s.Height; y++)
        {
            var painted = 0;
            for (var x = 0; x < s.Width; x++)
                if (s.GetPixel(x, s.Height - 1 - y).A > 0.5f) painted++;
            if (painted < MathF.Max(1, share * s.Width)) continue;
            if (bottom < 0) bottom = y;
            top = y;
        }
        return (bottom, top);
    }

    // The player's figure as it covers what is behind it: shoulders wide, hat high.
    private const float FigureHalfWidth = 0.25f, FigureHeight = 1.8f;

    [Theory]
    [MemberData(nameof(Views))]
    public void Where_he_stops_at_an_object_leaves_it_half_seen_and_never_puts_him_on_a_body(string area, string? show, string? hide)
    {
        using var game = new TestGame().StartNew();
        var root = Show(game, area, show, hide);
        var info = root.GetComponent<SceneInfo>()!;
        var player = game.Scene.FindWithTag("Player")!;
        if (area == "Home")
        {
            // the storage room's things count once its door is open
            var door = game.Find<DoorOpen>();
            door.isDoorOpened = true;
            door.GameObject.SetActive(false);
            door.GameObject.SetActive(true);
            game.Host.Step(2);
        }
        var bodies = root.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.Sprite is { } s && s.Name.Contains("body.", StringComparison.Ordinal)).ToList();
        var wrong = new List<string>();
        var objects = root.GetComponentsInChildren<ObjectInteractScript>().Where(o => o.IsActiveAndEnabled && o.ClickableZone is not null).ToList();
        Assert.NotEmpty(objects);
        foreach (var target in objects)
        {
            var picture = target.GameObject.Parent!.GetComponent<SpriteRenderer>();
            var x0 = target.Transform.Position.X;
            foreach (var side in new[] { -1, 1 })
            {
                // walk in from three units out, as a click from afar sends him, until it is in his reach
                var from = Math.Clamp(x0 + side * 3f, info.cameraBorderLeft + 0.5f, info.cameraBorderRight - 0.5f);
                var stop = Approach(game, player, target, from);
                if (stop is not { } x) continue;
                if (picture is { Enabled: true, Sprite: { } s } && s.Name is var name && !name.Contains("body.", StringComparison.Ordinal)
                    && SeenShare(picture, x) is var seen && seen < 0.5f)
                    wrong.Add($"{target.GameObject.Parent!.Name}: from the {(side < 0 ? "left" : "right")} he stops at {x:F2} and hides {1 - seen:P0} of it");
                foreach (var body in bodies)
                    if (Columns(body) is var (left, right) && x + FigureHalfWidth * 0.6f > left && x - FigureHalfWidth * 0.6f < right)
                        wrong.Add($"{target.GameObject.Parent!.Name}: from the {(side < 0 ? "left" : "right")} he stops at {x:F2}, on {body.Sprite!.Name} ({left:F2}..{right:F2})");
            }
        }
        Assert.True(wrong.Count == 0, $"{area}: {string.Join("; ", wrong)}");
    }

    /// <summary>Where he comes to a stop walking from x towards the object: the first step that has it in his reach; null if he never gets there.</summary>
    private static float? Approach(TestGame game, GameObject player, ObjectInteractScript target, float from)
    {
        var goal = target.Transform.Position.X;
        player.Transform.Position = new System.Numerics.Vector3(from, 0, 0);
        game.Host.Step(2);
        if (target.AcceptsTap) return null;
        for (var i = 0; i < 200; i++)
        {
            var x = player.Transform.Position.X;
            if (MathF.Abs(goal - x) < 0.02f) return null;
            player.Transform.Position = new System.Numerics.Vector3(x + MathF.Sign(goal - x) * 0.025f, 0, 0);
            game.Host.Step();
            if (target.AcceptsTap) return player.Transform.Position.X;
        }
        return null;
    }

    /// <summary>Of the pixels a picture paints, the share his figure standing at x leaves in view.</summary>
    private static float SeenShare(SpriteRenderer r, float x)
    {
        var s = r.Sprite!;
        var w = s.WorldSize.X * MathF.Abs(r.Transform.LossyScale.X);
        var h = s.WorldSize.Y * MathF.Abs(r.Transform.LossyScale.Y);
        var pivot = r.FlipX ? 1 - s.Pivot.X : s.Pivot.X;
        var left = r.Transform.Position.X - pivot * w;
        var bottom = r.Transform.Position.Y - s.Pivot.Y * h;
        int painted = 0, hidden = 0;
        for (var py = 0; py < s.Height; py += 2)
            for (var px = 0; px < s.Width; px += 2)
            {
                if (s.GetPixel(px, py).A < 0.5f) continue;
                painted++;
                var wx = left + (r.FlipX ? s.Width - 1 - px : px) / (float)s.Width * w;
                var wy = bottom + (s.Height - 1 - py) / (float)s.Height * h;
                if (MathF.Abs(wx - x) < FigureHalfWidth && wy < FigureHeight) hidden++;
            }
        return painted == 0 ? 1 : 1 - hidden / (float)painted;
    }

    /// <summary>The world x span of a picture's painted columns.</summary>
    private static (float Left, float Right) Columns(SpriteRenderer r)
    {
        var s = r.Sprite!;
        var w = s.WorldSize.X * MathF.Abs(r.Transform.LossyScale.X);
        var pivot = r.FlipX ? 1 - s.Pivot.X : s.Pivot.X;
        var left = r.Transform.Position.X - pivot * w;
        int first = s.Width, last = -1;
        for (var px = 0; px < s.Width; px++)
            for (var py = 0; py < s.Height; py += 2)
                if (s.GetPixel(px, py).A > 0.5f) { first = Math.Min(first, px); last = Math.Max(last, px); break; }
        return last < 0 ? (left, left) : (left + first / (float)s.Width * w, left + (last + 1) / (float)s.Width * w);
    }

    [Fact]
    public void Boarding_the_draught_hole_changes_its_picture()
    {
        using var game = new TestGame().StartNew();
        var boards = game.Find<PidTaskBoards>();
        var before = Pictures(boards.GameObject);
        Assert.Contains("draught.hole", before);
        // The two objects are switched directly, without playing the task, and the step lets the
        // scene catch up before the pictures are read again.
        boards.pidBlock!.SetActive(false);
        boards.pidBoards!.SetActive(true);
        game.Host.Step();
        var after = Pictures(boards.GameObject);
        Assert.Contains("draught.boarded", after);
        Assert.DoesNotContain("draught.hole", after);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(20, 1)]
    [InlineData(120, 6)]
    [InlineData(-60, 15)]
    [InlineData(340, 17)]
    [InlineData(-340, 1)]
    public void The_safe_dial_shows_the_step_of_its_value(int degrees, int step) =>
        Assert.Equal(step, SafeDialPicture.StepOf(degrees, SetArt.DialSteps));

    [Fact]
    public void The_safe_dial_turns_as_it_is_turned_and_is_drawn_at_the_panels_size()
    {
        using var game = new TestGame().StartNew();
        var dial = game.Find<SafeDialPicture>();
        dial.locker!.canvas!.SetActive(true);
        game.Host.Step();
        Assert.Equal("safe.dial.0", dial.image!.Sprite!.Name);
        for (var i = 0; i < 6; i++) dial.locker!.Plus20Click();
        dial.locker!.Minus20Click();
        game.Host.Step();
        Assert.Equal("safe.dial.5", dial.image.Sprite!.Name);
        // drawn for the panel's pixels, never scaled up
        Assert.Equal(SetArt.DialPixels, dial.image.Sprite.Width);
        Assert.Equal(SetArt.DialPixels, (int)dial.image.GameObject.GetComponent<Engine.UI.RectTransform>()!.SizeDelta.X);
    }

    /// <summary>
    /// Names of the pictures that are really showing: disabled renderers, inactive objects and
    /// renderers without a sprite are left out.
    /// </summary>
    private static List<string> Pictures(GameObject root) =>
        root.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled && r.Sprite is not null).Select(r => r.Sprite!.Name).ToList();

    /// <summary>
    /// Moves the game to an area and returns its root. The location is set before the change is
    /// asked for, hide and show are applied after it, and five steps let the scene settle. An
    /// unknown area stops with its name.
    /// </summary>
    private static GameObject Show(TestGame game, string area, string? show, string? hide)
    {
        var changer = game.Find<ChangeLocationScene>();
        var target = changer.CheckLocationScene(area) ?? throw new InvalidOperationException($"no area {area}");
        game.Scene.Locations.LocationPlayer = target.GetComponent<LocationClass>();
        changer.ChangeLocation(area);
        // Both lookups include inactive objects, since a room that is switched off could not be
        // found otherwise.
        if (hide is not null) game.Scene.Find(hide, includeInactive: true)!.SetActive(false);
        if (show is not null) game.Scene.Find(show, includeInactive: true)!.SetActive(true);
        for (var i = 0; i < 5; i++) game.Host.Step();
        Assert.True(target.ActiveInHierarchy);
        return target;
    }

    /// <summary>
    /// X is the position used for the distance between copies, and Left and Right are the edges
    /// used for the stage check.
    /// </summary>
    private sealed record Prop(string Picture, float X, float Left, float Right);

    // Pictures standing in the place (not tiled bands, outlines, light or the parallax foreground), and figures by their skeleton.
    private static IEnumerable<Prop> Props(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>())
        {
            if (!r.Enabled || r.Sprite is not { } s || r.DrawMode != DrawMode.Simple) continue;
            if (NotProps.Any(n => s.Name.StartsWith(n, StringComparison.Ordinal)) || s.Name.EndsWith(".outline", StringComparison.Ordinal)) continue;
            if (r.GameObject.GetComponentInParent<ParallaxEffect>() is not null) continue;
            var x = r.Transform.Position.X;
            // A mirrored object can have a negative scale, so the absolute value keeps the width
            // positive.
            var w = s.WorldSize.X * MathF.Abs(r.Transform.LossyScale.X);
            // Flipping mirrors the picture about its pivot. With width 2, pivot 0.25 and x 10 it
            // spans 9.5..11.5, and flipped it spans 8.5..10.5.
            var pivot = r.FlipX ? 1 - s.Pivot.X : s.Pivot.X;
            yield return new Prop(s.Name, x, x - pivot * w, x + (1 - pivot) * w);
        }
        foreach (var a in root.GetComponentsInChildren<SkeletonAnimator>())
        {
            if (!a.Enabled || a.Data is null) continue;
            var x = a.Transform.Position.X;
            // Figures have no single picture, so the skeleton's name stands for it and a fixed 0.4
            // to each side for the width. Two figures with one skeleton count as copies.
            yield return new Prop("figure." + a.Data.Name, x, x - 0.4f, x + 0.4f);
        }
    }
}

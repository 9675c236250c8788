using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;
using static Shelter.Game.Art.Curve;

namespace Shelter.Game.Art;

/// <summary>Small marks of the interface's pages: the journal's step marks.</summary>
public static class UiMarks
{
    private const int S = HudSize;

    internal static void AddTo(ArtLibrary lib)
    {
        lib.Add(StepDone());
        lib.Add(StepCurrent());
        lib.Add(StepAhead());
        lib.Add(PanelLever(true));
        lib.Add(PanelLever(false));
        lib.Add(Padlock());
        lib.Add(JourneysMap());
    }

    public const int MapWidth = 560, MapHeight = 600;

    /// <summary>Where each destination lies on the journeys map, in the map's pixels from its top left.</summary>
    public static readonly IReadOnlyDictionary<string, System.Numerics.Vector2> MapPlaces = new Dictionary<string, System.Numerics.Vector2>
    {
        ["Home"] = new(130, 500),
        ["Outskirts"] = new(200, 370),
        ["Flat"] = new(100, 170),
        ["Store"] = new(360, 270),
        ["Hospital"] = new(450, 110),
    };

    // The ways he walks: up out of the shelter to the street, and from the street to the rest.
    public static readonly (string from, string to)[] Ways =
        { ("Home", "Outskirts"), ("Outskirts", "Flat"), ("Outskirts", "Store"), ("Store", "Hospital") };

    /// <summary>A hand-drawn map of the ruined district on grey paper: blocks, the river, the ways between the places.</summary>
    public static Sprite JourneysMap()
    {
        var p = new Painter(MapWidth, MapHeight);
        System.Numerics.Vector2 At(float x, float y) => new(x, MapHeight - y);
        p.FillRoundRect(0, 0, MapWidth, MapHeight, 14, Paint.Vertical(0, MapHeight, Color.FromHex("#3b3f3f"), Color.FromHex("#4a4f4d")));
        p.Grain(21, 0.06f, 8);
        // the river across the top right
        p.Polyline(Smooth(new[] { At(250, -10), At(300, 60), At(420, 190), At(560, 230) }, 8), 30, Color.FromHex("#34485a"));
        // blocks of the district, some burnt out
        var rng = new Random(5);
        for (var bx = 20; bx < MapWidth - 40; bx += 70)
            for (var by = 20; by < MapHeight - 40; by += 64)
            {
                if (rng.NextDouble() < 0.35) continue;
                var w = 40 + rng.Next(16);
                var h = 34 + rng.Next(16);
                var c = rng.NextDouble() < 0.3 ? Palette.Soot : Palette.RuinNear;
                p.FillRect(bx, MapHeight - by - h, w, h, c.WithAlpha(0.75f));
            }
        // the ways, dashed, in chalk
        foreach (var (from, to) in Ways)
        {
            var a = At(MapPlaces[from].X, MapPlaces[from].Y);
            var b = At(MapPlaces[to].X, MapPlaces[to].Y);
            var length = System.Numerics.Vector2.Distance(a, b);
            var dir = (b - a) / length;
            for (var d = 0f; d < length; d += 22)
                p.Line(a + dir * d, a + dir * MathF.Min(length, d + 12), 5, Palette.Paper.WithAlpha(0.85f));
        }
        // the shelter's hatch, a red cross on the hospital
        var home = At(MapPlaces["Home"].X, MapPlaces["Home"].Y);
        p.FillRect(home.X - 20, home.Y - 40, 40, 22, Palette.Earth);
        var hospital = At(MapPlaces["Hospital"].X, MapPlaces["Hospital"].Y);
        p.FillRect(hospital.X - 26, hospital.Y + 16, 52, 40, Palette.Whitewash);
        IconShapes.Cross(p, hospital.X, hospital.Y + 36, 22, Palette.Danger);
        p.StrokeRoundRect(2, 2, MapWidth - 4, MapHeight - 4, 12, 3, Palette.UiBorder);
        return p.ToSprite("ui.journeys.map", UiPixelsPerUnit, Centre);
    }

    /// <summary>A padlock shut through a rusty chain, for the building's box.</summary>
    public static Sprite Padlock()
    {
        const int s = 240;
        var p = new Painter(s, s);
        for (var i = 0; i < 7; i++)
        {
            var x = 10 + i * 34f;
            var y = 150 + MathF.Sin(i * 0.9f) * 8;
            if (i % 2 == 0) p.StrokeEllipse(x + 17, y, 20, 11, 6, Paint.Vertical(y - 11, y + 11, Palette.RustDark, Palette.RustLight));
            else p.StrokeEllipse(x + 17, y, 6, 11, 5, Paint.Vertical(y - 11, y + 11, Palette.RustDark, Palette.Rust));
        }
        // the shackle through the chain, then the body
        p.StrokeRoundRect(84, 110, 72, 90, 34, 14, Paint.Horizontal(84, 156, Color.FromHex("#9aa1a6"), Color.FromHex("#50575c")));
        p.FillRoundRect(58, 24, 124, 110, 16, Paint.Vertical(24, 134, Color.FromHex("#8a6a2a"), Color.FromHex("#d2ad52")));
        p.StrokeRoundRect(58, 24, 124, 110, 16, 3, Color.FromHex("#5b4318"));
        p.FillCircle(120, 88, 12, Palette.Outline);
        p.FillPolygon(new[] { Curve.V(114, 88), Curve.V(126, 88), Curve.V(123, 56), Curve.V(117, 56) }, Palette.Outline);
        p.FillEllipse(88, 118, 18, 6, Color.White.WithAlpha(0.3f));
        p.OutlineBehind(Palette.Outline.WithAlpha(0.8f), 2);
        return p.ToSprite("ui.padlock", UiPixelsPerUnit, Centre);
    }

    public const int PaperWidth = 960, PaperHeight = 800;

    /// <summary>A sheet torn from a notebook: yellowed, darker at its edges, folded once, a stain, the torn holes along its top.</summary>
    public static Sprite NotePaper()
    {
        var p = new Painter(PaperWidth, PaperHeight);
        p.FillRoundRect(0, 0, PaperWidth, PaperHeight, 10, Paint.Vertical(0, PaperHeight, Color.FromHex("#d8ccaa"), Color.FromHex("#e9e0c6")));
        p.Grain(7, 0.05f, 6);
        p.Stains(0, 0, PaperWidth, PaperHeight, Color.FromHex("#b9a678").WithAlpha(0.25f), 11, 90, 0.62f);
        // the fold across the middle: a shadowed crease with a lit edge
        p.Line(0, PaperHeight * 0.5f, PaperWidth, PaperHeight * 0.5f + 6, 3, Color.FromHex("#a8996f").WithAlpha(0.55f));
        p.Line(0, PaperHeight * 0.5f - 3, PaperWidth, PaperHeight * 0.5f + 3, 2, Color.White.WithAlpha(0.35f));
        // a ring left by a mug near a corner
        p.StrokeCircle(PaperWidth - 150, 130, 70, 5, Color.FromHex("#8a6a3a").WithAlpha(0.18f));
        // the margin line and the holes where it was torn from its rings
        p.Line(110, 0, 110, PaperHeight, 2, Palette.Danger.WithAlpha(0.35f));
        for (var x = 60f; x < PaperWidth - 40; x += 70)
            p.FillCircle(x, PaperHeight - 26, 9, Color.FromHex("#3b3a36").WithAlpha(0.85f));
        p.Shade(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(PaperWidth * 0.3f, PaperHeight * 0.3f), 0.12f);
        return p.ToSprite("ui.note.paper", UiPixelsPerUnit, Centre);
    }

    public const int LeverWidth = 110, LeverHeight = 290;

    /// <summary>A big switch for the shield's panel: the plate, its slot, the handle up or down and its red knob.</summary>
    public static Sprite PanelLever(bool up)
    {
        var p = new Painter(LeverWidth, LeverHeight);
        const float cx = LeverWidth / 2f, hinge = LeverHeight / 2f;
        p.FillRoundRect(14, 10, LeverWidth - 28, LeverHeight - 20, 12, Paint.Vertical(10, LeverHeight - 10, Palette.IronDark, Palette.Iron));
        p.StrokeRoundRect(14, 10, LeverWidth - 28, LeverHeight - 20, 12, 2, Palette.IronLight.WithAlpha(0.8f));
        foreach (var y in new[] { 24f, LeverHeight - 24f }) p.FillCircle(cx, y, 4, Palette.IronLight);
        // the slot the handle runs in
        p.FillRoundRect(cx - 7, 42, 14, LeverHeight - 84, 7, Palette.Outline);
        var tip = up ? LeverHeight - 46f : 46f;
        p.Line(cx + 3, hinge - 3, cx + 3, tip - 3, 14, Palette.Outline.WithAlpha(0.6f));
        p.Line(cx, hinge, cx, tip, 12, Paint.Vertical(46, LeverHeight - 46, Palette.IronLight, Color.FromHex("#c6cacf")));
        p.FillCircle(cx, tip, 24, Palette.Outline.WithAlpha(0.7f));
        p.FillCircle(cx, tip, 22, Paint.Radial(new System.Numerics.Vector2(cx - 6, tip + 7), 26, Palette.Danger.Scaled(1.35f), Palette.DangerDark));
        p.FillCircle(cx - 7, tip + 7, 6, Color.White.WithAlpha(0.35f));
        p.FillCircle(cx, hinge, 15, Paint.Radial(new System.Numerics.Vector2(cx - 4, hinge + 4), 16, Palette.IronLight, Palette.IronDark));
        p.StrokeCircle(cx, hinge, 15, 2, Palette.Outline);
        return Done(p, up ? "panel.lever.up" : "panel.lever.down");
    }

    private static Sprite Done(Painter p, string name) => p.ToSprite(name, UiPixelsPerUnit, Centre);

    public static Sprite StepDone()
    {
        var p = new Painter(S, S);
        p.FillCircle(24, 24, 20, Palette.Selection.Scaled(0.45f).WithAlpha(1f));
        p.StrokeCircle(24, 24, 20, 2.5f, Palette.Selection);
        p.Polyline(new[] { V(13, 25), V(21, 16), V(36, 33) }, 6, Palette.Selection);
        return Done(p, "journal.step.done");
    }

    public static Sprite StepCurrent()
    {
        var p = new Painter(S, S);
        p.FillCircle(24, 24, 20, Palette.AccentDark.Scaled(0.6f).WithAlpha(1f));
        p.StrokeCircle(24, 24, 20, 2.5f, Palette.Accent);
        p.FillPolygon(new[] { V(17, 12), V(36, 24), V(17, 36) }, Palette.Accent);
        return Done(p, "journal.step.current");
    }

    public static Sprite StepAhead()
    {
        var p = new Painter(S, S);
        p.StrokeCircle(24, 24, 18, 2.5f, Palette.UiIconShade.WithAlpha(0.8f));
        p.FillCircle(24, 24, 4, Palette.UiIconShade.WithAlpha(0.8f));
        return Done(p, "journal.step.ahead");
    }
}

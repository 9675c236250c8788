using Shelter.Engine.Rendering;
using static Shelter.Game.Content.Art.ArtScale;
using static Shelter.Game.Content.Art.Curve;

namespace Shelter.Game.Content.Art;

/// <summary>Small marks of the interface's pages: the journal's step marks.</summary>
public static class UiMarks
{
    private const int S = HudSize;

    internal static void AddTo(ArtLibrary lib)
    {
        lib.Add(StepDone());
        lib.Add(StepCurrent());
        lib.Add(StepAhead());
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

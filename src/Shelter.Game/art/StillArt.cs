using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;

namespace Shelter.Game.Art;

/// <summary>
/// Wide pictures of their own for the screens between play: the load screen's street over
/// the shelter at dusk, and the ending's two men walking out under the ash towards a low sun.
/// Made from the places' own sky, ruins and trees and the men's own figures.
/// </summary>
public static class StillArt
{
    public const int LoadWidth = 1320, LoadHeight = 300;
    public const int EndWidth = 1500, EndHeight = 330;

    /// <summary>Each picture on a thread of its own: they are the largest of the interface's.</summary>
    internal static readonly Func<Sprite>[] Builders = { Load, Ending, UiMarks.NotePaper };

    /// <summary>Sky, the far ruins twice across, and the ground: the street above the shelter.</summary>
    private static Painter Street(int w, int h, float horizon, Color ground)
    {
        var p = new Painter(w, h);
        p.DrawImage(PlacesArt.Sky(), Matrix3x2.CreateScale((float)w / 256, (float)h / 512));
        var ruins = PlacesArt.RuinsFar();
        var k = (h - horizon) * 0.55f / ruins.Height;
        for (var x = 0f; x < w; x += ruins.Width * k)
            p.DrawImage(ruins, Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(x, horizon - 4));
        p.FillRect(0, 0, w, horizon, Paint.Vertical(0, horizon, ground.Scaled(0.6f), ground));
        return p;
    }

    public static Sprite Load()
    {
        var p = Street(LoadWidth, LoadHeight, 70, Palette.Asphalt);
        var tree = PlacesArt.DeadTree();
        var k = 200f / tree.Height;
        p.DrawImage(tree, Matrix3x2.CreateScale(k) * Matrix3x2.CreateTranslation(140, 50));
        // the shelter's hatch in the street, warm light leaking from under its lid
        p.RadialGlow(860, 80, 180, Palette.AmberGlow.WithAlpha(0.55f));
        p.FillEllipse(860, 62, 90, 16, Palette.IronDark);
        p.FillPolygon(new[] { Curve.V(776, 66), Curve.V(944, 66), Curve.V(930, 98), Curve.V(790, 92) }, Paint.Vertical(66, 98, Palette.Iron, Palette.IronLight));
        p.FillEllipse(860, 64, 80, 5, Palette.AmberBulb.WithAlpha(0.9f));
        for (var i = 0; i < 90; i++)
        {
            var x = (i * 137) % LoadWidth;
            var y = 60 + (i * 61) % (LoadHeight - 60);
            p.FillCircle(x, y, 1.6f, Palette.AshFlake.WithAlpha(0.6f));
        }
        return p.ToSprite("ui.still.load", UiPixelsPerUnit, Centre);
    }

    public static Sprite Ending()
    {
        var p = Street(EndWidth, EndHeight, 64, Palette.Asphalt);
        // a low sun through the ash ahead of them
        p.RadialGlow(1260, 110, 360, Palette.AmberBulb.WithAlpha(0.45f));
        p.FillCircle(1260, 110, 34, Palette.BulbCore.WithAlpha(0.55f));
        var tree = PlacesArt.DeadTree();
        p.DrawImage(tree, Matrix3x2.CreateScale(230f / tree.Height) * Matrix3x2.CreateTranslation(90, 50));
        // the road they take, narrowing towards the light
        p.FillPolygon(new[] { Curve.V(0, 0), Curve.V(EndWidth, 40), Curve.V(EndWidth, 58), Curve.V(0, 46) }, Palette.Concrete.Scaled(0.6f));
        Walker(p, CharacterArt.BuildSurvivor("Davydych", CharacterPalette.Davydych), 700, 30, 0.1f); // a quarter cycle apart: at half a cycle the legs only swap and they read in step
        Walker(p, CharacterArt.BuildPlayer(), 790, 26, 0.35f);
        return p.ToSprite("ui.still.ending", UiPixelsPerUnit, Centre);
    }

    /// <summary>A man walking to the right, feet at (x, y), part-way through his stride.</summary>
    private static void Walker(Painter p, SkeletonData figure, float x, float y, float phase)
    {
        var walk = figure.FindAnimation("walking") ?? figure.FindAnimation("run");
        var world = new Matrix3x2[figure.Bones.Count];
        ArtGallery.Pose(figure, walk, (walk?.Duration ?? 1) * phase, world);
        const float ppu = 120;
        p.ContactShadow(x, y, 34, 6);
        ArtGallery.Draw(p, figure, null, world, Matrix3x2.CreateScale(ppu) * Matrix3x2.CreateTranslation(x, y));
    }
}

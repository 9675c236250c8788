using System.Numerics;
using Shelter.Engine.Animation;
using Shelter.Engine.Rendering;
using static Shelter.Game.Art.ArtScale;

namespace Shelter.Game.Art;

/// <summary>
/// Head-and-shoulders pictures of the people who talk, drawn from their own figures (the
/// same face, build and clothes the world shows), standing still, on a dim round backdrop.
/// "portrait.Player" faces right, the others face left, towards him.
/// </summary>
public static class Portraits
{
    public const int Size = 256;

    public static readonly IReadOnlyList<string> Names = new[] { "Player", "Davydych", "Intern" };

    internal static void AddTo(ArtLibrary lib)
    {
        lib.Add(Build("Player", CharacterArt.BuildPlayer(), facingLeft: false));
        lib.Add(Build("Davydych", CharacterArt.BuildSurvivor("Davydych", CharacterPalette.Davydych), facingLeft: true));
        lib.Add(Build("Intern", CharacterArt.BuildSurvivor("Intern", CharacterPalette.Intern), facingLeft: true));
    }

    public static Sprite Build(string who, SkeletonData figure, bool facingLeft)
    {
        var p = new Painter(Size, Size);
        const float c = Size / 2f;
        p.FillCircle(c, c, c - 4, Paint.Radial(new Vector2(c - 30, c + 40), c * 1.3f, Palette.ShelterWallLight.Scaled(0.55f), Palette.Outline));
        // About the top 0.6 units of the man fill the picture: head, neck and shoulders.
        const float ppu = Size / 0.6f;
        var world = new Matrix3x2[figure.Bones.Count];
        ArtGallery.Pose(figure, figure.FindAnimation("inactivity"), 0, world);
        var head = Vector2.Transform(Vector2.Zero, world[CharacterBones.Head]);
        var flip = facingLeft ? -1f : 1f;
        var toCanvas = Matrix3x2.CreateTranslation(-head.X, -head.Y) * Matrix3x2.CreateScale(flip * ppu, ppu)
                       * Matrix3x2.CreateTranslation(c + flip * 4, Size * 0.5f);
        var figurePicture = new Painter(Size, Size);
        ArtGallery.Draw(figurePicture, figure, null, world, toCanvas);
        // Cut to the round frame so the shoulders end at its rim.
        figurePicture.MaskCircle(c, c, c - 4);
        p.Blit(figurePicture, 0, 0);
        p.StrokeCircle(c, c, c - 4, 4, Palette.UiBorder);
        return p.ToSprite("portrait." + who, UiPixelsPerUnit, Centre);
    }
}

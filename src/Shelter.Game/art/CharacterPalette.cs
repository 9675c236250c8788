using System.Numerics;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Art;

/// <summary>The profile a face is drawn with.</summary>
public enum FaceShape { Man, Woman, Girl }

/// <summary>The colours, build and a few traits of one character's figure.</summary>
public sealed record CharacterPalette(
    Color Skin,
    Color Hair,
    Color Sleeve,
    Color Trousers,
    Color Shoes,
    Color Top)
{
    public bool Beard { get; init; }
    /// <summary>A long coat instead of a shirt (the intern's white coat).</summary>
    public bool LongCoat { get; init; }
    /// <summary>A quilted work jacket (Davydych).</summary>
    public bool Quilted { get; init; }
    /// <summary>A knitted pullover (the wife).</summary>
    public bool Pullover { get; init; }

    /// <summary>Width and height of the whole figure against the player's.</summary>
    public Vector2 Build { get; init; } = Vector2.One;
    /// <summary>Hair to the shoulders.</summary>
    public bool LongHair { get; init; }
    /// <summary>What covers the head: hair, or the stalker's respirator.</summary>
    internal ClothesArt.HeadWear Wear { get; init; } = ClothesArt.HeadWear.Hair;
    public bool Glasses { get; init; }
    /// <summary>Lines and heavy brows of an old man.</summary>
    public bool Aged { get; init; }
    public bool EyesClosed { get; init; }
    public FaceShape Face { get; init; }
    /// <summary>A broad jaw under a week's stubble.</summary>
    public bool Stubble { get; init; }
    /// <summary>Heavy boots instead of shoes.</summary>
    public bool Boots { get; init; }

    /// <summary>
    /// Where in a loop this figure's walk and breath begin. Their idles have lengths of their
    /// own; their steps keep his length, so a phase apart they never fall into step.
    /// </summary>
    public float StartPhase { get; init; }

    public Color SkinShade => Skin.Scaled(0.8f);

    public static readonly CharacterPalette Player = new(
        Palette.Skin, Color.FromHex("#3b2e25"), Color.FromHex("#5f5d52"), Color.FromHex("#4b4b49"), Color.FromHex("#3e352d"), Color.FromHex("#8c8a7e"));

    /// <summary>An old caretaker: broad and a little stooped, grey-bearded, in a quilted jacket and felt boots.</summary>
    public static readonly CharacterPalette Davydych = new(
        Color.FromHex("#c99a7a"), Color.FromHex("#b9b6ae"), Color.FromHex("#3f4a3a"), Color.FromHex("#3a3b37"), Color.FromHex("#4a4038"), Color.FromHex("#46513f"))
    {
        Beard = true,
        Quilted = true,
        Aged = true,
        Boots = true,
        Build = new Vector2(1.1f, 0.95f),
        StartPhase = 0.41f,
    };

    /// <summary>A young doctor: slim and tall, glasses, a white coat over a blue shirt.</summary>
    public static readonly CharacterPalette Intern = new(
        Color.FromHex("#d8ae8e"), Color.FromHex("#2a2220"), Color.FromHex("#d6d3c8"), Color.FromHex("#34404f"), Color.FromHex("#2b2a2a"), Color.FromHex("#dedbd0"))
    {
        LongCoat = true,
        Glasses = true,
        Build = new Vector2(0.9f, 1.04f),
        StartPhase = 0.68f,
    };

    /// <summary>His wife: slim, dark hair pinned up in a bun, a knitted pullover.</summary>
    public static readonly CharacterPalette Wife = new(
        Color.FromHex("#d9b49c"), Color.FromHex("#3e2519"), Color.FromHex("#7b6a78"), Color.FromHex("#4d4a52"), Color.FromHex("#3b302c"), Color.FromHex("#7b6a78"))
    {
        Wear = ClothesArt.HeadWear.Bun,
        Pullover = true,
        EyesClosed = true,
        Face = FaceShape.Woman,
        Build = new Vector2(0.88f, 0.96f),
    };

    /// <summary>A stalker: heavy-set, stubbled, his respirator still on, in field boots.</summary>
    public static readonly CharacterPalette Stalker = new(
        Color.FromHex("#b08a6c"), Color.FromHex("#2c2722"), Color.FromHex("#4f5444"), Color.FromHex("#3d4034"), Color.FromHex("#2a2520"), Color.FromHex("#565c49"))
    {
        Wear = ClothesArt.HeadWear.Respirator,
        Boots = true,
        EyesClosed = true,
        Stubble = true,
        Quilted = true,
        Build = new Vector2(1.14f, 1.02f),
    };

    /// <summary>Cassy, a girl: small and thin, loose ginger hair with a fringe, a blue shirt.</summary>
    public static readonly CharacterPalette Cassy = new(
        Color.FromHex("#e2bea6"), Color.FromHex("#a8642e"), Color.FromHex("#6d8196"), Color.FromHex("#49505c"), Color.FromHex("#6b3d3a"), Color.FromHex("#6d8196"))
    {
        LongHair = true,
        EyesClosed = true,
        Face = FaceShape.Girl,
        Build = new Vector2(0.7f, 0.72f),
    };
}

using Shelter.Engine.Rendering;

namespace Shelter.Game.Content.Art;

/// <summary>The colours and a few traits of one character's figure.</summary>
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

    public Color SkinShade => Skin.Scaled(0.8f);

    public static readonly CharacterPalette Player = new(
        Palette.Skin, Color.FromHex("#3b2e25"), Color.FromHex("#5f5d52"), Color.FromHex("#4b4b49"), Color.FromHex("#3e352d"), Color.FromHex("#8c8a7e"));

    public static readonly CharacterPalette Davydych = new(
        Color.FromHex("#c99a7a"), Color.FromHex("#b9b6ae"), Color.FromHex("#4a4c45"), Color.FromHex("#3f403c"), Color.FromHex("#2d2621"), Color.FromHex("#51554b"))
    {
        Beard = true,
        Quilted = true,
    };

    public static readonly CharacterPalette Intern = new(
        Color.FromHex("#d8ae8e"), Color.FromHex("#2a2220"), Color.FromHex("#c9c6bb"), Color.FromHex("#3d4550"), Color.FromHex("#2b2a2a"), Color.FromHex("#d3d0c4"))
    {
        LongCoat = true,
    };
}

namespace Shelter.Game.Art;

/// <summary>Bone indices of the figure's skeleton, parents before children.</summary>
public static class CharacterBones
{
    public const int Root = 0, Hips = 1, Torso = 2, Neck = 3, Head = 4;
    public const int UpperArmBack = 5, LowerArmBack = 6, UpperArmFront = 7, LowerArmFront = 8;
    public const int UpperLegBack = 9, LowerLegBack = 10, FootBack = 11;
    public const int UpperLegFront = 12, LowerLegFront = 13, FootFront = 14;
}

using System.Numerics;

namespace Shelter.Game.Art;

/// <summary>
/// Sizes and pivots of the character's part pictures. Pictures of one slot share them, so a
/// clothing picture drops onto the template's place unchanged.
/// </summary>
public static class FigureFrame
{
    public const int HeadSize = 48;
    public static readonly Vector2 HeadJoint = new(20, 5);
    public const int BodyWidth = 56, BodyHeight = 150;
    public static readonly Vector2 BodyJoint = new(28, 72);
    public const int LegsWidth = 56, LegsHeight = 48;
    public static readonly Vector2 LegsJoint = new(28, 34);
    public const int FootWidth = 44, FootHeight = 36;
    public static readonly Vector2 FootJoint = new(14, 14);
    public const int UpperLegWidth = 24, UpperLegHeight = 66;
    public static readonly Vector2 UpperLegJoint = new(12, 60);
    public const int LowerLegWidth = 22, LowerLegHeight = 64;
    public static readonly Vector2 LowerLegJoint = new(11, 58);
    public const int UpperArmWidth = 20, UpperArmHeight = 44;
    public static readonly Vector2 UpperArmJoint = new(10, 38);
    public const int LowerArmWidth = 18, LowerArmHeight = 48;
    public static readonly Vector2 LowerArmJoint = new(9, 42);

    public static Vector2 Pivot(Vector2 joint, int width, int height) => new(joint.X / width, joint.Y / height);
}

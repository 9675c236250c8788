using Shelter.Engine.Rendering;

namespace Shelter.Engine.Animation;

/// <summary>A drawing place on a bone, in draw order, with the picture it shows in the setup pose.</summary>
public sealed record SlotData(string Name, int Bone, string? Attachment)
{
    public Color Color { get; init; } = Color.White;
}

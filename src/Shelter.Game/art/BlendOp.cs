namespace Shelter.Game.Art;

/// <summary>How a painted shape mixes with what is already in the picture.</summary>
public enum BlendOp
{
    /// <summary>Ordinary alpha blending on top.</summary>
    Over,
    /// <summary>Only where the picture already has paint; its alpha is kept (shading, texture).</summary>
    Atop,
    /// <summary>Cuts the shape out of the picture.</summary>
    Erase,
    /// <summary>Adds light (lit bulbs, embers).</summary>
    Add,
}

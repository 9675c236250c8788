using Shelter.Engine.Core;

namespace Shelter.Game.Items;

/// <summary>Sits on the scene object named "Bag": the builder of new bags dropped at the player's feet.</summary>
public sealed class BagTemplate : Component
{
    public Template? template { get; init; }
}

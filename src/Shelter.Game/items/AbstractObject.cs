using Shelter.Engine.Core;

namespace Shelter.Game.Items;

/// <summary>An item kind: exists once, as a scene object identified by its name.</summary>
public class AbstractObject : Component
{
}

using Shelter.Engine.Core;

namespace Shelter.Game.World;

/// <summary>The shelter's radio.</summary>
public class RadioSet : Component
{
    public bool isSet;

    public virtual void RadioSetUp() => isSet = true;
}

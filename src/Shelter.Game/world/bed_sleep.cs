using Shelter.Engine.Core;

namespace Shelter.Game.World;

/// <summary>The bed: sleeping through chosen hours.</summary>
public class bed_sleep : Component
{
    public bool isSleep;
}

using Shelter.Engine.Core;
using Shelter.Game.Platform;

namespace Shelter.Game.Items;

/// <summary>Fills its scene's item catalogue (<see cref="ItemRegistry"/>, reached as <c>this.Items</c>) on creation.</summary>
public sealed class AllItems : Component
{
    protected override void Awake() => this.Items.Fill();
}

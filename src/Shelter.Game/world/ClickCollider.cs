using Shelter.Engine.Core;
using Shelter.Engine.Physics;

namespace Shelter.Game.World;

/// <summary>The range area around an object: taps count only while the player stands inside.</summary>
public sealed class ClickCollider : Component
{
    public bool isInRange;

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag == "Player") isInRange = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Tag == "Player") isInRange = false;
    }
}

using Shelter.Engine.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Core;

/// <summary>
/// Fills its scene's registry (<see cref="ObjectRegistry"/>, reached as <c>this.Registry</c>)
/// when created: the main objects in order, and every item object of the scene.
/// </summary>
public sealed class ObjectController : Component
{
    public object[] _mainObjects = Array.Empty<object>();

    protected override void Awake() =>
        this.Registry.Fill(_mainObjects, Scene.FindObjectsOfType<AbstractObject>(includeInactive: true).ToArray());
}

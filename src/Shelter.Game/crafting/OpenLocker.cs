using Shelter.Engine.Core;
using Shelter.Game.World;

namespace Shelter.Game.Crafting;

/// <summary>The unlock panel (tag "OpenLocker"): lists what unlocking costs and pays it.</summary>
public class OpenLocker : Component
{
    public ComponentsCraft[] components = Array.Empty<ComponentsCraft>();
    public ObjectInteractScript? target;
    public string applyLabel = "";

    public virtual void SetItemsList(ComponentsCraft[] items, ObjectInteractScript interactable, string label)
    {
        components = items;
        target = interactable;
        applyLabel = label;
    }
}

using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Items;

/// <summary>The portable radio: using it sets up the shelter's radio and uses it up.</summary>
public class Radio : ToolsClass, IUseItem
{
    public RadioSet? radioSet;

    public void UsingItem()
    {
        radioSet?.RadioSetUp();
        this.Registry.GetObjectOfType<PlayerInventory>()?.RemoveItems(this, 1);
    }
}

namespace Shelter.Game.Items;

/// <summary>Worn on the head; the way out of the shelter requires it.</summary>
public class Respirator : Clothes, IUseItem, IPlotItem
{
    public bool isSetOnPlayer { get; private set; }

    public void UsingItem() => isSetOnPlayer = true;
}

/*
 * Hands the button's category to the craft list and keeps the highlight on the button last
 * clicked. The buttons share no selection state: a click repaints the others directly.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Items;

namespace Shelter.Game.Crafting;

/// <summary>A category button of the crafting screen: shows that category and marks itself chosen.</summary>
public sealed class FilterButton : Component
{
    public ItemsType filterType;
    public CraftList? craftList;
    public Color selectColor = new(0.36f, 0.52f, 0.34f, 0.95f);
    public Color unselectColor = new(0.16f, 0.17f, 0.16f, 0.95f);

    protected override void OnEnable() => Paint(unselectColor);

    public void OnButtonClick()
    {
        craftList?.OnActive(filterType);
        // The loop does not leave out this button, so its own select colour must be painted
        // afterwards.
        foreach (var other in Scene.FindObjectsOfType<FilterButton>()) other.Paint(unselectColor);
        Paint(selectColor);
    }

    private void Paint(Color color)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Color = color;
    }
}

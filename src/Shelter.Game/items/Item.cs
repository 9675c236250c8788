using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;

namespace Shelter.Game.Items;

/// <summary>
/// One element of an item list on screen: its first child shows the picture, its second
/// the count. A tap either informs the detail area or runs the element's own callback.
/// </summary>
public sealed class Item : Component
{
    public Color selectColor { get; init; } = new(0.66f, 0.9f, 0.62f, 0.55f);
    public Color unselectColor { get; init; } = new(0.16f, 0.17f, 0.16f, 0.95f);
    public AbstractObject? item;
    public InfoItem? infoShow { get; private set; }

    public void SetItem(AbstractObject obj, int itemsCount, InfoItem? infoItem)
    {
        infoShow = infoItem;
        Show(obj, itemsCount);
    }

    public void SetItem(AbstractObject obj, int itemsCount, Func<bool> eventForButton)
    {
        Show(obj, itemsCount);
        GameObject.GetComponent<Button>()?.AddListener(() => eventForButton());
    }

    public void SetItem(AbstractObject obj, int itemsCount, Action eventForButton)
    {
        Show(obj, itemsCount);
        GameObject.GetComponent<Button>()?.AddListener(eventForButton);
    }

    private void Show(AbstractObject obj, int itemsCount)
    {
        item = obj;
        var children = GameObject.Children;
        if (children.Count > 0 && children[0].GetComponent<Image>() is { } picture)
        {
            picture.Sprite = obj.Icon;
            picture.PreserveAspect = true;
            // Without a picture an image draws a plain box; show nothing instead.
            picture.Color = obj.Icon is null ? Color.Clear : Color.White;
        }
        if (children.Count > 1 && children[1].GetComponent<Text>() is { } count)
            count.Value = itemsCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void SelectItem(bool selectState)
    {
        if (GameObject.GetComponent<Image>() is { } image) image.Color = selectState ? selectColor : unselectColor;
    }

    protected override void OnEnable() => SelectItem(false);

    /// <summary>Bound to the element's button.</summary>
    public void ItemClick()
    {
        if (infoShow is null) return;
        // The engine marks the tapped widget before the listeners run; a click from code does the same here.
        App.Ui.CurrentSelected = GameObject;
        infoShow.OnItemClick();
    }
}

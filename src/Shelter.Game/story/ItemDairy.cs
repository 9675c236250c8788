/*
 * Keeps a note's unlocked state in the store alone: OpenButton writes the flag, and OnEnable reads
 * it back to show or hide the entry button and loads the note's texts. ItemClick copies those
 * texts to the reading fields and moves the highlight, so it relies on OnEnable having run.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>
/// One diary note, named by its object. The story unlocks it (saved); its button shows from
/// the next opening of the diary on. Unlocking wakes the diary button's attention animation.
/// </summary>
public sealed class ItemDairy : Component
{
    public string Name = "";
    public string Description = "";
    public Text? LabelText { get; init; }
    public Text? DescriptionText { get; init; }
    public Color selectColor { get; init; } = new(0.96f, 0.68f, 0.22f, 0.9f);
    public readonly Color unSelectColor = new(0.16f, 0.17f, 0.16f, 0.95f);
    public Component? animation { get; init; }

    /// <summary>
    /// The object's name also ends both text keys, so renaming the object loses its saved unlock as
    /// well as its texts.
    /// </summary>
    private string SaveKey => "ItemDairy" + GameObject.Name;
    /// <summary>
    /// Found by position: the button must stay the first child, and its label the button's own
    /// first child.
    /// </summary>
    private GameObject? EntryButton => GameObject.Children.Count > 0 ? GameObject.Children[0] : null;

    protected override void OnEnable()
    {
        var button = EntryButton;
        button?.SetActive(this.Store.LoadBool(SaveKey, false));
        Name = this.L("Phrases.DairyNotes.Name." + GameObject.Name);
        Description = this.L("Phrases.DairyNotes.Description." + GameObject.Name);
        if (button is { Children.Count: > 0 } && button.Children[0].GetComponent<Text>() is { } label) label.Value = Name;
    }

    public bool IsOpened => this.Store.LoadBool(SaveKey, false);

    public void OpenButton()
    {
        this.Store.Save(SaveKey, true);
        if (animation is not null) animation.Enabled = true;
    }

    public void ItemClick()
    {
        if (LabelText is not null) LabelText.Value = Name;
        if (DescriptionText is not null) DescriptionText.Value = Description;
        // The sweep can include this entry too, so Select has to come after it.
        foreach (var entry in Scene.FindObjectsOfType<ItemDairy>()) entry.UnSelect();
        Select();
    }

    public void Select() => Paint(selectColor);

    public void UnSelect() => Paint(unSelectColor);

    private void Paint(Color color)
    {
        if (EntryButton?.GetComponent<Image>() is { } image) image.Color = color;
    }
}

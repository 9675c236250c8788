using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Platform;

namespace Shelter.Game.Items;

/// <summary>
/// An item kind. It exists once, as a scene object identified by its name; stores hold
/// references to it, one per unit. On start it takes its localized name and description
/// (both or neither) and, for five exact classes, its category.
/// </summary>
public abstract class AbstractObject : Component
{
    public string _name = "";
    public string _description = "";
    public Sprite? _icon;
    public int CountInCell = 1;
    public ItemsType itemType;
    public bool isUsableItem;
    public bool isPlotSubject;
    public bool isSelectedPlot;

    public string Name { get => _name; set => _name = value; }
    public string Description { get => _description; set => _description = value; }
    public Sprite? Icon { get => _icon; set => _icon = value; }

    /// <summary>The object name: the kind's identity in stores, saves and look-ups.</summary>
    public string ObjectName => GameObject.Name;

    protected override void Start() => Localize();

    /// <summary>Name, description and category as the item's start gives them.</summary>
    public void Localize()
    {
        var nameKey = "Item." + ObjectName;
        var descriptionKey = "Item.Description." + ObjectName;
        var localizer = this.Localizer;
        if (localizer.HasKey(nameKey) && localizer.HasKey(descriptionKey))
        {
            Name = localizer.Localize(nameKey);
            Description = localizer.Localize(descriptionKey);
        }
        else
        {
            Name = Engine.Services.Localizer.MissingText;
            Description = Engine.Services.Localizer.MissingText;
        }
        var type = GetType();
        if (type == typeof(FoodClass)) itemType = ItemsType.Food;
        else if (type == typeof(WeaponsClass)) itemType = ItemsType.Weapon;
        else if (type == typeof(MaterialsClass)) itemType = ItemsType.Material;
        else if (type == typeof(ToolsClass)) itemType = ItemsType.Tools;
        else if (type == typeof(HealthClass)) itemType = ItemsType.Healts;
    }

    public override string ToString() => $"{GetType().Name}({GameObject?.Name})";
}

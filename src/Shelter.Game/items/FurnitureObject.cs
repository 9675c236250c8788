using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.Items;

/// <summary>A furniture plan: crafting it raises its shelter object one level and changes its picture.</summary>
public class FurnitureObject : AbstractObject
{
    public SpriteRenderer? furnitureImageLink;
    public Sprite? newImage;
    public int NewLevelObject;
    public Component? objectLevel;
    public bool isUsable { get; private set; }

    public IObjectLevel? Level => objectLevel as IObjectLevel;

    public void UpgradeFurniture()
    {
        isUsable = true;
        if (furnitureImageLink is not null) furnitureImageLink.Sprite = newImage;
        if (Level is { } level) level.LevelObject = NewLevelObject;
    }
}

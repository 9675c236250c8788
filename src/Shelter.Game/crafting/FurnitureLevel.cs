using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Core;
using Shelter.Game.Items;
using Shelter.Game.Platform;

namespace Shelter.Game.Crafting;

/// <summary>
/// Keeps an upgradable object's level over a load: the plan that raised it was used up, so
/// losing the level would lose what the player paid. On load it also shows that level's picture.
/// </summary>
public sealed class FurnitureLevel : Component, ISavableObject
{
    public Component? target;
    public string saveKey = "";
    public SpriteRenderer? picture;

    /// <summary>The object's picture at level 1, 2, 3…; a missing one keeps the picture.</summary>
    public Sprite?[] levelSprites = Array.Empty<Sprite?>();

    private IObjectLevel? Level => target as IObjectLevel;

    /// <summary>The highest level a plan can raise an object to.</summary>
    private int MaxLevel => Math.Max(3, levelSprites.Length);

    public void SaveClass()
    {
        if (IsDestroyed || GameObject.Scene is null || Level is not { } level || saveKey.Length == 0) return;
        this.Store.Save(saveKey, level.LevelObject);
    }

    public void LoadClass()
    {
        if (Level is not { } level || saveKey.Length == 0) return;
        level.LevelObject = this.LoadIntIn(saveKey, 1, MaxLevel, Math.Max(1, level.LevelObject));
        var index = level.LevelObject - 1;
        if (picture is not null && index < levelSprites.Length && levelSprites[index] is { } sprite) picture.Sprite = sprite;
    }
}

using Shelter.Engine.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Items;
using Shelter.Game.Locations;
using Shelter.Game.Platform;

namespace Shelter.Game.Story;

/// <summary>The plain reads the sub-tasks' conditions are made of.</summary>
public static class StoryChecks
{
    /// <summary>The player's current destination is the one with this object name.</summary>
    public static bool IsIn(Scene scene, string place) =>
        scene.Locations.LocationPlayer is { IsDestroyed: false } now && now.ObjectName == place;

    public static PlayerInventory? PlayerStore(Component from) =>
        from.Scene is null ? null : from.Context.Inventory;

    /// <summary>At least one unit of the store is an item object of this name.</summary>
    public static bool Carries(Inventory? store, string objectName) =>
        store is not null && store.Holds(objectName);

    public static void Think(Component from, string text, int seconds) =>
        (from.Scene is null ? null : from.Context.Thoughts)?.ShowThoungt(text, seconds);
}

using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Dialogs;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>Small pieces the areas are dressed with: plain pictures and things that only make him think.</summary>
public static class Props
{
    /// <summary>A tappable thing whose tap shows a thought for 4 s.</summary>
    public static Interactables.Parts Thing(GameObject parent, string name, Sprite? sprite, float x, string captionKey, string thoughtKey, ProgressBar? bar, Vector2 tapSizeWithoutArt, int sortingLayer = SortingLayer.Default, int sortingOrder = 0)
    {
        Interactables.Parts? made = null;
        made = Interactables.Build(parent, name, new Interactables.Options
        {
            Sprite = sprite,
            Position = new Vector2(x, 0),
            CaptionKey = captionKey,
            ProgressBar = bar,
            TapSize = sprite is null ? tapSizeWithoutArt : null,
            SortingLayer = sortingLayer,
            SortingOrder = sortingOrder,
        }, () => Think(made!.Interact, thoughtKey));
        return made;
    }

    /// <summary>A body lying on the floor: drawn over whoever walks past it, as it lies nearer.</summary>
    public static Interactables.Parts Body(GameObject parent, string name, Sprite? sprite, float x, string captionKey, string thoughtKey, ProgressBar? bar) =>
        Thing(parent, name, sprite, x, captionKey, thoughtKey, bar, new Vector2(1.8f, 0.5f), SortingLayer.Characters, 5);

    public static void Think(Component from, string key) =>
        (from.Scene is null ? null : from.Context.Thoughts)?.ShowThoungt(from.L(key), 4);
}

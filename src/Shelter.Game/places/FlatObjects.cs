using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Art;
using Shelter.Game.Items;
using Shelter.Game.Story;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>
/// His old block: on the landing the dead girl with her bag (the radio is in it), his own door,
/// and in the flat his wardrobe and, once the story places her, his wife.
/// </summary>
public static class FlatObjects
{
    public sealed record Parts(Interactables.Parts Girl, InventorySubject GirlBag, InventorySubject Wardrobe, Interactables.Parts Wife, DeadWomanSet WifeBody);

    public static Parts Build(AreaStage.Parts area, GameArt art, ItemCatalogue items, ProgressBar? bar)
    {
        var built = PlaceSets.Objects(area.Root, PlaceSets.Of("Flat"), art, items, bar);
        var wife = built.Things["WifeBody"];
        // Built inactive-able: the component hides her until the story has placed her.
        var body = wife.Root.AddComponent(new DeadWomanSet());
        return new Parts(built.Things["DeadGirl"], built.Stores["GirlBag"], built.Stores["FlatWardrobe"], wife, body);
    }
}

using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Game.Items;
using Shelter.Game.Story;
using Shelter.Game.World;

namespace Shelter.Game.Content;

/// <summary>
/// His old block: on the landing the dead girl with her bag (the radio is in it), his own door,
/// and in the flat his wardrobe and, once the story places her, his wife.
/// </summary>
public static class FlatObjects
{
    public sealed record Parts(Interactables.Parts Girl, InventorySubject GirlBag, InventorySubject Wardrobe, Interactables.Parts Wife, DeadWomanSet WifeBody);

    public static Parts Build(AreaStage.Parts area, GameArt art, ItemCatalogue items, ProgressBar? bar)
    {
        Props.Picture(area.Anchor("FlatDoor"), "OpenFlatDoor", art.Get("door.flat"), 0, -4);
        var girl = Props.Body(area.Anchor("DeadGirl"), "DeadGirl", art.Get(Art.BodyArt.Cassy), -0.25f, "Objects.DeadGirl", "Phrases.DeadGirlLook", bar);
        var bag = Containers.Store(area.Anchor("GirlContainer"), "GirlBag", 0, art.Get("bag"), "Objects.GirlBag",
            items.Units(WorldStock.Of("GirlBag")));
        var wardrobe = Containers.Store(area.Anchor("Wardrobe"), "FlatWardrobe", 0, art.Get("wardrobe.flat"), "Objects.FlatWardrobe",
            items.Units(WorldStock.Of("FlatWardrobe")));

        var wife = Props.Body(area.Anchor("DeadWoman"), "WifeBody", art.Get(Art.BodyArt.Wife), 0, "Objects.WifeBody", "Phrases.WifeBodyLook", bar);
        // Built inactive-able: the component hides her until the story has placed her.
        var body = wife.Root.AddComponent(new DeadWomanSet());
        return new Parts(girl, bag, wardrobe, wife, body);
    }
}

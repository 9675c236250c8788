using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Items;
using Shelter.Game.Screens.Ui;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>
/// The street above the shelter: a dead tree, burnt cars with something left in a boot, the
/// building's padlocked electrical box, and the dead stalker with his pile of belongings,
/// where the two notes of the story lie.
/// </summary>
public static class OutskirtsObjects
{
    public sealed record Parts(Interactables.Parts DeadBody, TrashLoot Pile, Interactables.Parts ElectricBox, GameObject BoxPanel, Button BoxClose);

    public static Parts Build(AreaStage.Parts area, GameArt art, GameObject canvas, ItemCatalogue items, ProgressBar? bar)
    {
        var place = PlaceSets.Of("Outskirts");
        var built = PlaceSets.Objects(area.Root, place, art, items, bar);
        var (panel, close) = BoxPanel(canvas, art);
        var at = place["BuildingElectricBox"];
        var picture = art.Get(at.Picture ?? "");
        var box = Interactables.Build(PlaceSets.Holder(area.Root, at), at.Id, new Interactables.Options
        {
            Sprite = picture,
            Position = new Vector2(at.X, at.Y),
            CaptionKey = at.Caption ?? "",
            ProgressBar = bar,
            TapSize = picture is null ? new Vector2(0.8f, 1.0f) : null,
        }, () => panel.SetActive(true));
        return new Parts(built.Things["DeadStalker"], built.Piles["StalkerPile"], box, panel, close);
    }

    // What he sees when he opens the building's box: a padlock. Closing it brings the "locked" thought.
    private static (GameObject, Button) BoxPanel(GameObject canvas, GameArt art)
    {
        var panel = UiKit.Node(canvas, "BuildingBox_UI");
        UiKit.Backdrop(panel, "Dim", UiStyle.Shadow.WithAlpha(0.6f));
        var box = UiKit.Panel(panel, "Box", UiKit.At(0.5f, 0.5f, 1000, 520)).GameObject;
        UiKit.LocalizedLabel(box, "Title", "Objects.BuildingElectricBox", UiStyle.Heading, r => r.Place(new Vector2(0.5f, 0), new Vector2(920, 90), new Vector2(0, 24), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);
        // The chained padlock he finds, beside what he makes of it.
        UiKit.Picture(box, "Padlock", art.Get("ui.padlock"), r => r.Place(Vector2.Zero, new Vector2(240, 240), new Vector2(40, 135), Vector2.Zero));
        var text = UiKit.LocalizedLabel(box, "Text", "Objects.BuildingElectricBoxLocked", UiStyle.Body, r => r.Place(Vector2.Zero, new Vector2(660, 270), new Vector2(310, 120), Vector2.Zero), TextAnchor.MiddleLeft, UiStyle.TextDim);
        text.WordWrap = true;
        var close = UiKit.Button(box, "Close", "Interface.Close", () => panel.SetActive(false),
            r => r.Place(new Vector2(0.5f, 1), new Vector2(320, 90), new Vector2(0, -30), new Vector2(0.5f, 1)));
        panel.SetActive(false);
        return (panel, close);
    }
}

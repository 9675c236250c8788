using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Core;
using Shelter.Game.Crafting;
using Shelter.Game.Items;
using Shelter.Game.Places;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;
using Shelter.Game.World;

namespace Shelter.Game.Screens;

/// <summary>
/// The two panels a broken or a locked object opens: what the job costs, the apply button
/// (captioned by the object) and a close button. Their hosts stay active and carry the tags
/// the objects look them up by; the visible panel is the host's child.
/// </summary>
public static class RepairPanels
{
    public const string RepairTag = "RepairFurniture";
    public const string UnlockTag = "OpenLocker";

    public sealed record Panel(GameObject Host, GameObject Window, GameObject Items, Button Apply, Button Close, GameObject Lack);

    public sealed record Parts(RepairComponentList Repair, Panel RepairPanel, OpenLocker Unlock, Panel UnlockPanel)
    {
        public bool AnyOpen => RepairPanel.Window.ActiveSelf || UnlockPanel.Window.ActiveSelf;
    }

    public static Parts Build(GameObject canvas)
    {
        var repairHost = UiKit.Node(canvas, "RepairFurniture");
        repairHost.Tag = RepairTag;
        var repair = repairHost.AddComponent(new RepairComponentList());
        var repairPanel = Window(repairHost, "Repair_UI", "Interface.RepairTitle", repair, repair.OnRepairClick);

        var unlockHost = UiKit.Node(canvas, "OpenLocker");
        unlockHost.Tag = UnlockTag;
        var unlock = unlockHost.AddComponent(new OpenLocker());
        var unlockPanel = Window(unlockHost, "Unlock_UI", "Interface.UnlockTitle", unlock, unlock.OnOpenButtonClick);
        return new Parts(repair, repairPanel, unlock, unlockPanel);
    }

    private static Panel Window(GameObject host, string name, string titleKey, PayItemsPanel pay, Action apply)
    {
        // The host only carries the tag and the component: it has no size of its own and takes no taps.
        var window = UiKit.Node(host, name);
        UiKit.Backdrop(window, "Dim", UiStyle.Shadow.WithAlpha(0.55f));
        // As big as a job of one to three items needs: the title, the items, the note and two buttons.
        var box = UiKit.Panel(window, "Box", UiKit.At(0.5f, 0.5f, 760, 560)).GameObject;
        UiKit.LocalizedLabel(box, "Title", titleKey, UiStyle.Subheading,
            r => r.Place(new Vector2(0.5f, 0), new Vector2(700, 80), new Vector2(0, 24), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);

        var row = UiKit.Node(box, "Items", UiKit.At(0.5f, 0.5f, 700, 150, 0, -80));
        row.AddComponent(new HorizontalLayout { Spacing = 16, Center = true, ControlHeight = false });
        // What he carries against what the job takes, one line an item, like the stove's.
        var haveNeed = UiKit.Label(box, "HaveNeed", "", UiStyle.Small, UiKit.At(0.5f, 0.5f, 700, 84, 0, 40), TextAnchor.MiddleCenter);
        haveNeed.WordWrap = true;
        box.AddComponent(new PayHaveNeed { pay = pay, text = haveNeed });
        var lack = UiKit.LocalizedLabel(box, "Lack", "Interface.NotEnoughItems", UiStyle.Small, UiKit.At(0.5f, 0.5f, 700, 44, 0, 116), TextAnchor.MiddleCenter, UiStyle.Danger);

        var applyButton = UiKit.Button(box, "Apply", "", apply,
            r => r.Place(new Vector2(0.5f, 1), new Vector2(330, 96), new Vector2(-180, -30), new Vector2(0.5f, 1)), UiStyle.Body, localized: false);
        applyButton.Caption!.MinFontSize = UiStyle.Tiny;
        var close = UiKit.Button(box, "Close", "Interface.Close", () => window.SetActive(false),
            r => r.Place(new Vector2(0.5f, 1), new Vector2(330, 96), new Vector2(180, -30), new Vector2(0.5f, 1)));
        window.AddComponent(new ClosablePanel());

        pay.InterfaceRepair = window;
        pay.ItemPrefab = Element();
        pay.ItemPrefabParentTransform = row;
        pay.ApplyButton = applyButton;
        pay.lackNote = lack.GameObject;
        window.SetActive(false);
        return new Panel(host, window, row, applyButton, close, lack.GameObject);
    }

    /// <summary>An item of the job: its picture and the number needed.</summary>
    private static Template Element() => new("PayItem", () =>
    {
        var element = InventoryScreens.ItemTemplate().Build();
        element.Name = "PayItem";
        element.GetComponent<RectTransform>()!.SizeDelta = new Vector2(132, 132);
        return element;
    });

    /// <summary>What the repairs file says the job on that object costs.</summary>
    public static ComponentsCraft[] Cost(string id, Func<string, AbstractObject?> item) =>
        Data.GameContent.Current.Repair(id).Select(n => new ComponentsCraft(item(n.Item), n.Count)).ToArray();

    /// <summary>
    /// Makes a ceiling lamp breakable: it is used from the floor below it, its caption shows
    /// under it, a repair costs the given items, and while broken it gives no light.
    /// </summary>
    public static void Breakable(Interactables.Parts lamp, LightOnOff lights, Sprite? onSprite, Sprite? offSprite, ComponentsCraft[] repair)
    {
        var height = lamp.Root.Transform.LocalPosition.Y;
        // The reach and the highlight are measured from where the player stands, not from the ceiling.
        foreach (var area in new[] { lamp.Range.GameObject, lamp.Outline.GameObject })
            if (area.GetComponent<Engine.Physics.BoxCollider2D>() is { } box) box.Offset = new Vector2(box.Offset.X, box.Offset.Y - height);
        if (lamp.Caption.GameObject.GetComponent<Engine.Physics.CircleCollider2D>() is { } near) near.Offset = new Vector2(near.Offset.X, near.Offset.Y - height);
        var label = lamp.Caption.GameObject.Children[0];
        var below = -(onSprite?.WorldSize.Y ?? 0.6f) - 0.35f;
        label.Transform.LocalPosition = new Vector3(0, below, 0);

        lamp.Interact.componentsRepair = repair;
        lamp.Interact.LinkTextToLocalizeLabel = "Interface.Repair";
        lamp.Root.AddComponent(new BrokenLight { interact = lamp.Interact, lights = lights, picture = lamp.Picture, onSprite = onSprite, offSprite = offSprite });
    }
}

/// <summary>The repair and unlock panels' "have 1 / need 2" for every item of the job.</summary>
public sealed class PayHaveNeed : Component
{
    public PayItemsPanel? pay;
    public Text? text;

    private string _shown = "";

    // The job and the bag change while the panel is open (a pick-up, a language switch), so it reads them each frame.
    protected override void Update()
    {
        if (text is null || pay is null) return;
        var store = this.Context.Inventory;
        var lines = pay.componentsForRepair.Where(n => n.component is not null).Select(n =>
        {
            var have = store?.Count(n.component!) ?? 0;
            return this.L("Interface.RepairHaveNeed").Replace("{0}", have.ToString()).Replace("{1}", n.count.ToString()).Replace("{2}", n.component!.Name);
        });
        var value = string.Join("\n", lines);
        if (value == _shown) return;
        _shown = value;
        text.Value = value;
        // Green when he holds all of it, red while something is short, as on the stove's panel.
        var enough = pay.componentsForRepair.All(n => n.component is not null && (store?.Count(n.component) ?? 0) >= n.count);
        text.Color = enough ? UiStyle.Selection : UiStyle.Danger.Scaled(1.3f).WithAlpha(1f);
    }
}

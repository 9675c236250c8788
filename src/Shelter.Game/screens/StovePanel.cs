/*
 * Builds the stove's popup as a hidden panel and keeps its firewood count current while it is
 * shown. The wood picture and the light button share one local function, which closes the panel,
 * asks the stove to light and plays the strike sound if that started its progress bar.
 * StoveWoodCount listens to the inventory between OnEnable and OnDisable, so it recounts on
 * opening and on each change after that.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Art;
using Shelter.Game.Items;
using Shelter.Game.Platform;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Sound;
using Shelter.Game.World;

namespace Shelter.Game.Screens;

/// <summary>The stove's panel: what a fire costs, the firewood to lay it (also a button) and the light button.</summary>
public static class StovePanel
{
    public sealed record Parts(GameObject Panel, isHaveWood Check, Button Light, Button Wood, Button Close);

    public static Parts Build(GameObject canvas, GameArt art, oven_state oven)
    {
        var panel = UiKit.Node(canvas, "Stove_UI");
        UiKit.Backdrop(panel, "Dim", UiStyle.Shadow.WithAlpha(0.55f));
        var box = UiKit.Panel(panel, "Box", UiKit.At(0.5f, 0.5f, 900, 620)).GameObject;
        UiKit.LocalizedLabel(box, "Title", "Interface.StoveTitle", UiStyle.Heading, r => r.Place(new Vector2(0.5f, 0), new Vector2(820, 90), new Vector2(0, 24), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);
        UiKit.LocalizedLabel(box, "Cost", "Interface.StoveCost", UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(820, 150), new Vector2(0, 120), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.TextDim);

        var strike = Sfx.Attach(oven.GameObject, art, "stove.light");
        void Light()
        {
            panel.SetActive(false);
            // Read before OvenActive, because the sound depends on the bar going from inactive to
            // active. A fire already being lit, a refused attempt or a missing progress bar all
            // stay silent.
            var wasLighting = oven.progressBar?.ActiveState == true;
            oven.OvenActive(true);
            if (!wasLighting && oven.progressBar?.ActiveState == true) strike.PlaySound(0);
        }

        var wood = UiKit.Button(box, "Wood", "", Light, UiKit.At(0.5f, 0.5f, 150, 150, -150, 70), localized: false);
        UiKit.Picture(wood.GameObject, "Icon", art.Icon(oven_state.WoodName), r => r.Stretch(14));
        var count = UiKit.Label(box, "WoodCount", "", UiStyle.Subheading, UiKit.At(0.5f, 0.5f, 420, 150, 150, 70), TextAnchor.MiddleLeft);
        count.WordWrap = true;
        box.AddComponent(new StoveWoodCount { text = count });
        var light = UiKit.Button(box, "Light", "Interface.StoveLight", Light,
            r => r.Place(new Vector2(0.5f, 1), new Vector2(380, 96), new Vector2(-210, -36), new Vector2(0.5f, 1)));
        var close = UiKit.Button(box, "Close", "Interface.Close", () => panel.SetActive(false),
            r => r.Place(new Vector2(0.5f, 1), new Vector2(380, 96), new Vector2(210, -36), new Vector2(0.5f, 1)));
        var check = box.AddComponent(new isHaveWood { buttonActive = light, itemActive = wood, oven = oven });
        // Light and Close only hide the panel, so whoever holds Parts.Panel has to show it.
        panel.SetActive(false);
        return new Parts(panel, check, light, wood, close);
    }
}

/// <summary>The stove panel's "have 2 / need 4": the firewood he carries against what a fire takes.</summary>
public sealed class StoveWoodCount : Component
{
    /// <summary>
    /// Feeds the text and its colour; Build hands it neither to the stove nor to the button check,
    /// so a change in what a fire takes must be matched here.
    /// </summary>
    public const int Needed = 4;
    public Text? text;

    private PlayerInventory? _inventory;

    protected override void OnEnable()
    {
        _inventory = this.Context.Inventory;
        if (_inventory is not null) _inventory.Changed += OnChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        // Unsubscribes from the inventory remembered in OnEnable, not from whatever the context
        // holds by now, so no handler is left behind.
        if (_inventory is not null) _inventory.Changed -= OnChanged;
        _inventory = null;
    }

    private void OnChanged(Inventory _) => Refresh();

    public void Refresh()
    {
        if (text is null) return;
        // Counts matching entries, one apiece, and gives 0 without an inventory. Two entries read
        // as 2 of 4 in the danger colour; the fourth turns it to the selection colour.
        var have = _inventory?.ItemsInInventory.Count(i => i.ObjectName == oven_state.WoodName) ?? 0;
        text.Value = this.Join(t => t["Interface.StoveHaveNeed"].Replace("{0}", have.ToString()).Replace("{1}", Needed.ToString()));
        text.Color = have >= Needed ? UiStyle.Selection : UiStyle.Danger.Scaled(1.3f).WithAlpha(1f);
    }
}

/*
 * Builds the death screen under the given canvas, hides its panel, and returns the DieScreen
 * component that holds the health reference and receives the button's click.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Screens.Ui;
using Shelter.Game.Vitals;

namespace Shelter.Game.Screens;

/// <summary>The death screen: its first child, the panel, waits hidden until health reaches 0.</summary>
public static class DeathScreen
{
    public static DieScreen Build(GameObject canvas, Health health)
    {
        var root = UiKit.Node(canvas, "DieScreen");
        var panel = UiKit.Node(root, "DiePanel");
        UiKit.Backdrop(panel, "Fon", new Color(0.04f, 0.01f, 0.01f, 0.92f));
        var box = UiKit.Panel(panel, "Box", UiKit.At(0.5f, 0.5f, 1000, 470));
        box.BorderColor = UiStyle.Danger;
        UiKit.LocalizedLabel(box.GameObject, "Title", "Interface.DieTitle", UiStyle.Display, r => r.Place(new Vector2(0.5f, 0), new Vector2(920, 120), new Vector2(0, 30), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter, UiStyle.Danger);
        UiKit.LocalizedLabel(box.GameObject, "Text", "Interface.DieText", UiStyle.Body, r => r.Place(new Vector2(0.5f, 0), new Vector2(900, 150), new Vector2(0, 160), new Vector2(0.5f, 0)), TextAnchor.MiddleCenter);
        // Sits on the root, not the panel, so hiding the panel leaves its own object active; it
        // must exist before the button, which takes its method as the click handler.
        var die = root.AddComponent(new DieScreen { health = health });
        // Anchored to the box's bottom edge, where y is 1, so -36 lifts it: in the 470-high box it
        // spans 338 to 434, below the text that ends at 310.
        UiKit.Button(box.GameObject, "ToMenu", "Interface.DieButton", die.OnButtonScreenClick, r => r.Place(new Vector2(0.5f, 1), new Vector2(520, 96), new Vector2(0, -36), new Vector2(0.5f, 1)));
        panel.SetActive(false);
        return die;
    }
}

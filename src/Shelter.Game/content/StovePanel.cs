/*
 * Builds the stove's window under the canvas, hidden, and returns it with its buttons. The
 * firewood picture and the light button share one handler, Light, which closes the window, asks
 * the oven to start and plays the strike sound if a fire began. The isHaveWood component gets both
 * buttons and the oven.
 */
using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.UI;
using Shelter.Game.Content.Ui;
using Shelter.Game.World;

namespace Shelter.Game.Content;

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

        // Attached to the oven and not to the window, since Light hides the window before the
        // sound is played.
        var strike = Sfx.Attach(oven.GameObject, art, "stove.light");
        void Light()
        {
            panel.SetActive(false);
            // Read before OvenActive, so that the sound marks only the change from unlit to lit: a
            // bar already active, or still inactive after the call, stays silent. A missing
            // progress bar counts as unlit.
            var wasLighting = oven.progressBar?.ActiveState == true;
            oven.OvenActive(true);
            if (!wasLighting && oven.progressBar?.ActiveState == true) strike.PlaySound(0);
        }

        var wood = UiKit.Button(box, "Wood", "", Light, UiKit.At(0.5f, 0.5f, 150, 150, 0, 70), localized: false);
        UiKit.Picture(wood.GameObject, "Icon", art.Icon(oven_state.WoodName), r => r.Stretch(14));
        var light = UiKit.Button(box, "Light", "Interface.StoveLight", Light,
            r => r.Place(new Vector2(0.5f, 1), new Vector2(380, 96), new Vector2(-210, -36), new Vector2(0.5f, 1)));
        var close = UiKit.Button(box, "Close", "Interface.Close", () => panel.SetActive(false),
            r => r.Place(new Vector2(0.5f, 1), new Vector2(380, 96), new Vector2(210, -36), new Vector2(0.5f, 1)));
        // Added last because it needs both finished buttons.
        var check = box.AddComponent(new isHaveWood { buttonActive = light, itemActive = wood, oven = oven });
        panel.SetActive(false);
        return new Parts(panel, check, light, wood, close);
    }
}

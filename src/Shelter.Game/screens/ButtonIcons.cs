using System.Numerics;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;
using Shelter.Game.Screens.Ui;

namespace Shelter.Game.Screens;

/// <summary>A HUD button's picture at its left, its caption beside it, as the inventory's bag has.</summary>
public static class ButtonIcons
{
    public static void Put(Button button, Sprite? icon)
    {
        if (icon is null || button.Caption is null) return;
        var rect = button.GameObject.GetComponent<RectTransform>();
        var size = rect?.SizeDelta ?? new Vector2(200, 84);
        var side = size.Y - 30;
        button.Caption.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(size.X - side - 18, size.Y - 12), new Vector2(-4, 0), new Vector2(1, 0.5f));
        // One word beside a picture: it shrinks a little rather than break in the middle.
        button.Caption.MinFontSize = UiStyle.Tiny;
        button.Caption.WordWrap = false;
        UiKit.Picture(button.GameObject, "Icon", icon, r => r.Place(new Vector2(0, 0.5f), new Vector2(side, side), new Vector2(8, 0), new Vector2(0, 0.5f)));
    }
}

using System.Numerics;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Engine.UI;

namespace Shelter.Game.World;

/// <summary>One lever of the shield's flap; true means flipped down, drawn upside down.</summary>
public class ElectricalFlapLever : Component
{
    public bool state;

    /// <summary>The handle drawn at the top (up) or bottom (down) of the lever's slot.</summary>
    public RectTransform? handle;

    public Image? picture;
    public Sprite? upSprite;
    public Sprite? downSprite;

    protected override void OnEnable() => Show();

    public void ClickOnLever()
    {
        state = !state;
        Show();
    }

    private void Show()
    {
        Transform.LocalScale = state ? new Vector2(1, -1) : Vector2.One;
        // The interface does not mirror by scale, so the handle moves instead.
        if (handle is not null)
        {
            var y = state ? 1f : 0f;
            handle.AnchorMin = handle.AnchorMax = handle.Pivot = new Vector2(0.5f, y);
        }
        if (picture is not null && upSprite is not null && downSprite is not null) picture.Sprite = state ? downSprite : upSprite;
    }
}

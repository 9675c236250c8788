/*
 * Compares the object's IsBreak with the previous update's value and drives the lamp's switch and
 * picture from it. Switching off is repeated whenever a broken lamp is found lit, while the
 * thought and the relighting happen only on a change.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Dialogs;
using Shelter.Game.Locations;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Crafting;

/// <summary>
/// A lamp that can break: while broken it stays dark whatever the switch says; once
/// repaired it lights again.
/// </summary>
public sealed class BrokenLight : Component
{
    public ObjectInteractScript? interact;
    public LightOnOff? lights;
    public SpriteRenderer? picture;
    public Sprite? onSprite;
    public Sprite? offSprite;

    private bool _wasBroken;

    protected override void Update()
    {
        if (interact is null || lights is null) return;
        var broken = interact.IsBreak;
        if (broken && lights.isActive) lights.OnClick(false);
        // A break that happens while the player is elsewhere stays unannounced, because _wasBroken
        // is set below either way.
        if (broken && !_wasBroken && this.Locations.LocationPlayer is { IsDestroyed: false } here && here.ObjectName == "Home")
            this.Registry.GetObjectOfType<PlayerThoughts>()?.ShowThoungt(this.L("Phrases.LampBroken"), 3);
        if (!broken && _wasBroken) lights.OnClick(true);
        _wasBroken = broken;
        if (picture is not null) picture.Sprite = lights.isActive ? onSprite : offSprite;
    }
}

/*
 * Sends a click either to the lever flap or to the contents behind it, depending on the flag held
 * by checkLevers. Update reads the same flag every frame to choose the sprite, so solving the
 * levers needs no call to this class.
 */
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Items;

namespace Shelter.Game.World;

/// <summary>The shield on the wall: its lever flap until the levers are solved, then its contents.</summary>
public class ElectricalShield : Component
{
    public GameObject? interfaceFlap;
    public InventorySubject? inventorySubject;
    public CheckLevers? checkLevers;

    public SpriteRenderer? picture;
    public Sprite? closedSprite;
    public Sprite? openSprite;

    public void ElectroShieldClick()
    {
        if (checkLevers is { isSeccessful: true }) inventorySubject?.OnSubjectClick();
        else interfaceFlap?.SetActive(true);
    }

    protected override void Update()
    {
        if (picture is null) return;
        var wanted = checkLevers is { isSeccessful: true } ? openSprite ?? closedSprite : closedSprite;
        if (picture.Sprite != wanted) picture.Sprite = wanted;
    }
}

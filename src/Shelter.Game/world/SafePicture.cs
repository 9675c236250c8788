using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Platform;

namespace Shelter.Game.World;

/// <summary>Shows the safe open once it has been opened (this scene or a saved game).</summary>
public class SafePicture : Component
{
    public LockerSafe? locker;
    public SpriteRenderer? picture;
    public Sprite? closedSprite;
    public Sprite? openSprite;

    private bool _openedBefore;

    protected override void OnEnable() => _openedBefore = this.Store.LoadBool(LockerSafe.SaveKey, false);

    protected override void Update()
    {
        if (picture is null || openSprite is null) return;
        var wanted = _openedBefore || locker is { isOpened: true } ? openSprite : closedSprite;
        if (picture.Sprite != wanted) picture.Sprite = wanted;
    }
}

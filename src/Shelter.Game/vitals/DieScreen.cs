using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Game.Core;
using Shelter.Game.Dialogs;
using Shelter.Game.Platform;
using Shelter.Game.World;

namespace Shelter.Game.Vitals;

/// <summary>
/// The death screen. Its watcher starts with the screen, so a death is always shown; the
/// button marks the stored game as ended by death and returns to the menu.
/// </summary>
public sealed class DieScreen : Component
{
    public Health? health;

    protected override void Start() => StartRoutine(IsDie(), nameof(IsDie));

    public IEnumerator<Wait> IsDie()
    {
        yield return Wait.While(() => health is null || health.Value != 0f);
        LieDown();
        if (GameObject.Children.Count > 0) GameObject.Children[0].SetActive(true);
    }

    /// <summary>Lying up from the floor by about half his body's depth once turned on his back.</summary>
    public const float LyingLift = 0.12f;

    // He lies where he fell, still, and his last thoughts go with him.
    private void LieDown()
    {
        var player = health?.GameObject ?? this.Context.Player;
        var movement = player?.GetComponent<player_movement>();
        movement?.PlayerBlock(true);
        if (movement is not null) movement.isInteractive = false;
        if (player?.GetComponent<KeyboardUse>() is { } use) use.Enabled = false;
        player?.GetComponentInChildren<MakeSound>(includeInactive: true)?.audioSource?.Stop();
        var body = movement?.playerAnimation ?? player?.GetComponentInChildren<SkeletonAnimator>(includeInactive: true);
        if (body is not null)
        {
            body.GameObject.SetActive(true);
            body.SetAnimation("inactivity");
            body.Speed = 0f;
            body.Transform.LocalRotation = 90f;
            var p = body.Transform.LocalPosition;
            body.Transform.LocalPosition = new System.Numerics.Vector3(p.X, LyingLift, p.Z);
        }
        this.Context.Thoughts?.ClearThoughts(forGood: true);
    }

    public void OnButtonScreenClick()
    {
        this.Store.Save("IsDie", true);
        App.Scenes.LoadScene(ShelterGame.MenuSceneIndex);
    }
}

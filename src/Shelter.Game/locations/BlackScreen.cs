using Shelter.Engine.Animation;
using Shelter.Engine.Core;
using Shelter.Engine.Routines;
using Shelter.Engine.UI;

namespace Shelter.Game.Locations;

/// <summary>
/// The full-screen black layer of the fades. While it is shown its touch catcher takes every
/// tap, so nothing behind it reacts. The fade's speed is the length of its two clips.
/// </summary>
public sealed class BlackScreen : Component
{
    public const string ShowClip = "AnimChangeScene";
    public const string HideClip = "AnimChangeSceneShow";

    public AnimationPlayer? _animation { get; init; }

    /// <summary>The black layer; its alpha is driven by the clips.</summary>
    public Image? image { get; init; }

    /// <summary>The touch catcher over everything else on screen.</summary>
    public Graphic? boxCollider { get; init; }

    private TimedRoutine? _fade;
    private bool _blocked;
    private Func<bool>? _isPlaying;

    /// <summary>True while the layer covers the screen (a fade runs or touches are blocked).</summary>
    public bool IsShown => image is { Enabled: true } || boxCollider is { Enabled: true };

    public bool IsFading => _fade is { IsRunning: true };

    /// <summary>The fade to black is still playing (the screen is not black yet).</summary>
    public bool IsDarkening => _animation is { IsPlaying: true, Current.Name: ShowClip };

    /// <summary>Fade to black and back (the bed's sleep).</summary>
    public void StartAnimationWindow() => Run(FullFade(), nameof(StartAnimationWindow));

    /// <summary>Fade to black only (the ending).</summary>
    public void StartAnimationWindowShowingBlack() => Run(Fade(ShowClip), nameof(StartAnimationWindowShowingBlack));

    /// <summary>Fade from black only.</summary>
    public void StartAnimationWindowHidingBlack() => Run(Fade(HideClip), nameof(StartAnimationWindowHidingBlack));

    /// <summary>Switches the black layer and the touch catcher on or off together.</summary>
    public void BlockTouching(bool state)
    {
        _blocked = state;
        SetLayer(state);
    }

    private void Run(IEnumerator<Wait> steps, string name)
    {
        // One fade at a time: a stale closing step would cut the new fade short.
        _fade?.End();
        _fade = StartRoutine(steps, name);
    }

    private IEnumerator<Wait> FullFade()
    {
        // Inline rather than two routines, so the layer is never off for a frame between the halves.
        var show = Fade(ShowClip);
        while (show.MoveNext()) yield return show.Current;
        var hide = Fade(HideClip);
        while (hide.MoveNext()) yield return hide.Current;
    }

    private IEnumerator<Wait> Fade(string clip)
    {
        SetLayer(true);
        if (_animation is not null && _animation.Play(clip))
            yield return Wait.While(_isPlaying ??= () => _animation is { IsPlaying: true, IsActiveAndEnabled: true });
        // Blocked touches (the ending) keep the screen covered after its fade to black.
        if (!_blocked) SetLayer(false);
        _animation?.Stop();
    }

    private void SetLayer(bool on)
    {
        if (image is not null) image.Enabled = on;
        if (boxCollider is not null) boxCollider.Enabled = on;
    }
}

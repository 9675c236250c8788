using Shelter.Engine.Core;

namespace Shelter.Engine.Animation;

/// <summary>Plays clips by name, one at a time, to their end (the fades are such clips).</summary>
public sealed class AnimationPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new();

    public AnimationClip? Current { get; private set; }
    public float ClipTime { get; private set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Runs while the game is paused too (a fade over a pausing panel).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimationPlayer AddClip(AnimationClip clip)
    {
        _clips[clip.Name] = clip;
        return this;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Makes the clip current and plays it from its start; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip)) return false;
        Current = clip;
        ClipTime = 0;
        IsPlaying = true;
        clip.Sample(0);
        return true;
    }

    public void Stop() => IsPlaying = false;

    protected override void Update()
    {
        if (!IsPlaying || Current is null) return;
        ClipTime += UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (ClipTime >= Current.Length)
        {
            ClipTime = Current.Length;
            IsPlaying = false;
        }
        Current.Sample(ClipTime);
    }

    protected override void OnDisable() => IsPlaying = false;
}

using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.World;

/// <summary>Sparks that fly while the fire's crackle plays, and stop with it.</summary>
public sealed class SparksWhileBurning : Component
{
    public AudioSource? fire;
    public ParticleSystem? sparks;

    protected override void Update()
    {
        if (fire is null || sparks is null) return;
        var burning = fire.Enabled && fire.IsPlaying;
        if (burning && !sparks.IsPlaying) sparks.Play();
        else if (!burning && sparks.IsPlaying) sparks.Stop();
    }
}

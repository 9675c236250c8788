using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.World;

/// <summary>Runs its particles 20 s ahead when created, so they are in full flow when first seen.</summary>
public sealed class ParticleStartTime : Component
{
    public ParticleSystem? _particleSystem;

    public const float AheadSeconds = 20f;

    protected override void Awake()
    {
        _particleSystem ??= GameObject.GetComponent<ParticleSystem>();
        _particleSystem?.Simulate(AheadSeconds);
        _particleSystem?.Play();
    }
}

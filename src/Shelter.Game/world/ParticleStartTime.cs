using Shelter.Engine.Core;
using Shelter.Engine.Rendering;

namespace Shelter.Game.World;

/// <summary>Runs its particles 20 s ahead when created, so they are in full flow when first seen.</summary>
public sealed class ParticleStartTime : Component
{
    public ParticleSystem? _particleSystem;

    protected override void Awake()
    {
        _particleSystem ??= GameObject.GetComponent<ParticleSystem>();
        _particleSystem?.Simulate(20f);
        _particleSystem?.Play();
    }
}

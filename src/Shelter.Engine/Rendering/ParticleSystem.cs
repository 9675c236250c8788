using System.Numerics;

namespace Shelter.Engine.Rendering;

/// <summary>
/// A simple emitter: particles born in a box around the object at a steady rate, drifting
/// with a velocity range and gravity, fading over their life. Simulated in scaled time so a
/// paused game freezes its dust and ash; the buffer is fixed, so it allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _emitDebt;

    public Sprite? Sprite { get; set; }
    public int MaxParticles { get; set; } = 64;
    public float Rate { get; set; } = 10f;
    public Vector2 LifetimeRange { get; set; } = new(2f, 4f);
    public Vector2 SizeRange { get; set; } = new(0.05f, 0.1f);
    public Vector2 VelocityMin { get; set; } = new(-0.1f, 0.1f);
    public Vector2 VelocityMax { get; set; } = new(0.1f, 0.3f);
    public Vector2 Gravity { get; set; }
    public Vector2 BoxSize { get; set; } = Vector2.One;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; } = true;
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds of emission for a burst that does not loop.</summary>
    public float Duration { get; set; } = 1f;
    private float _playedFor;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);
    public int ParticleCount => _count;

    protected override void Awake()
    {
        if (_particles.Length != MaxParticles) _particles = new Particle[MaxParticles];
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (_particles.Length != MaxParticles) _particles = new Particle[MaxParticles];
        IsPlaying = true;
        _playedFor = 0;
    }

    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _count = 0;
    }

    /// <summary>Runs the system ahead, so a scene opens with dust already in the air.</summary>
    public void Simulate(float seconds, float step = 0.05f)
    {
        if (_particles.Length != MaxParticles) _particles = new Particle[MaxParticles];
        var wasPlaying = IsPlaying;
        IsPlaying = true;
        for (var t = 0f; t < seconds; t += step) Advance(step);
        IsPlaying = wasPlaying;
    }

    protected override void Update() => Advance(Time.DeltaTime);

    private void Advance(float dt)
    {
        if (dt <= 0) return;
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!IsPlaying) return;
        _playedFor += dt;
        if (!Loop && _playedFor > Duration) { IsPlaying = false; return; }
        _emitDebt += Rate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (_count >= _particles.Length) continue;
            Emit();
        }
    }

    private void Emit()
    {
        var random = GameObject.Scene?.App.Random;
        float R(float a, float b) => random?.Range(a, b) ?? (a + b) / 2f;
        var origin = Transform.Position2D;
        ref var p = ref _particles[_count++];
        p.Position = origin + new Vector2(R(-BoxSize.X / 2, BoxSize.X / 2), R(-BoxSize.Y / 2, BoxSize.Y / 2));
        p.Velocity = new Vector2(R(VelocityMin.X, VelocityMax.X), R(VelocityMin.Y, VelocityMax.Y));
        p.Age = 0;
        p.Lifetime = R(LifetimeRange.X, LifetimeRange.Y);
        p.Size = R(SizeRange.X, SizeRange.Y);
        p.Spin = R(-1, 1);
    }

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Age / p.Lifetime) * Color;
}

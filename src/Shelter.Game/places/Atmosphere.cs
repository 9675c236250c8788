/*
 * Fills a place with drifting particles by hanging a configured ParticleSystem on a new child
 * object. Dust and ash take their spread and rate from an area's left and right borders, while
 * sparks are given a fire's audio source and do not play on awake. Each effect only picks its
 * numbers; one shared helper places the emitter and attaches the components.
 */
using System.Numerics;
using Shelter.Engine.Audio;
using Shelter.Engine.Core;
using Shelter.Engine.Rendering;
using Shelter.Game.Art;
using Shelter.Game.World;

namespace Shelter.Game.Places;

/// <summary>What hangs in the air of a place: dust indoors, ash outside, sparks over a fire.</summary>
public static class Atmosphere
{
    /// <summary>
    /// Rate grows with the width but MaxParticles stays at 48: borders of -10 and 10 give a rate of
    /// 7. EndColor has zero alpha, so motes fade out instead of vanishing.
    /// </summary>
    public static ParticleSystem Dust(GameObject parent, GameArt art, float left, float right, float height = 3f) =>
        Add(parent, "Dust", art.Get("particle.dust"), new Vector2((left + right) / 2, height / 2), new Vector2(right - left, height), new ParticleSystem
        {
            MaxParticles = 48,
            Rate = (right - left) * 0.35f,
            LifetimeRange = new Vector2(6, 11),
            SizeRange = new Vector2(0.02f, 0.05f),
            VelocityMin = new Vector2(-0.06f, -0.04f),
            VelocityMax = new Vector2(0.06f, 0.05f),
            StartColor = new Color(1f, 0.92f, 0.75f, 0.35f),
            EndColor = new Color(1f, 0.92f, 0.75f, 0f),
            SortingLayer = SortingLayer.Foreground,
        });

    /// <summary>
    /// Flakes start in a thin strip around y 5.5, 4 wider than the area. Falling at 0.45 to 0.75
    /// over a life of 7 to 10, one drops between 3.15 and 7.5, so height, speed and lifetime must
    /// change together.
    /// </summary>
    public static ParticleSystem Ash(GameObject parent, GameArt art, float left, float right) =>
        Add(parent, "Ash", art.Get("particle.ash"), new Vector2((left + right) / 2, 5.5f), new Vector2(right - left + 4, 0.5f), new ParticleSystem
        {
            MaxParticles = 120,
            Rate = (right - left) * 0.45f,
            LifetimeRange = new Vector2(7, 10),
            SizeRange = new Vector2(0.04f, 0.09f),
            VelocityMin = new Vector2(0.05f, -0.75f),
            VelocityMax = new Vector2(0.3f, -0.45f),
            StartColor = new Color(0.85f, 0.85f, 0.85f, 0.75f),
            EndColor = new Color(0.7f, 0.7f, 0.7f, 0f),
            SortingLayer = SortingLayer.Foreground,
        });

    /// <summary>Sparks rising from a fire while its crackle plays.</summary>
    public static void Sparks(GameObject stove, GameArt art, AudioSource fire, Vector2 at)
    {
        var sparks = Add(stove, "Sparks", art.Get("particle.dust"), at, new Vector2(0.3f, 0.1f), new ParticleSystem
        {
            MaxParticles = 24,
            Rate = 6,
            LifetimeRange = new Vector2(0.6f, 1.3f),
            SizeRange = new Vector2(0.02f, 0.04f),
            VelocityMin = new Vector2(-0.15f, 0.4f),
            VelocityMax = new Vector2(0.15f, 0.9f),
            StartColor = new Color(1f, 0.75f, 0.3f, 1f),
            EndColor = new Color(1f, 0.3f, 0.1f, 0f),
            Material = new Material("Sparks", BlendMode.Additive),
            SortingLayer = SortingLayer.Foreground,
            PlayOnAwake = false,
        }, prerun: false);
        // With PlayOnAwake and prerun both off, this component is what ties the sparks to the
        // fire's source.
        sparks.GameObject.AddComponent(new SparksWhileBurning { fire = fire, sparks = sparks });
    }

    /// <summary>
    /// Completes the caller's system with sprite and box before attaching it. The position is local
    /// to the parent.
    /// </summary>
    private static ParticleSystem Add(GameObject parent, string name, Sprite? sprite, Vector2 at, Vector2 box, ParticleSystem system, bool prerun = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(at, 0);
        system.Sprite = sprite;
        system.BoxSize = box;
        go.AddComponent(system);
        if (prerun) go.AddComponent(new ParticleStartTime { _particleSystem = system });
        return system;
    }
}

/*
 * Holds per-particle state that ParticleSystem updates in place, by ref, in its array.
 */
using System.Numerics;

namespace Shelter.Engine.Rendering;

public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Spin;
}

using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// One live particle of a <see cref="ParticleEmitter"/>, in world space. Its size and colour are
/// those of its current age, refreshed on every update.
/// </summary>
public struct Particle
{
    public Vector2 Position;
    /// <summary>World units per second.</summary>
    public Vector2 Velocity;
    /// <summary>The emitter's world z when the particle was born.</summary>
    public float Z;
    /// <summary>Seconds since birth.</summary>
    public float Age;
    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime;
    /// <summary>Width and height in world units at birth and at death.</summary>
    public float StartSize;
    public float EndSize;
    /// <summary>Degrees, counter-clockwise, and degrees per second.</summary>
    public float Rotation;
    public float AngularVelocity;
    public float Size;
    public Color Color;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float LifeFraction => Lifetime > 0f ? Age / Lifetime : 1f;
}

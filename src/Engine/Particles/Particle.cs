using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Particles;

/// <summary>One live particle; positions are in the effect's simulation space.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color StartColor;
}

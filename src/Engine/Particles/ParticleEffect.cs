using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Particles;

/// <summary>
/// A particle effect. Playing, it emits at <see cref="EmissionRate"/> per second plus its bursts for
/// <see cref="Duration"/> seconds (again and again when looping). <see cref="Stop"/> ends the emission at
/// once and clears <see cref="IsPlaying"/>; the live particles go on and fade out over their last
/// <see cref="FadeOut"/> share of life. Simulated in game time after the after-frame calls, headless too.
/// </summary>
public sealed class ParticleEffect : Renderer
{
    public float Duration = 5f;
    public bool Looping = true;
    public bool PlayOnAwake = true;
    public MinMaxFloat StartLifetime = 1f;
    public MinMaxFloat StartSpeed = 2f;
    /// <summary>Diameter in world units.</summary>
    public MinMaxFloat StartSize = 0.2f;
    public MinMaxFloat StartRotation = 0f;
    /// <summary>Degrees per second.</summary>
    public MinMaxFloat StartSpin = 0f;
    public MinMaxColor StartColor = Color.White;
    /// <summary>Share of the world's gravity (9.81 units/s² down) that pulls on the particles.</summary>
    public float GravityModifier;
    /// <summary>Share of the speed lost per second.</summary>
    public float Drag;
    public float EmissionRate = 10f;
    /// <summary>In time order.</summary>
    public List<ParticleBurst> Bursts = new();
    public EmitterShape Shape = EmitterShape.Cone;
    public float ShapeRadius = 0.05f;
    /// <summary>Half-angle of the cone, in degrees.</summary>
    public float ShapeAngle = 25f;
    public Vector2 ShapeBoxSize = new(1f, 1f);
    public SimulationSpace SimulationSpace = SimulationSpace.World;
    public int MaxParticles = 1000;
    /// <summary>Colour multiplied in by the end of a particle's life.</summary>
    public Color EndColor = Color.White;
    /// <summary>Size multiplier by the end of a particle's life.</summary>
    public float EndSize = 1f;
    /// <summary>Last share of its life over which a particle fades to transparent.</summary>
    public float FadeOut = 0.3f;
    /// <summary>The particle's picture; null draws squares.</summary>
    public Sprite? Sprite;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    bool playing;
    bool emitting;
    float time;
    float emitDebt;
    int nextBurst;
    uint random;
    Rect bounds;

    static uint seeds;

    static ParticleEffect() => Statics.Register(() => seeds = 0);

    /// <summary>Emitting (it was played and not stopped, and a one-shot has particles or time left).</summary>
    public bool IsPlaying => playing;
    public bool IsEmitting => emitting;
    /// <summary>Playing, or still showing live particles.</summary>
    public bool IsAlive => playing || count > 0;
    public int ParticleCount => count;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Runtime.Current.TryGet<ParticleSystemUpdater>()?.Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (Runtime.HasCurrent) Runtime.Current.TryGet<ParticleSystemUpdater>()?.Remove(this);
        playing = emitting = false;
        count = 0;
    }

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while it is already playing.</summary>
    public void Play()
    {
        if (playing) return;
        playing = emitting = true;
        time = 0f;
        emitDebt = 0f;
        nextBurst = 0;
        if (random == 0) random = Hash(++seeds);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles vanish too.</summary>
    public void Stop(bool clear = false)
    {
        playing = emitting = false;
        if (clear) count = 0;
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not.</summary>
    public void Emit(int n)
    {
        if (random == 0) random = Hash(++seeds);
        var m = Transform.LocalToWorld;
        for (int i = 0; i < n; i++) Spawn(m);
    }

    internal void Simulate(float dt)
    {
        if (dt < 0) dt = 0;
        if (emitting && dt > 0)
        {
            var m = Transform.LocalToWorld;
            float end = time + dt;
            float cycle = Duration > 0 ? Duration : 0.0001f;
            // bursts due in (time, end], cycle by cycle
            float cursor = time;
            while (true)
            {
                float stop = MathF.Min(end, cycle);
                // bursts are listed in time order; each fires once per cycle when its time comes
                while (nextBurst < Bursts.Count && Bursts[nextBurst].Time <= stop)
                {
                    int n = Bursts[nextBurst++].Count;
                    for (int k = 0; k < n; k++) Spawn(m);
                }
                emitDebt += EmissionRate * (stop - cursor);
                int whole = (int)emitDebt;
                emitDebt -= whole;
                for (int k = 0; k < whole; k++) Spawn(m);
                if (end < cycle) { time = end; break; }
                if (!Looping)
                {
                    time = cycle;
                    emitting = false;
                    break;
                }
                end -= cycle;
                cursor = 0;
                nextBurst = 0;
                if (end <= 0) { time = 0; break; }
            }
        }

        var gravity = new Vector2(0, -9.81f * GravityModifier);
        if (SimulationSpace == SimulationSpace.Local && GravityModifier != 0)
            gravity = Transform.InverseTransformDirection(gravity);
        float drag = Drag > 0 ? MathF.Max(0f, 1f - Drag * dt) : 1f;
        int alive = 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float maxSize = 0;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity = (p.Velocity + gravity * dt) * drag;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            if (alive != i) particles[alive] = p;
            alive++;
            min = Vector2.Min(min, p.Position);
            max = Vector2.Max(max, p.Position);
            if (p.Size > maxSize) maxSize = p.Size;
        }
        count = alive;
        if (!emitting && playing && count == 0) playing = false;

        var origin = Transform.Position;
        if (count == 0) { bounds = new Rect(origin.X, origin.Y, 0, 0); return; }
        float pad = maxSize * MathF.Max(1f, EndSize) * 0.5f;
        var r = Rect.FromMinMax(min - new Vector2(pad), max + new Vector2(pad));
        if (SimulationSpace == SimulationSpace.Local) r = Bounds.Of(Transform.LocalToWorld, r.X, r.Y, r.XMax, r.YMax);
        bounds = r.Encapsulate(new Rect(origin.X, origin.Y, 0, 0));
    }

    void Spawn(in Matrix3x2 m)
    {
        if (count >= MaxParticles) return;
        if (count == particles.Length)
        {
            int size = Math.Min(Math.Max(16, particles.Length * 2), Math.Max(1, MaxParticles));
            Array.Resize(ref particles, size);
        }
        float speed = StartSpeed.Evaluate(Next());
        Vector2 pos, dir;
        switch (Shape)
        {
            case EmitterShape.Point:
                pos = Vector2.Zero;
                dir = Direction(Next() * 360f);
                break;
            case EmitterShape.Circle:
            {
                dir = Direction(Next() * 360f);
                pos = dir * (ShapeRadius * MathF.Sqrt(Next()));
                break;
            }
            case EmitterShape.Box:
                pos = new Vector2((Next() - 0.5f) * ShapeBoxSize.X, (Next() - 0.5f) * ShapeBoxSize.Y);
                dir = Vector2.UnitY;
                break;
            default:
            {
                float a = (Next() * 2f - 1f) * ShapeAngle;
                dir = Direction(90f + a);
                pos = new Vector2((Next() * 2f - 1f) * ShapeRadius, 0);
                break;
            }
        }
        var vel = dir * speed;
        if (SimulationSpace == SimulationSpace.World)
        {
            pos = Vector2.Transform(pos, m);
            vel = Vector2.TransformNormal(vel, m);
            float len = vel.Length();
            if (len > 1e-6f) vel = vel / len * speed;
        }
        particles[count++] = new Particle
        {
            Position = pos,
            Velocity = vel,
            Lifetime = MathF.Max(1e-4f, StartLifetime.Evaluate(Next())),
            Size = StartSize.Evaluate(Next()),
            Rotation = StartRotation.Evaluate(Next()),
            Spin = StartSpin.Evaluate(Next()),
            StartColor = StartColor.Evaluate(Next()),
        };
    }

    static Vector2 Direction(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    float Next()
    {
        // xorshift32: cheap, and a stream of its own so that effects never shift the game's draws
        uint x = random;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        random = x;
        return (x >> 8) * (1f / 16777215f);
    }

    static uint Hash(uint n)
    {
        n = (n ^ 61) ^ (n >> 16);
        n *= 9; n ^= n >> 4; n *= 0x27d4eb2d; n ^= n >> 15;
        return n == 0 ? 1u : n;
    }

    public override Rect WorldBounds => bounds;

    internal override void Emit(RenderQueue q)
    {
        if (count == 0) return;
        var s = Sprite ?? Atlas.White;
        var m = SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorld * q.WorldToScreen : q.WorldToScreen;
        float unit = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        var view = q.ScreenBounds;
        float u0 = s.U0, v0 = s.V0, u1 = s.U1, v1 = s.V1;
        if (Sprite == null)
        {
            var t = RenderQueue.WhiteTexel(s);
            u0 = u1 = t.X; v0 = v1 = t.Y;
        }
        float fade = FadeOut;
        for (int i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            float life = p.Age / p.Lifetime;
            var c = p.StartColor;
            if (EndColor != Color.White) c = c * Color.Lerp(Color.White, EndColor, life);
            float a = c.A;
            if (fade > 0 && life > 1f - fade) a *= (1f - life) / fade;
            if (a <= 0.004f) continue;
            float size = p.Size * (1f + (EndSize - 1f) * life) * unit * 0.5f;
            var center = Vector2.Transform(p.Position, m);
            if (center.X + size < view.X || center.X - size > view.XMax || center.Y + size < view.Y || center.Y - size > view.YMax) continue;
            var col = new Color(c.R, c.G, c.B, a).ToColor32();
            if (p.Rotation == 0f)
            {
                q.Add(new Vector2(center.X - size, center.Y - size), new Vector2(center.X - size, center.Y + size),
                    new Vector2(center.X + size, center.Y + size), new Vector2(center.X + size, center.Y - size), u0, v0, u1, v1, col, s.Page);
            }
            else
            {
                float r = -p.Rotation * (MathF.PI / 180f);
                var ax = new Vector2(MathF.Cos(r), MathF.Sin(r)) * size;
                var ay = new Vector2(-ax.Y, ax.X);
                q.Add(center - ax - ay, center - ax + ay, center + ax + ay, center + ax - ay, u0, v0, u1, v1, col, s.Page);
            }
        }
    }
}

using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Game.Sound;

/// <summary>
/// A loose crate or obstacle piece clunks when it hits something hard: louder the harder the hit and the
/// bigger the thing, deeper the bigger it is. Each thing rests <see cref="Rest"/> seconds between clunks,
/// and no more than <see cref="MaxAtOnce"/> clunks start within <see cref="Crowd"/> seconds over the whole
/// scene, so a collapsing stack is a rumble of a few knocks, not a wall of noise.
/// </summary>
public sealed class ImpactClunk : Component, ICollisionEnter
{
    /// <summary>Relative speed (units per second) below which a touch makes no sound.</summary>
    public const float Threshold = 3f;
    /// <summary>Speed above the threshold at which a clunk is at its loudest.</summary>
    public const float FullSpeed = 9f;
    public const float Rest = 0.4f;
    public const int MaxAtOnce = 3;
    public const float Crowd = 0.2f;
    /// <summary>Seconds after a thing is made in which it settles silently onto what it stands on.</summary>
    public const float Settle = 0.75f;
    /// <summary>Size (largest side, units) whose clunk plays at its clip's own pitch.</summary>
    public const float ReferenceSize = 1f;

    public List<AudioClip> clips = new();
    /// <summary>The thing's largest side in units, set by its builder.</summary>
    public float size = 1f;

    double last = double.NegativeInfinity;
    double made = double.NaN;

    static readonly double[] recent = new double[MaxAtOnce];
    static int next;

    static ImpactClunk() => Statics.Register(ForgetRecent);

    /// <summary>
    /// A new scene hears none of the last one's clunks: each scene starts with the crowd empty, so that a
    /// run (and its replay) makes the same clunks whatever was played before it.
    /// </summary>
    public static void ForgetRecent()
    {
        Array.Fill(recent, double.NegativeInfinity);
        next = 0;
    }

    /// <summary>Loudness (0..1) and pitch of a clunk of a thing of <paramref name="size"/> hit at <paramref name="speed"/>; loudness 0 is silence.</summary>
    public static (float Volume, float Pitch) Tone(float speed, float size)
    {
        if (speed <= Threshold) return (0f, 1f);
        float hard = Math.Clamp((speed - Threshold) / FullSpeed, 0f, 1f);
        float big = Math.Clamp(size / (2f * ReferenceSize), 0.15f, 1f);
        float volume = (0.25f + 0.75f * hard) * (0.45f + 0.55f * big);
        float pitch = Math.Clamp(MathF.Sqrt(ReferenceSize / MathF.Max(0.05f, size)), 0.6f, 1.7f);
        return (volume, pitch);
    }

    protected override void Start() => made = Time.SinceStart;

    public void OnCollisionEnter(Collision collision)
    {
        if (clips.Count == 0) return;
        double now = Time.SinceStart;
        if (!(now - made >= Settle)) return;
        if (now - last < Rest) return;
        var (volume, pitch) = Tone(collision.RelativeVelocity.Length(), size);
        if (volume <= 0f) return;
        if (now - recent[next] < Crowd) return;
        var source = SoundsManager.CreateSound3D(Transform, CommonUtils.GetRandomItem(clips), false);
        if (source == null) return;
        last = now;
        recent[next] = now;
        next = (next + 1) % MaxAtOnce;
        source.Volume = volume;
        SoundHolder.SetPitch(source, pitch);
        source.Priority = 70;
    }
}

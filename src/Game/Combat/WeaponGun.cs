using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Combat;

/// <summary>
/// A gun on the car. It never aims: whenever a target (a stickman part or a further weapon target, by
/// layer) stays in its range volume it fires along its own x axis, at most once per
/// <see cref="rateOfFire"/> seconds, each shot lagging its cue by up to a tenth of a second. The bullet
/// gets the car's forward speed plus a push that grows as time slows, and fades out after 0.8 seconds.
/// </summary>
public sealed class WeaponGun : Component, ITriggerStay
{
    public const float MaxLag = 0.1f;
    /// <summary>Push along the gun's axis at normal time, N·s.</summary>
    public const float Push = 180f;
    public const float BulletLife = 0.8f;
    public const string FlashState = "Splash";
    public const float ShotVolume = 0.85f;

    public SceneObject? bullet;
    public float rateOfFire = 1f;
    public Transform? spawnPoint;
    public Animator? animatorFlash;
    public AudioClip? shot;
    /// <summary>Seconds until the gun may fire again; it fires only while this is below 0.</summary>
    public float timeRate;
    public Body? bodyCar;

    /// <summary>A firing cue waiting for its lag (resumed after the per-frame calls, never in the frame it was made).</summary>
    struct Cue
    {
        public double At;
        public int Frame;
    }

    // one cue per target per physics step: a reused array keeps them from allocating as sequences would
    Cue[] cues = new Cue[16];
    int cueCount;
    // bullets waiting for their 0.8-second fade
    readonly List<(BulletPlayer Bullet, double At)> flying = new();

    public static bool IsTarget(int layer) => Layers.IsStickmanPart(layer) || Layers.IsWeaponTarget(layer);

    protected override void Start()
    {
        timeRate = rateOfFire;
        var parent = Transform.Parent;
        bodyCar = parent != null ? parent.Object.GetComponent<Body>() : null;
    }

    protected override void OnDisable()
    {
        cueCount = 0;
        flying.Clear();
    }

    protected override void Update()
    {
        timeRate -= Time.DeltaTime;
        double now = Time.SinceStart;
        int frame = Time.FrameCount;
        for (int i = 0; i < cueCount;)
        {
            if (now < cues[i].At || frame <= cues[i].Frame)
            {
                i++;
                continue;
            }
            cues[i] = cues[--cueCount];
            if (timeRate < 0) Fire();
        }
        for (int i = flying.Count - 1; i >= 0; i--)
        {
            if (now < flying[i].At) continue;
            var b = flying[i].Bullet;
            flying.RemoveAt(i);
            if (b != null) b.Disable();
        }
    }

    public void OnTriggerStay(Collider other)
    {
        if (!IsTarget(other.Object.Layer)) return;
        if (cueCount == cues.Length) Array.Resize(ref cues, cueCount * 2);
        cues[cueCount++] = new Cue { At = Time.SinceStart + (double)Rng.Range(0f, MaxLag), Frame = Time.FrameCount };
    }

    void Fire()
    {
        if (bullet == null) return;
        var from = spawnPoint != null ? spawnPoint.Position : Transform.Position;
        var clone = Scene.Instantiate(bullet, from, Transform.Rotation);
        var body = clone.GetComponent<Body>();
        if (body != null)
        {
            float u = bodyCar != null ? bodyCar.Velocity.X : 0f;
            var r = clone.Transform.Right;
            float s = Time.TimeScale;
            body.AddImpulse(new Vector2(u + r.X * Push / s, r.Y * Push / s));
        }
        timeRate = rateOfFire;
        var flyer = clone.GetComponent<BulletPlayer>();
        if (flyer != null) flying.Add((flyer, Time.SinceStart + (double)BulletLife));
        if (animatorFlash != null) animatorFlash.Play(FlashState);
        if (SoundsManager.Enabled && shot != null)
        {
            var sound = SoundsManager.CreateSound3D(Transform, shot, false);
            if (sound != null) sound.Volume = ShotVolume;
        }
    }
}

using Scrapline.Engine.Core;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Game.Combat;

/// <summary>
/// The car's flamethrower. A target entering the flame's volume lights a stopped flame and, once per
/// object, sets the object on fire (a fire effect on it, the tag "BURN"). After a target leaves the flame
/// burns on for a second. The flame reaches farther and lives shorter the faster the car goes.
/// </summary>
public sealed class Flamethrower : Component, ITriggerEnter, ITriggerExit
{
    public const float BurnOn = 1f;
    /// <summary>Below this the countdown puts the flame out.</summary>
    public const float OutAt = 0.001f;

    public ParticleEffect? flame;
    public SceneObject? flameOnStickmanPart;
    public Body? rootBody;
    /// <summary>Seconds before the flame goes out; −1 while a target keeps it burning; counts down only while positive.</summary>
    public float timeDelay;

    protected override void Start()
    {
        rootBody = Transform.Root.Object.GetComponent<Body>();
        if (flame != null) flame.Stop();
    }

    public void OnTriggerEnter(Collider other)
    {
        var o = other.Object;
        if (!WeaponGun.IsTarget(o.Layer)) return;
        if (flame != null && !flame.IsPlaying)
        {
            flame.Play();
            timeDelay = -1f;
        }
        if (o.CompareTag(Tags.Burn)) return;
        if (flameOnStickmanPart != null) Scene.Instantiate(flameOnStickmanPart, parent: o.Transform);
        o.Tag = Tags.Burn;
    }

    public void OnTriggerExit(Collider other)
    {
        if (WeaponGun.IsTarget(other.Object.Layer)) timeDelay = BurnOn;
    }

    protected override void Update()
    {
        if (timeDelay > 0)
        {
            timeDelay -= Time.DeltaTime;
            if (timeDelay < OutAt && flame != null) flame.Stop();
        }
        if (flame == null) return;
        float v = rootBody != null ? rootBody.Velocity.Length() : 0f;
        flame.StartSpeed = 1.3f * v + 7f;
        flame.StartLifetime = 1f - v / 110f;
        flame.EmissionRate = 39f * v + 1000f;
    }
}

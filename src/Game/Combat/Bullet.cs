using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Pool;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Combat;

/// <summary>
/// An enemy bullet (tag "BULLET"); its <see cref="damage"/> wears down armour plates. It stops at its
/// first contact farther than 3.8 units from its gun (nearer ones, the shooter's own body among them,
/// are flown through), leaves a spark from the pool that depends on what it hit, clanks on the car
/// (at most ten clanks are counted at once) and removes itself a second later, or 5 seconds after it
/// was fired if it hits nothing.
/// </summary>
public sealed class Bullet : Component, ICollisionEnter
{
    /// <summary>Contacts this close to the gun are ignored.</summary>
    public const float GunClearance = 3.8f;
    public const float FlightSeconds = 5f;
    public const float AfterHitSeconds = 1f;
    /// <summary>No new clank while more than this many are counted.</summary>
    public const int ClankLimit = 9;

    public SceneObject? sparkMetall;
    public SceneObject? sparkStickman;
    public SceneObject? sparkGround;
    public List<AudioClip> metalKicks = new();
    public Transform? gun;
    public int damage = 1;
    public AudioSource? sound;

    /// <summary>The clanks counted as playing; an entry leaves with the bullet that added it, when it removes itself or ends with its scene.</summary>
    public static List<AudioSource?> sounds = new();

    bool removed;
    /// <summary>The clank (or the place of one not made) still counts in <see cref="sounds"/>.</summary>
    bool soundCounted;

    static Bullet() => Statics.Register(() => sounds = new List<AudioSource?>());

    protected override void Start() => StartSequence(Arm());

    IEnumerator<Wait> Arm()
    {
        yield return Wait.Frame;
        var c = GetComponent<Collider>();
        if (c != null) c.Enabled = true;
        StartSequence(Removal(FlightSeconds));
    }

    IEnumerator<Wait> Removal(float delay)
    {
        yield return Wait.Seconds(delay);
        // the first removal to end takes the bullet away; a second one ending in the same frame does nothing
        if (removed) yield break;
        removed = true;
        sounds.Remove(sound);
        soundCounted = false;
        Scene.Destroy(Object);
    }

    /// <summary>
    /// A bullet that ends with its scene, or is switched off, while it waits out its removal takes its
    /// clank with it: the place is given back here, or it would be held for the rest of the program and,
    /// after ten such, no bullet would clank again.
    /// </summary>
    protected override void OnDisable()
    {
        if (!soundCounted) return;
        soundCounted = false;
        sounds.Remove(sound);
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (gun != null && Vector2.Distance(gun.Position, Transform.Position) <= GunClearance) return;
        StartSequence(Removal(AfterHitSeconds));
        var body = GetComponent<Body>();
        if (body != null) body.Simulated = false;
        var picture = GetComponent<SpriteRenderer>();
        if (picture != null) picture.Enabled = false;
        var own = GetComponent<Collider>();
        if (own != null) own.Enabled = false;

        var other = collision.Object;
        var contact = collision.ContactCount > 0 ? collision.GetContact(0) : new ContactPoint(Transform.Position, Vector2.UnitY);
        if (other.Layer == Layers.CarBody || other.Layer == Layers.Wheels)
        {
            Spark(sparkMetall, other.Transform, contact);
            if (sounds.Count > ClankLimit) return;
            sound = metalKicks.Count > 0 ? SoundsManager.CreateSound3D(Transform, CommonUtils.GetRandomItem(metalKicks), false) : null;
            sounds.Add(sound);
            soundCounted = true;
        }
        else if (other.CompareTag(Tags.Meat)) Spark(sparkStickman, other.Transform, contact);
        else if (other.CompareTag(Tags.Ground)) Spark(sparkGround, null, contact);
    }

    /// <summary>A pooled spark at the contact point, thrown out of the hit surface; on a parent it rides along.</summary>
    static void Spark(SceneObject? template, Transform? parent, ContactPoint contact)
    {
        if (template == null) return;
        var effect = template.GetComponent<ParticleEffect>();
        float life = effect != null ? effect.Duration + effect.StartLifetime.Max : 1f;
        // the effects throw along their up; the normal points out of the hit surface, towards the bullet
        float angle = MathF.Atan2(contact.Normal.Y, contact.Normal.X) * (180f / MathF.PI) - 90f;
        if (parent != null) PoolObjects.Spawn(template, parent, contact.Point, angle, life);
        else
        {
            var spark = PoolObjects.Spawn(template, contact.Point, life);
            if (spark != null) spark.Transform.Rotation = angle;
        }
    }
}

using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Pool;

namespace Scrapline.Game.Combat;

/// <summary>
/// A body part of a stickman, added by its <see cref="Enemy"/> on the stickman's first frame. A hard hit
/// (relative speed above 8) bleeds from a pooled burst and, from the car or a car bullet, counts a
/// damaged part. A contact budget shared by every part in the scene bounds the ragdoll contacts: a part
/// that starts a contact while the parts together report more than 25 contact points loses its collider
/// for half a second and is kicked up and along the hit. The ground is the exception: a part landing on
/// it keeps its collider whatever the budget, for the terrain is a line and a part that passed through
/// it would stay below it (one resting ragdoll reports about 7 points, so a few of them spend the budget).
/// </summary>
public sealed class StickPart : Component, IListPlace, ICollisionEnter, ICollisionStay, ICollisionExit
{
    /// <summary>Contact points the parts of the scene may report together before a new contact is refused.</summary>
    public const int ContactBudget = 25;
    public const float DropSeconds = 0.5f;
    /// <summary>Upward part of the kick of a refused contact, N·s; the hit's relative velocity adds 0.3 of itself.</summary>
    public const float KickUp = 18f;
    public const float KickShare = 0.3f;
    /// <summary>A hit bleeds only above this relative speed.</summary>
    public const float BleedSpeed = 8f;
    /// <summary>No new burst while more than this many are switched on.</summary>
    public const int BloodLimit = 137;

    public Enemy? enemy;
    /// <summary>Contact points of the latest while-in-contact notice; 0 after a contact end or when switched off.</summary>
    public int countContact;
    public int countBloods;
    public Collider? collider;
    public Body? body;

    /// <summary>
    /// Every enabled body part of every stickman. A part that leaves takes the last one's place, so that
    /// a crowd's teardown is not the square of its size; only sums are taken over it, so order is free.
    /// </summary>
    public static List<StickPart> allSticks = new();
    static int partNumbers;

    /// <summary>When each collider drop ends (scaled seconds); every drop has its own.</summary>
    double[] dropEnds = new double[2];
    int drops;
    /// <summary>This part's place in <see cref="allSticks"/> while enabled.</summary>
    int stickPlace = -1;

    int IListPlace.ListPlace { get => stickPlace; set => stickPlace = value; }

    static StickPart() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        allSticks = new List<StickPart>();
        partNumbers = 0;
    }

    /// <summary>The contact points the body parts of the scene report together.</summary>
    public static int GetCountContacts()
    {
        int sum = 0;
        var all = allSticks;
        for (int i = 0; i < all.Count; i++) sum += all[i].countContact;
        return sum;
    }

    protected override void OnEnable() => ListPlaces.Add(allSticks, this);

    protected override void OnDisable()
    {
        ListPlaces.Remove(allSticks, this);
        countContact = 0;
        drops = 0;
    }

    protected override void Start()
    {
        countBloods = enemy != null ? enemy.bloods.Count : 0;
        collider = GetComponent<Collider>();
        body = GetComponent<Body>();
        Object.Name = Object.Name + "---" + (++partNumbers).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void Update()
    {
        if (drops == 0) return;
        double now = Time.SinceStart;
        for (int i = drops - 1; i >= 0; i--)
        {
            if (now < dropEnds[i]) continue;
            dropEnds[i] = dropEnds[--drops];
            if (collider != null) collider.Enabled = true;
        }
    }

    public void OnCollisionStay(Collision collision) => countContact = collision.ContactCount;

    public void OnCollisionExit(Collision collision) => countContact = 0;

    public void OnCollisionEnter(Collision collision)
    {
        var rel = collision.RelativeVelocity;
        var other = collision.Object;
        if (GetCountContacts() > ContactBudget && !other.CompareTag(Tags.Ground)) Drop(rel);

        if (rel.Length() <= BleedSpeed || Blood.countParticleSystems > BloodLimit) return;
        if (enemy == null || countBloods <= 0) return;
        var template = enemy.bloods[Rng.Range(0, countBloods)];
        if (template == null) return;
        var effect = template.GetComponent<ParticleEffect>();
        float time = effect != null ? effect.Duration + effect.StartLifetime.Max : 1f;

        if (other.CompareTag(Tags.Car) || other.CompareTag(Tags.BulletPlayer))
        {
            PoolObjects.Spawn(template, Transform, Transform.Position, 0f, time);
            if (UI.ui != null) UI.ui.countDamagedPart++;
        }
        else if (other.CompareTag(Tags.Bullet) || other.Layer == Layers.LooseObstaclePiece)
        {
            PoolObjects.Spawn(template, Transform, Transform.Position, 0f, time);
        }
    }

    /// <summary>Refuses the contact: the collider goes for half a second and the part is kicked up and along the hit.</summary>
    void Drop(Vector2 relativeVelocity)
    {
        if (collider != null) collider.Enabled = false;
        countContact = 0;
        if (drops == dropEnds.Length) Array.Resize(ref dropEnds, drops * 2);
        dropEnds[drops++] = Time.SinceStart + (double)DropSeconds;
        if (body != null) body.AddImpulse(new Vector2(KickShare * relativeVelocity.X, KickShare * relativeVelocity.Y + KickUp));
    }
}

using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Combat;

/// <summary>
/// A flying stickman: cloned in the air by a spawn area, it launches itself at where the car will be a
/// fifth of a second later with a random spin, screams (at most five screams are counted at once) and
/// is shot down like any stickman, its ragdoll going on with its flight. A part stuck in the car's body
/// is pushed out along +x every 0.1 seconds and from the fifth push the whole figure moves to a layer
/// that no longer touches the car. More than 50 units from the car it is switched off.
/// </summary>
public sealed class EnemyFlyMeat : Enemy
{
    public const float LaunchStrength = 50f;
    /// <summary>The launch aims this many seconds ahead of the car (its velocity divided by 5).</summary>
    public const float LeadSeconds = 0.2f;
    public const float SpinImpulse = 70f;
    public const float PartDensity = 5.8f;
    public const float SwitchOffDistance = 50f;
    /// <summary>A new scream only while at most this many are counted.</summary>
    public const int ScreamLimit = 4;
    public const float PushInterval = 0.1f;
    public static readonly Vector2 PushImpulse = new(800f, 0f);
    /// <summary>Pushes after which the figure changes layer (the fifth push does).</summary>
    public const int PushesBeforeLayerSwitch = 3;

    public Animator? animator;
    public List<AudioClip> flyScreams = new();
    public Transform? car;
    public AudioSource? scream;
    public bool deactive;

    /// <summary>Live flying stickmen; raised by the spawn areas, lowered when one switches itself off.</summary>
    public static int countFlyMeat;
    /// <summary>Flying-meat screams counted as playing, for the whole run of the program; a scream cut short by its scene's end gives its place back.</summary>
    static int countScrems;
    static bool warnedEmpty;

    /// <summary>The scream made on the first frame still counts: its countdown has not run.</summary>
    bool screamCounted;
    readonly List<Collider> found = new();
    readonly List<Collider> pushFound = new();

    static EnemyFlyMeat() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        countFlyMeat = 0;
        countScrems = 0;
        warnedEmpty = false;
    }

    /// <summary>Screams counted as playing (read by tests and the benchmark).</summary>
    public static int CountScreams => countScrems;

    protected override void Start()
    {
        CreationSteps();
        var target = Scene.FindObjectOfType<Car>();
        car = target != null ? target.Transform : null;
        var body = GetComponent<Body>();
        if (body != null)
        {
            if (car != null)
            {
                var carBody = car.Object.GetComponent<Body>();
                var v = carBody != null ? carBody.Velocity : Vector2.Zero;
                body.AddImpulse(LaunchStrength * (car.Position + v / 5f - Transform.Position));
            }
            body.AddAngularImpulse(SpinImpulse * Rng.Range(-1, 2));
        }
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i] != null) colliders[i].Density = PartDensity;
        StartSequence(ColliderCheck());

        Log.Info(countScrems.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ddfhgbjsjgsj");
        if (countScrems > ScreamLimit) return;
        var clip = flyScreams.Count > 0 ? CommonUtils.GetRandomItem(flyScreams) : null;
        scream = clip != null ? SoundsManager.CreateSound3D(Transform, clip, false) : null;
        // a scream not made (sound off) takes no place: nothing would ever give it back, and after five
        // flyers with the sound off no flyer would scream again once it was switched on
        if (scream == null || clip == null) return;
        countScrems++;
        screamCounted = true;
        StartSequence(ScreamCountdown(clip.Length / 1.5f));
    }

    /// <summary>The distance to the car.</summary>
    protected override void Update()
    {
        if (deactive || car == null || hip == null) return;
        if (Vector2.Distance(car.Position, hip.Position) <= SwitchOffDistance) return;
        screamCounted = false; // this switch-off uncounts the scream by its own rule, below
        Object.SetActive(false);
        countFlyMeat--;
        StopAllSequences();
        deactive = true;
        if (Exists(scream)) countScrems--;
    }

    /// <summary>No distance check from the driver: the flying meat keeps its own, from the car.</summary>
    protected override void LateUpdate()
    {
    }

    public override void OnTriggerEnter(Collider other)
    {
        ShotDown(other);
        var o = other.Object;
        if (!o.CompareTag(Tags.Car) && !o.CompareTag(Tags.BulletPlayer)) return;
        if (animator != null) Scene.Destroy(animator);
        var own = GetComponent<Body>();
        if (own == null) return;
        var v = own.Velocity;
        float w = own.AngularVelocity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var part = colliders[i] != null ? colliders[i].Object.GetComponent<Body>() : null;
            if (part == null) continue;
            part.Velocity = v;
            part.AngularVelocity = w;
        }
    }

    /// <summary>
    /// A flyer that ends with its scene, or is switched off by something else, before its scream's
    /// countdown ran takes the scream with it: its place is given back here, or it would be held for the
    /// rest of the program and, after five such, no flyer would scream again.
    /// </summary>
    protected override void OnDisable()
    {
        if (!screamCounted) return;
        screamCounted = false;
        countScrems--;
    }

    IEnumerator<Wait> ScreamCountdown(float seconds)
    {
        yield return Wait.Seconds(seconds);
        screamCounted = false;
        countScrems--;
    }

    /// <summary>Walks the box colliders of the parts without end, one overlapped collider per frame, pushing parts stuck in the car.</summary>
    IEnumerator<Wait> ColliderCheck()
    {
        yield return Wait.Seconds(Rng.Range(1f, 5f));
        if (colliders.Count == 0)
        {
            // nothing to test, and a walk over nothing would never wait
            if (!warnedEmpty) Log.Warn($"flying stickman '{Object.Name}' lists no colliders: it is never pushed off the car");
            warnedEmpty = true;
            yield break;
        }
        while (true)
        {
            for (int i = 0; i < colliders.Count; i++)
            {
                var box = colliders[i] != null ? colliders[i].Object.GetComponent<BoxCollider>() : null;
                if (box != null)
                {
                    Overlap(box, found);
                    for (int k = 0; k < found.Count; k++)
                    {
                        yield return Wait.Frame;
                        var c = found[k];
                        if (Exists(c) && c.Object.Layer == Layers.CarBody) yield return Wait.For(StartSequence(StuckPartPush(box)));
                    }
                }
                yield return Wait.Frame;
            }
        }
    }

    IEnumerator<Wait> StuckPartPush(BoxCollider box)
    {
        int tries = 0;
        bool check = false;
        while (!check)
        {
            yield return Wait.Seconds(PushInterval);
            check = true;
            if (!Exists(box)) yield break;
            Overlap(box, pushFound);
            for (int k = 0; k < pushFound.Count; k++)
            {
                var c = pushFound[k];
                if (Exists(c) && c.Object.Layer == Layers.CarBody)
                {
                    if (tries > PushesBeforeLayerSwitch)
                        for (int i = 0; i < colliders.Count; i++)
                            if (colliders[i] != null) colliders[i].Object.Layer = Layers.StuckFlyingStickman;
                    var body = box.Object.GetComponent<Body>();
                    if (body != null) body.AddImpulse(PushImpulse);
                    check = false;
                    tries++;
                    break;
                }
                yield return Wait.Frame;
            }
        }
    }

    /// <summary>What overlaps the box as designed: centred on its object, turned with it, offset and scale left out.</summary>
    static void Overlap(BoxCollider box, List<Collider> into)
    {
        var t = box.Transform;
        Physics.OverlapBox(t.Position, box.Size, t.Rotation, Physics.AllLayers, into);
    }
}

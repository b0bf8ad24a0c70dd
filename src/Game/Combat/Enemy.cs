using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Combat;

/// <summary>
/// A stickman: a root with its trigger volume (the root's first collider), a pose rig that holds the
/// standing figure, and ragdoll body parts that are not simulated while it stands. The first time the
/// player's car or a car bullet enters the trigger volume the stickman is shot down for good: the rig
/// lets go, the parts fall as a ragdoll held to the "Hip", it screams, it is counted and it may start
/// slow motion. A downed stickman far behind the driver (or far away in any direction) is switched off.
/// Subclasses change the first-frame, after-frame and trigger-entry operations (Start, LateUpdate,
/// OnTriggerEnter); nothing happens here each frame.
/// </summary>
public class Enemy : Component, ITriggerEnter
{
    public const string HipName = "Hip";
    /// <summary>Beyond this distance from the driver a downed stickman behind the driver is switched off.</summary>
    public const float FarBehind = 80f;
    /// <summary>Beyond this distance a downed stickman is switched off whichever side it lies.</summary>
    public const float FarAway = 300f;
    public const float RootBodyMass = 0.01f;
    /// <summary>Screams are heard with a priority drawn from this range (upper end excluded).</summary>
    public const int ScreamPriorityMin = 15, ScreamPriorityMax = 34;

    /// <summary>The colliders of the body parts (the flying meat pushes them off the car).</summary>
    public List<Collider> colliders = new();
    /// <summary>The ragdoll's bodies; one sits on an object named "Hip".</summary>
    public List<Body> rb2ds = new();
    /// <summary>The pose rig holding the standing figure; switched off when shot down.</summary>
    public SceneObject? IKs;
    public List<AudioClip> screams = new();
    /// <summary>A shot-down starts slow motion when a draw of 0 to 9 exceeds this.</summary>
    public int chanceSlowMo = 3;
    /// <summary>Blood-burst templates, each a particle effect with a <see cref="Blood"/>.</summary>
    public List<SceneObject> bloods = new();
    public bool shotDown;
    public Transform? hip;
    /// <summary>The trigger volume: the first collider of the root.</summary>
    public Collider? collider;

    /// <summary>The first-frame operation: the base creation steps.</summary>
    protected override void Start() => CreationSteps();

    /// <summary>The after-frame operation: the distance check.</summary>
    protected override void LateUpdate()
    {
        var driver = Player.inst;
        if (!shotDown || !Exists(driver)) return;
        var me = Transform.Position;
        var at = driver.Transform.Position;
        float d = System.Numerics.Vector2.Distance(at, me);
        if (d > FarBehind && (me.X < at.X || d > FarAway))
        {
            Object.SetActive(false);
            Log.Info("NOOOOOOO!!!!!");
        }
    }

    /// <summary>The trigger-entry operation: shot-down handling.</summary>
    public virtual void OnTriggerEnter(Collider other) => ShotDown(other);

    /// <summary>Gives every body part its <see cref="StickPart"/>, finds the hip and puts the parts on one drawn layer (8 to 11) unless the root is on layer 14.</summary>
    protected void CreationSteps()
    {
        collider = GetComponent<Collider>();
        for (int i = 0; i < rb2ds.Count; i++)
        {
            var part = rb2ds[i];
            if (part == null) continue;
            part.Object.AddComponent<StickPart>(p => p.enemy = this);
            if (part.Object.Name == HipName) hip = part.Transform;
        }
        if (Object.Layer == Layers.StickmanRoot) return;
        int layer = Rng.Range(Layers.StickmanPartsFirst, Layers.StickmanPartsLast + 1);
        for (int i = 0; i < rb2ds.Count; i++)
            if (rb2ds[i] != null) rb2ds[i].Object.Layer = layer;
    }

    /// <summary>Shot-down handling; the first entry of the car or a car bullet counts, later ones change nothing.</summary>
    protected void ShotDown(Collider other)
    {
        if (shotDown) return;
        var o = other.Object;
        if (!o.CompareTag(Tags.Car) && !o.CompareTag(Tags.BulletPlayer)) return;
        if (Rng.Range(0, 10) > chanceSlowMo) SlowMoManager.StartSlowMo();
        Destruction();
        if (UI.ui != null) UI.ui.countShotDown++;
        var volume = TriggerVolume();
        if (volume != null) volume.Enabled = false;
        if (GetComponent<EnemyFlyMeat>() == null)
        {
            if (GetComponent<Body>() == null) Object.AddComponent<Body>().Mass = RootBodyMass;
            if (SoundsManager.Enabled && screams.Count > 0)
            {
                var scream = SoundsManager.CreateSound3D(Transform, CommonUtils.GetRandomItem(screams), false);
                if (scream != null) scream.Priority = Rng.Range(ScreamPriorityMin, ScreamPriorityMax);
            }
        }
        var hipBody = HipTransform()?.Object.GetComponent<Body>();
        if (hipBody != null) Object.AddComponent<FixedJoint>().ConnectedBody = hipBody;
    }

    /// <summary>Switches the stickman to a ragdoll: the pose rig off, shot down, every body part simulated.</summary>
    public void Destruction()
    {
        if (IKs != null) IKs.SetActive(false);
        shotDown = true;
        for (int i = 0; i < rb2ds.Count; i++)
            if (rb2ds[i] != null) rb2ds[i].Simulated = true;
    }

    /// <summary>The trigger volume the shot-down switches off; a subclass that skips the creation steps finds it here.</summary>
    protected virtual Collider? TriggerVolume() => collider;

    /// <summary>The hip the root is joined to; a subclass that skips the creation steps finds it here.</summary>
    protected virtual Transform? HipTransform() => hip;
}

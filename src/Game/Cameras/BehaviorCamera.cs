using System.Numerics;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Level;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Game.Cameras;

/// <summary>
/// Decides which of a map's six camera rigs films the run by raising and lowering their priorities, and how
/// fast the view moves between them by the main camera's default blend time: an intro on the enemy vehicle,
/// the airborne rig while the car flies, the group shot of car and enemy vehicle, the cinematic wide shot
/// of a <see cref="CinematicTrigger"/> and the finish. It also sizes the main rig's view from the car's speed.
/// Precedence, highest first: trigger group and finish (18), intro (12), airborne and group (11), the main
/// rig (its designer priority, 10), then the lowered rigs (9, 8, 5).
/// </summary>
public sealed class BehaviorCamera : Component
{
    public const string KeyFollow = "follow";
    public const float IntroTime = 2.8f;
    public const float BlendBack = 1.9f, BlendCinematic = 0.38f, BlendAfterShot = 0.58f;
    /// <summary>The car and the enemy vehicle are framed together while further apart than this and nearer than <see cref="GroupFar"/> (both exclusive).</summary>
    public const float GroupNear = 10f, GroupFar = 17f;
    /// <summary>Seconds the group shot holds once raised, and stays away once lowered.</summary>
    public const float GroupHold = 3f;

    public CameraRig? vcamMain;
    public CameraRig? vcamMainFly;
    public CameraRig? vcamEnemyCar;
    public CameraRig? vcamGroup;
    public CameraRig? vcamTriggerGroup;
    public CameraRig? vcamFinish;
    public TargetGroup? targetGroup;
    public TargetGroup? targetTriggerGroup;
    /// <summary>The car's speed (units per second) → the main rig's view size (half-height, world units).</summary>
    public Curve curveCameraDistance = new();
    public Transform? enemyCar;
    public Transform? transformCar;
    public Body? carBody;
    public Car? car;
    /// <summary>Seconds left of the group shot's hold or lockout; the group rig is not switched while it is 0 or more.</summary>
    public float timeFocusOnGroup;
    /// <summary>No intro flight whatever the setting says (a test drive from the editor).</summary>
    public bool noIntro;

    /// <summary>The main camera's rig selector, which owns the default blend time.</summary>
    public static CameraBrain? cBrain;
    /// <summary>The live camera behaviour of the map scene, set at creation.</summary>
    public static BehaviorCamera? inst;

    static BehaviorCamera() => Statics.Register(ResetStatics);

    static void ResetStatics()
    {
        cBrain = null;
        inst = null;
    }

    /// <summary>Whether the intro plays, kept in the store under "follow" ("True"/"False"); absent reads as true.</summary>
    public static bool follow
    {
        get => ProgressStore.GetBool(KeyFollow, true);
        set => ProgressStore.SetBool(KeyFollow, value);
    }

    protected override void Awake() => inst = this;

    protected override void Start()
    {
        var enemy = Scene.FindObjectOfType<EnemyVehicle>();
        if (enemy != null) enemyCar = enemy.Transform;
        var finish = Scene.FindObjectOfType<LevelManager>();
        if (vcamFinish != null && finish != null) vcamFinish.Follow = finish.Transform;
        car = Scene.FindObjectOfType<Car>();
        transformCar = car != null ? car.Transform : null;
        carBody = car != null ? car.GetComponent<Body>() : null;
        var main = Camera.Main;
        cBrain = main != null ? main.GetComponent<CameraBrain>() : null;
        if (vcamEnemyCar != null && enemyCar != null) vcamEnemyCar.Follow = enemyCar;
        LevelManager.cvcb = vcamMain;
        targetGroup?.SetMembers((transformCar, 10f, 5f), (enemyCar, 3f, 5f));
        if (vcamMain != null) vcamMain.Follow = transformCar;
        if (vcamMainFly != null) vcamMainFly.Follow = transformCar;
        if (follow && !noIntro) StartSequence(Intro());
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(inst, this)) inst = null;
    }

    protected override void FixedUpdate()
    {
        if (vcamMain != null && carBody != null) vcamMain.OrthographicSize = curveCameraDistance.Evaluate(carBody.Velocity.Length());
        if (enemyCar == null || vcamGroup == null || car == null || car.fuelTank == null) return;
        float d = Vector2.Distance(car.fuelTank.Transform.Position, enemyCar.Position);
        if (d > GroupNear && d < GroupFar && timeFocusOnGroup < 0)
        {
            vcamGroup.Priority = 11;
            timeFocusOnGroup = GroupHold;
        }
        else if (timeFocusOnGroup < 0 && vcamGroup.Priority == 11)
        {
            vcamGroup.Priority = 8;
            timeFocusOnGroup = GroupHold;
        }
    }

    protected override void Update()
    {
        timeFocusOnGroup -= Time.DeltaTime;
        if (cBrain != null && cBrain.IsBlending && cBrain.BlendProgress > 0.9f) UI.ShowHud();
        if (Input.GetKeyDown(Key.F)) follow = !follow;
    }

    IEnumerator<Wait> Intro()
    {
        if (vcamEnemyCar != null) vcamEnemyCar.Priority = 12;
        yield return Wait.Seconds(IntroTime);
        SetBlend(BlendBack);
        if (vcamEnemyCar != null) vcamEnemyCar.Priority = 9;
        var sound = CarSound.inst;
        if (sound != null && sound.source != null && !sound.source.IsPlaying && sound.soundSet.startEngine != null) sound.StartEngine();
    }

    static void SetBlend(float seconds)
    {
        if (cBrain != null) cBrain.DefaultBlendTime = seconds;
    }

    /// <summary>The car is in the air: the airborne rig takes over.</summary>
    public static void StartFly()
    {
        if (inst == null || inst.vcamMainFly == null) return;
        inst.vcamMainFly.Priority = 11;
    }

    /// <summary>The car is on the ground: the airborne rig steps back; once an enemy is down, views change quicker.</summary>
    public static void StopFly()
    {
        if (inst == null) return;
        if (UI.ui != null && UI.ui.countShotDown > 0) SetBlend(BlendAfterShot);
        if (inst.vcamMainFly != null) inst.vcamMainFly.Priority = 8;
    }

    /// <summary>The intro is skipped: back to the car at once.</summary>
    public static void Skip()
    {
        SetBlend(BlendBack);
        if (inst != null && inst.vcamEnemyCar != null) inst.vcamEnemyCar.Priority = 9;
    }

    /// <summary>The cinematic wide shot of the car and <paramref name="target"/>, in slow motion.</summary>
    public static void StartTriggerGroupFollow(Transform target)
    {
        if (inst == null) return;
        inst.targetTriggerGroup?.SetMembers((inst.transformCar, 0.5f, 50f), (target, 0.5f, 30f));
        if (inst.vcamTriggerGroup != null) inst.vcamTriggerGroup.Priority = 18;
        SetBlend(BlendCinematic);
        SlowMoManager.StartSlowMo();
    }

    /// <summary>The wide shot closes in on both of its targets.</summary>
    public static void SetSizeTargets()
    {
        if (inst == null || inst.targetTriggerGroup == null) return;
        foreach (var m in inst.targetTriggerGroup.Members) m.Radius = 10f;
    }

    /// <summary>The cinematic shot is over.</summary>
    public static void StopTriggerGroupFollow()
    {
        if (inst != null && inst.vcamTriggerGroup != null) inst.vcamTriggerGroup.Priority = 5;
        SetBlend(BlendBack);
    }

    /// <summary>The finish is reached: its rig takes the view until the scene ends.</summary>
    public static void Finish()
    {
        if (inst != null && inst.vcamFinish != null) inst.vcamFinish.Priority = 18;
    }
}

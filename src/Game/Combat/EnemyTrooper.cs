using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;

namespace Scrapline.Game.Combat;

/// <summary>
/// A stickman with a gun: every frame it turns the gun towards a point above the driver and fires every
/// <see cref="rateOfFire"/> seconds, the first shot at a random moment within that time; it goes on
/// aiming and firing after it is shot down, the aim turned half a turn.
/// </summary>
public class EnemyTrooper : Enemy
{
    public Transform? gun;
    public float rateOfFire = 1.5f;
    public List<AudioClip> shots = new();
    public Player? player;
    public float timerFire;

    protected override void Start()
    {
        CreationSteps();
        ArmSteps();
    }

    /// <summary>The trooper's own set-up: the first shot's timer, the driver, the gun's owner.</summary>
    protected void ArmSteps()
    {
        timerFire = Rng.Range(0f, rateOfFire);
        player = Scene.FindObjectOfType<Player>();
        var g = gun != null ? gun.Object.GetComponent<Gun>() : null;
        if (g != null) g.enemy = this;
    }

    protected override void Update()
    {
        if (timerFire <= rateOfFire) timerFire += Time.DeltaTime;
        if (gun == null) return;
        if (player != null)
        {
            float a = Gun.AimAngle(gun.Position, player.Transform.Position);
            if (TurnsAim()) a += 180f;
            gun.Rotation = a;
        }
        if (timerFire > rateOfFire)
        {
            var g = gun.Object.GetComponent<Gun>();
            if (g != null) g.Fire();
            if (shots.Count > 0) SoundsManager.CreateSound3D(Transform, CommonUtils.GetRandomItem(shots), false);
            timerFire = 0f;
        }
    }

    /// <summary>Whether the aim is turned half a turn: a standing trooper's mirrored gun points back along the aim.</summary>
    protected virtual bool TurnsAim() => shotDown;
}

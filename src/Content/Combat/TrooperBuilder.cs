using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using SoundLibrary = Scrapline.Content.Sound.SoundLibrary;

namespace Scrapline.Content.Combat;

/// <summary>
/// Troopers: the stickman with both hands forward and a rifle at the front hand, its gun's muzzle with
/// a flash that the "Splash" state shows for a tenth of a second, and its shot sounds. A standing
/// trooper holds its rifle mirrored, for its aim points away from the driver (the gun's picture and its
/// bullets point back along it); a trooper on the enemy vehicle holds it plainly, its aim turned half a
/// turn instead.
/// </summary>
public static class TrooperBuilder
{
    /// <summary>
    /// One end of the spread in degrees, by distance to the driver (5 is the other end): 5 to 8 at arm's length,
    /// widening to 2 to 5 at 10, −2 at 20 and −4 at 40. The aim is 1.3 above the driver, and from a trooper ahead
    /// the spread drops a shot below it by its angle: at 2–4° a shot meets the cabin from 10 to 25 away, so a car
    /// that sits under three troopers loses its driver within 20 s while one driving past is hit now and then
    /// (at 4–5°, as it was, every shot from 20 away went into the cabin).
    /// </summary>
    static Curve Spread() => Spread(0f);

    /// <summary>A trooper riding the enemy vehicle's bouncing bed aims 5° wider: alongside the car for long stretches, its shots were most of what a driver lost on the last map.</summary>
    static Curve RideSpread() => Spread(5f);

    static Curve Spread(float wider) =>
        new(new Keyframe(5f, 8f - wider), new Keyframe(10f, 2f - wider), new Keyframe(20f, -2f - wider), new Keyframe(40f, -4f - wider));

    public static EnemyTrooper Standing(CombatKit kit, StickmanDesign? design = null) =>
        Build<EnemyTrooper>(kit, design ?? StickmanDesigns.Trooper, mirroredGun: true);

    public static EnemyTrooperOnCar OnCar(CombatKit kit) =>
        Build<EnemyTrooperOnCar>(kit, StickmanDesigns.Trooper with { Name = "Stickman_TrooperOnCar" }, mirroredGun: false);

    static T Build<T>(CombatKit kit, StickmanDesign d, bool mirroredGun) where T : EnemyTrooper, new()
    {
        var trooper = StickmanBuilder.Build<T>(d, kit);
        var forearm = trooper.rb2ds[Skeleton.IndexOf("ArmLowerFront")];
        var bone = Skeleton.Bones[Skeleton.IndexOf("ArmLowerFront")];
        var hand = forearm.Transform.TransformPoint(new Vector2(0, bone.Length * d.Size / 2));

        var gun = new SceneObject("gun");
        gun.Transform.SetParent(trooper.Transform, false);
        gun.Transform.LocalPosition = hand;
        if (mirroredGun) gun.Transform.LocalScale = new Vector2(-1, 1);
        var picture = gun.AddComponent<SpriteRenderer>();
        picture.Sprite = GunArt.Rifle;
        picture.SortingLayer = CombatArt.SortingLayer;
        picture.SortingOrder = 6;

        var muzzle = new SceneObject("spawnPoint");
        muzzle.Transform.SetParent(gun.Transform, false);
        muzzle.Transform.LocalPosition = GunArt.Muzzle;
        var flash = new SceneObject("flash");
        flash.Transform.SetParent(muzzle.Transform, false);
        var flashPicture = flash.AddComponent<SpriteRenderer>();
        flashPicture.Sprite = CombatArt.MuzzleFlash(0);
        flashPicture.SortingLayer = CombatArt.SortingLayer + 2;
        flashPicture.SortingOrder = CombatArt.EffectOrder;
        var animator = flash.AddComponent<Animator>();
        animator.Controller = StockAnimations.Splash();

        var g = gun.AddComponent<Gun>();
        g.bullet = kit.EnemyBullet;
        g.spawnPoint = muzzle.Transform;
        g.curveOffsetRotation = mirroredGun ? Spread() : RideSpread();
        for (int i = 0; i < 3; i++) g.splashes.Add(CombatArt.MuzzleFlash(i));
        g.splashRender = flashPicture;
        g.splashAnimator = animator;

        trooper.gun = gun.Transform;
        trooper.shots.AddRange(SoundLibrary.Shared.TrooperShots);
        return trooper;
    }
}

using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using SoundLibrary = Scrapline.Content.Sound.SoundLibrary;

namespace Scrapline.Content.Combat;

/// <summary>
/// What makes the car's weapon items fight: a gun's range volume along its barrel, its bullet and flash;
/// the flamethrower's volume over its jet and the fire it leaves; the saw's sound and motor rewrite.
/// The volumes sit on the weapon-range layer, which senses stickman parts and the further targets only.
/// </summary>
public static class CombatWeapons
{
    /// <summary>How far ahead of the muzzle a gun sees its targets, and how tall its view is.</summary>
    public const float GunRange = 14f, GunRangeHeight = 3.5f;
    public const float FlameReach = 3.2f, FlameHeight = 1.3f;
    /// <summary>The flame's particles, whatever rate the car's speed asks for: the draw budget is shared with blood and sparks.</summary>
    public const int FlameCap = 260;
    public const float FlameDrag = 4f;

    public static WeaponGun Gun(SceneObject gun, Transform spawnPoint, float rateOfFire)
    {
        Range(gun, new Vector2(GunRange, GunRangeHeight), new Vector2(spawnPoint.LocalPosition.X + GunRange / 2, 0));
        var flash = new SceneObject("flash");
        flash.Transform.SetParent(spawnPoint, false);
        var picture = flash.AddComponent<SpriteRenderer>();
        picture.Sprite = CombatArt.MuzzleFlash(1);
        picture.SortingLayer = Vehicle.CarBuilder.SortingLayer;
        picture.SortingOrder = Vehicle.CarBuilder.WeaponOrder + 2;
        picture.Enabled = false;
        var animator = flash.AddComponent<Animator>();
        animator.Controller = Art.StockAnimations.Splash();

        var weapon = gun.AddComponent<WeaponGun>();
        weapon.bullet = Bullets.Car();
        weapon.rateOfFire = rateOfFire;
        weapon.spawnPoint = spawnPoint;
        weapon.animatorFlash = animator;
        weapon.shot = SoundLibrary.Shared.CarGunShot;
        return weapon;
    }

    public static Flamethrower Flamethrower(SceneObject thrower, ParticleEffect flame, Vector2 nozzle)
    {
        Range(thrower, new Vector2(FlameReach, FlameHeight), new Vector2(nozzle.X + FlameReach / 2, nozzle.Y));
        flame.MaxParticles = FlameCap;
        // the jet rides with the nozzle; the speed the car gives it (1.3 × its own + 7) would carry a
        // particle 20 units, so drag keeps it a billow a few units long that swells as it slows
        flame.SimulationSpace = SimulationSpace.Local;
        flame.Drag = FlameDrag;
        flame.FadeOut = 0.6f;
        var f = thrower.AddComponent<Game.Combat.Flamethrower>();
        f.flame = flame;
        f.flameOnStickmanPart = HitEffects.FireOnPart();
        return f;
    }

    /// <summary>A weapon's volume: a massless trigger box on the weapon's object, moved onto the weapon-range layer.</summary>
    static void Range(SceneObject weapon, Vector2 size, Vector2 offset)
    {
        weapon.Layer = Layers.WeaponRange;
        var volume = weapon.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Density = 0f;
        volume.Size = size;
        volume.Offset = offset;
    }

    public static void Saw(SceneObject holder, SceneObject blade)
    {
        holder.AddComponent<SawHolder>();
        blade.AddComponent<Saw>().sounds.AddRange(SoundLibrary.Shared.SawCuts);
        blade.AddComponent<SawHandler>();
    }
}

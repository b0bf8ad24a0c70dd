using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Pool;

namespace Scrapline.Game.Combat;

/// <summary>
/// A trooper's gun. <see cref="Fire"/> takes a bullet from the pool at the muzzle, turns it by a spread
/// drawn between the curve's value at the driver's distance and 5 degrees, pushes it with a force that
/// keeps its speed in slow motion, and flashes a muzzle splash. A mirrored gun (negative world x scale)
/// fires the other way unless its owner is down.
/// </summary>
public sealed class Gun : Component
{
    public const float BulletPoolSeconds = 5.8f;
    /// <summary>The fixed end of the spread, degrees.</summary>
    public const float SpreadEnd = 5f;
    /// <summary>The aim is taken at this height above the driver's position.</summary>
    public const float AimHeight = 1.3f;
    public const string SplashState = "Splash";

    public SceneObject? bullet;
    public float bulletSpeed = 100f;
    public Transform? spawnPoint;
    /// <summary>One end of the spread in degrees, by distance to the driver.</summary>
    public Curve curveOffsetRotation = new();
    public List<Sprite> splashes = new();
    public SpriteRenderer? splashRender;
    public Animator? splashAnimator;
    public Enemy? enemy;
    public Player? player;

    protected override void Start()
    {
        player = Scene.FindObjectOfType<Player>();
        if (splashRender != null) splashRender.Enabled = false;
    }

    /// <summary>
    /// The aim angle, degrees: the signed angle from the gun's position taken as a vector from the world
    /// origin to the vector from a point 1.3 above the driver to the gun (single precision throughout).
    /// For a gun far out on +x this is close to that vector's angle from the x axis.
    /// </summary>
    public static float AimAngle(Vector2 gun, Vector2 driver)
    {
        var target = driver + new Vector2(0, AimHeight);
        var d = gun - target;
        float n = MathF.Sqrt((gun.X * gun.X + gun.Y * gun.Y) * (d.X * d.X + d.Y * d.Y));
        float unsigned = n < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector2.Dot(gun, d) / n, -1f, 1f)) * 57.29578f;
        float sign = gun.X * d.Y - gun.Y * d.X >= 0 ? 1f : -1f;
        return unsigned * sign;
    }

    /// <summary>Fires one bullet.</summary>
    public void Fire()
    {
        var t = Transform;
        float d = player != null ? Vector2.Distance(player.Transform.Position, t.Position) : 0f;
        float b = t.Rotation % 360f;
        if (b < 0) b += 360f;
        float s = Rng.Range(curveOffsetRotation.Evaluate(d), SpreadEnd);
        if (bullet == null) return;
        var shot = PoolObjects.Spawn(bullet, spawnPoint != null ? spawnPoint.Position : t.Position, BulletPoolSeconds);
        if (shot == null) return;
        var st = shot.Transform;
        st.Rotation = b + s;
        Vector2 direction;
        if (enemy != null && enemy.shotDown) direction = st.Right;
        else
        {
            var scale = t.LossyScale;
            st.LocalScale = scale;
            direction = st.Right * scale.X;
        }
        var body = shot.GetComponent<Body>();
        if (body != null) body.AddForce(direction * (bulletSpeed / Time.TimeScale));
        var flying = shot.GetComponent<Bullet>();
        if (flying != null) flying.gun = t;

        if (splashRender != null && splashes.Count > 0) splashRender.Sprite = CommonUtils.GetRandomItem(splashes);
        if (splashAnimator != null) splashAnimator.Play(SplashState);
    }
}

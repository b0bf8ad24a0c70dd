using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Game.Combat;

/// <summary>
/// A body part of the driver. A stickman part striking it faster than 8 costs 1 point, an object on the
/// layer that hurts the driver more (enemy bullets among them) 3 points; every touch of the ground costs
/// 2 points at any speed.
/// </summary>
public sealed class PlayerStickPart : Component, ICollisionEnter
{
    public const float HardHitSpeed = 8f;
    public const int StickmanDamage = 1, HurtfulDamage = 3, GroundDamage = 2;

    public Player? player;

    /// <summary>The HUD's health bar, set by the bar's first frame.</summary>
    public static Healthbar? healthBar;

    static PlayerStickPart() => Statics.Register(() => healthBar = null);

    protected override void Start() => player = Scene.FindObjectOfType<Player>();

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.Object;
        if (collision.RelativeVelocity.Length() > HardHitSpeed)
        {
            if (Layers.IsStickmanPart(other.Layer)) Hurt(StickmanDamage);
            else if (other.Layer == Layers.HurtsDriverMore) Hurt(HurtfulDamage);
        }
        if (other.CompareTag(Tags.Ground)) Hurt(GroundDamage);
    }

    void Hurt(int points)
    {
        if (player == null) return;
        player.Damage(points);
        if (healthBar != null) healthBar.SetValue();
    }
}

using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Combat;

/// <summary>
/// A bullet of the car's guns (tag "BULLET_PLAYER"): a plain clone, not pooled. Once it has flown 0.8
/// seconds, or while it is more than 28 units from the car, it switches its two colliders off and
/// fades: the trail shortens, the sprite's alpha falls by 0.03 a frame (34 frames), then a second later
/// it is gone. A far bullet starts a new fade each frame; the first to end removes it.
/// </summary>
public sealed class BulletPlayer : Component
{
    public const float FarFromCar = 28f;
    public const float FadeStep = 0.03f;
    public const float TrailShortening = 0.001f;
    public const float AfterFade = 1f;

    /// <summary>The player's car, handed over on the car's first frame.</summary>
    public static Transform? car;

    static BulletPlayer() => Statics.Register(() => car = null);

    protected override void Update()
    {
        if (car == null) return;
        if (System.Numerics.Vector2.Distance(car.Position, Transform.Position) > FarFromCar) Disable();
    }

    /// <summary>Switches the box and circle colliders off and starts a fade.</summary>
    public void Disable()
    {
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        var circle = GetComponent<CircleCollider>();
        if (circle != null) circle.Enabled = false;
        StartSequence(Fade());
    }

    IEnumerator<Wait> Fade()
    {
        var sprite = GetComponent<SpriteRenderer>();
        var trail = GetComponent<Trail>();
        var effect = GetComponentInChildren<ParticleEffect>();
        if (effect != null) effect.Stop();
        float f = 1f;
        do
        {
            if (trail != null) trail.Time -= TrailShortening;
            if (sprite != null) sprite.Color = sprite.Color.WithAlpha(f);
            yield return Wait.Frame;
            f -= FadeStep;
        } while (f > 0);
        yield return Wait.Seconds(AfterFade);
        Scene.Destroy(Object);
    }
}

using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Game.Vehicle;

/// <summary>Throws sparks where a body part of the car scrapes the ground (added by the car to its layer-12 children).</summary>
public sealed class Spark : Component, ICollisionEnter, ICollisionStay
{
    /// <summary>Seconds between scraping sparks while a part keeps touching the ground.</summary>
    public const float ScrapeInterval = 0.5f;

    /// <summary>Speed above which a part scraping the ground throws sparks.</summary>
    public const float ScrapeSpeed = 3f;

    public SceneObject? spark;
    public Body? rb2d;
    public float delay = 1;

    /// <summary>A body part is often a collider on the car's own body, with no body of its own: then it is that body.</summary>
    protected override void Start() => rb2d = GetComponent<Body>() ?? GetComponent<Collider>()?.AttachedBody;

    protected override void Update() => delay -= Time.DeltaTime;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.CompareTag(Tags.Ground)) Throw(collision);
    }

    public void OnCollisionStay(Collision collision)
    {
        if (!collision.Object.CompareTag(Tags.Ground)) return;
        if (delay < 0 && rb2d != null && rb2d.Velocity.Length() > ScrapeSpeed)
        {
            Throw(collision);
            delay = ScrapeInterval;
        }
    }

    void Throw(Collision collision)
    {
        if (spark == null || collision.ContactCount == 0) return;
        Throw(spark, Transform, collision.GetContact(Rng.Range(0, collision.ContactCount)).Point);
    }

    /// <summary>
    /// Clones a one-shot effect at <paramref name="at"/> under <paramref name="parent"/>. The clone removes
    /// itself when its particles have died out: the effect's duration plus its particles' longest life, the
    /// longest over its effects. An effect that loops stays until its parent goes.
    /// </summary>
    internal static SceneObject Throw(SceneObject template, Transform? parent, Vector2 at)
    {
        var clone = Scene.Instantiate(template, parent: parent);
        clone.Transform.Position = at;
        float life = 0;
        foreach (var effect in clone.GetComponentsInChildren<ParticleEffect>())
        {
            if (effect.Looping) return clone;
            life = MathF.Max(life, effect.Duration + effect.StartLifetime.Max);
        }
        Scene.Destroy(clone, life);
        return clone;
    }
}

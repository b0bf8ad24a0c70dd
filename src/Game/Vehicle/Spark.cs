using Scrapline.Core;

namespace Scrapline.Game;

/// <summary>Throws sparks where a body part of the car scrapes the ground (added by the car to its layer-12 children).</summary>
public sealed class Spark : Component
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

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Object.CompareTag(Tags.Ground)) Throw(collision);
    }

    protected override void OnCollisionStay(Collision collision)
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
        var clone = Scene.Instantiate(spark, parent: Transform);
        clone.Transform.Position = collision.GetContact(Rng.Range(0, collision.ContactCount)).Point;
    }
}

using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.Game.Vehicle;

/// <summary>A wheel: its stage picks its picture and radius; a wheel slipping on the ground throws dirt.</summary>
public sealed class Wheel : Component, ICollisionStay, ICollisionExit
{
    public List<Sprite> wheelSprites = new();
    public Curve curveRadius = new();
    public List<SceneObject> particleDirt = new();
    public SceneObject?[] dirt = new SceneObject?[2];
    public int price = 100;

    Body? body;

    Body? OwnBody => body ??= GetComponent<Body>();

    /// <summary>Picture first, then radius; a missing sprite, renderer or collider ends the change there, silently.</summary>
    public void SetSettings(int stage)
    {
        if ((uint)stage >= (uint)wheelSprites.Count) return;
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer == null) return;
        renderer.Sprite = wheelSprites[stage];
        var circle = GetComponent<CircleCollider>();
        if (circle == null) return;
        circle.Radius = curveRadius.Evaluate(stage);
    }

    /// <summary>
    /// Slipping: moving faster than 2 while turning more than 1.9 times faster than it moves (in turns per
    /// second), or skidding faster than 8 while turning under 5 turns per second.
    /// </summary>
    public static bool IsSlipping(float speed, float turnsPerSecond) =>
        (speed > 2 && speed < turnsPerSecond * 1.9f) || (speed > 8 && turnsPerSecond < 5);

    public void OnCollisionStay(Collision collision)
    {
        if (!collision.Object.CompareTag(Tags.Ground)) return;
        var b = OwnBody;
        if (b == null) return;
        float a = b.Velocity.Length();
        float r = MathF.Abs(b.AngularVelocity) / 360f;
        if (IsSlipping(a, r))
        {
            if (dirt[0] == null || dirt[1] == null) MakeDirt();
            if (collision.ContactCount == 0) return;
            var p = collision.GetContact(0).Point;
            for (int i = 0; i < 2; i++)
                if (dirt[i] != null) dirt[i]!.Transform.Position = p;
        }
        else if (dirt[0] != null && dirt[1] != null)
        {
            StopDirt();
        }
    }

    public void OnCollisionExit(Collision collision)
    {
        if (dirt[0] != null && dirt[1] != null) StopDirt();
    }

    void MakeDirt()
    {
        var parent = Transform.Parent;
        for (int i = 0; i < 2 && i < particleDirt.Count; i++)
            if (particleDirt[i] != null) dirt[i] = Scene.Instantiate(particleDirt[i], parent: parent);
    }

    void StopDirt()
    {
        for (int i = 0; i < 2; i++) dirt[i]?.GetComponent<ParticleEffect>()?.Stop();
    }
}

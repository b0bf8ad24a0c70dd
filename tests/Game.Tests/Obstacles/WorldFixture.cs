using System.Numerics;
using Scrapline.Content;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Obstacles;
using Scrapline.Game.Sound;
using Scrapline.Game.Tests.Sound;
using Scrapline.Game.Vehicle;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Obstacles;

/// <summary>
/// A flat scene for the world's components: the game's layer matrix, a sounds manager with its two
/// one-shot templates, and a car (a kinematic body carrying <see cref="Car"/>, switched off after its
/// first frame) that the tests move by hand.
/// </summary>
public sealed class WorldFixture : IDisposable
{
    public readonly TestHost Host;
    public Transform Car = null!;
    public Car CarComponent = null!;

    public WorldFixture(ulong seed = 3)
    {
        Host = new TestHost(seed);
        Host.Build(() =>
        {
            PhysicsLayers.Apply();
            var m = CoreScene.Create("Sounds").AddComponent<SoundsManager>();
            m.soundHolder = Holder("SoundHolder");
            m.soundHolder3D = Holder("SoundHolder3D");
            var car = CoreScene.Create("Car_1");
            car.Tag = Tags.Car;
            car.AddComponent<Body>().Type = BodyType.Kinematic;
            CarComponent = car.AddComponent<Car>();
            Car = car.Transform;
        });
        Host.Step();
        CarComponent.Enabled = false;
    }

    static SceneObject Holder(string name)
    {
        var t = new SceneObject(name);
        t.AddComponent<AudioSource>();
        t.AddComponent<SoundHolder>();
        return t;
    }

    /// <summary>
    /// An obstacle or tower at <paramref name="at"/>: a 2 × 2 trigger volume on the root and one 0.5-unit
    /// piece (body, box, picture, <see cref="ObstaclePart"/>) at each of <paramref name="pieces"/>, in
    /// local units; pieces float unless <paramref name="gravity"/>.
    /// </summary>
    public static T Structure<T>(Vector2 at, IEnumerable<Vector2> pieces, float clipSeconds = 1f, bool gravity = false, float rotation = 0f)
        where T : BreakableStructure, new()
    {
        var root = CoreScene.Create(typeof(T).Name);
        root.Transform.Position = at;
        root.Transform.LocalRotation = rotation;
        var volume = root.AddComponent<BoxCollider>();
        volume.Size = new Vector2(2, 2);
        volume.IsTrigger = true;
        int n = 0;
        foreach (var p in pieces)
        {
            var piece = new SceneObject($"piece {n++}") { Layer = Layers.ObstaclePiece };
            piece.Transform.SetParent(root.Transform);
            piece.Transform.LocalPosition = p;
            var body = piece.AddComponent<Body>();
            if (!gravity) body.GravityScale = 0;
            piece.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
            piece.AddComponent<SpriteRenderer>();
            piece.AddComponent<ObstaclePart>();
        }
        var s = root.AddComponent<T>();
        s.sounds = new[] { SoundFixture.Clip($"break {clipSeconds}", clipSeconds) };
        return s;
    }

    public static T Structure<T>(Vector2 at, int pieces = 1) where T : BreakableStructure, new() =>
        Structure<T>(at, Enumerable.Range(0, pieces).Select(i => new Vector2(i * 0.6f, 0)));

    /// <summary>A collider tagged <paramref name="tag"/>; with a velocity it rides a floating body moving so.</summary>
    public static Collider Hitter(string tag, Vector2? velocity = null)
    {
        var o = CoreScene.Create($"hitter {tag}");
        o.Tag = tag;
        o.Transform.Position = new Vector2(-500, 500);
        if (velocity is { } v)
        {
            var body = o.AddComponent<Body>();
            body.GravityScale = 0;
            body.Velocity = v;
        }
        return o.AddComponent<BoxCollider>();
    }

    public void Dispose() => Host.Dispose();
}

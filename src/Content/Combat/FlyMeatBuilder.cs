using System.Numerics;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using SoundLibrary = Scrapline.Content.Sound.SoundLibrary;

namespace Scrapline.Content.Combat;

/// <summary>
/// The flying stickman and the area that throws them. The flyer's root carries a body of its own that
/// takes the launch (the parts ride on it, unsimulated, flailing on the rig's animator until the
/// stickman is shot down) and a trigger volume all round the figure, since it comes from any side.
/// </summary>
public static class FlyMeatBuilder
{
    /// <summary>With the launch of 50 N·s per unit of distance the flyer leaves at 2 units per second per unit away.</summary>
    public const float RootMass = 25f;

    public static EnemyFlyMeat Build(CombatKit kit) => Build(StickmanDesigns.Flyer, kit);

    public static EnemyFlyMeat Build(StickmanDesign d, CombatKit kit)
    {
        var flyer = StickmanBuilder.Build<EnemyFlyMeat>(d with { Reach = 0.45f }, kit);
        var root = flyer.Object;
        var trigger = root.GetComponent<BoxCollider>()!;
        trigger.Density = 1f;
        var body = root.AddComponent<Body>();
        body.Mass = RootMass;
        body.AngularDrag = 0.3f;
        var rig = flyer.IKs!;
        var pose = rig.GetComponent<PoseRig>()!;
        var animator = rig.AddComponent<Animator>();
        animator.Controller = StickmanPoses.Fly(d, pose.bones.Select(b => b.LocalRotation).ToArray());
        pose.animator = animator;
        flyer.animator = animator;
        flyer.flyScreams.AddRange(SoundLibrary.Shared.FlyScreams);
        return flyer;
    }

    /// <summary>A spawn area of <paramref name="size"/> centred on <paramref name="at"/>, throwing the given flyers.</summary>
    public static AreaSpawnFlyMeat Area(Vector2 at, Vector2 size, params SceneObject[] flyers)
    {
        var o = Scene.Create("AreaSpawnFlyMeat");
        o.Layer = Layers.CarSensor;
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var area = o.AddComponent<AreaSpawnFlyMeat>();
        area.enemyFlyMeat.AddRange(flyers);
        return area;
    }
}

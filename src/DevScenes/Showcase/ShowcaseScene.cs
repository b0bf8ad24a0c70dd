/*
 * Assembles the showcase from sprites, particles, animators and camera rigs, with no physics
 * bodies. Build creates the director first, because the helpers for car and platform and the
 * interface store references in it; its Update then moves what was built here. Heights come from
 * ShowcaseTerrain.HeightAt, which also shapes the drawn ground, so props and car meet the surface
 * without colliders. Sorting orders decide what overlaps, from the rock at 1 up to the sign at 20.
 * Animators find their children by object name, so those names must match the strings given to
 * StockAnimations.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Animation;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Particles;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;

namespace Scrapline.DevScenes.Showcase;

/// <summary>
/// "Showcase": every presentation piece on one screen in the house style. A car drives over grassy
/// hills under a parallax sky with a flaming exhaust, a trail-drawing gun and a bleeding crate; the
/// interface has rich and plain labels in Latin and Cyrillic, a progress slider, a fuel gauge with its
/// "Empty" warning, pedal buttons and a panel that a button switches on and off.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register() => Scenes.Register(Name, Build);

    public static void Build()
    {
        var director = Scene.Create("Director").AddComponent<ShowcaseDirector>();

        // camera and rigs
        var camObj = Scene.Create("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 6f;
        cam.Background = Palette.SkyBottom;
        // Shorter than the director's 7 seconds between rig switches, so a blend can finish before
        // the next one begins.
        camObj.AddComponent<CameraBrain>().DefaultBlendTime = 1.6f;

        BuildBackground();
        BuildGround();
        var car = BuildCar(director);
        // Crates are 1 unit wide, so centres at 8.6 and 9.7 leave a gap of 0.1. The third sits
        // midway at 9.15 and about one crate higher, tilted as if dropped on the pair. This first
        // one is kept because the blood effect and the target group need it.
        var crate = Prop("Crate", ShowcaseArt.Crate, new Vector2(8.6f, ShowcaseTerrain.HeightAt(8.6f) + 0.45f), 2);
        Prop("Crate 2", ShowcaseArt.Crate, new Vector2(9.7f, ShowcaseTerrain.HeightAt(9.7f) + 0.45f), 2);
        Prop("Crate 3", ShowcaseArt.Crate, new Vector2(9.15f, ShowcaseTerrain.HeightAt(9.15f) + 1.42f), 2).LocalRotation = 8f;
        for (int i = 0; i < 7; i++)
        {
            // Seven coins from x = 3.5 to 8.3, ending just before the crates. They hang 2.2 above
            // the ground, and the sine shifts each by up to 0.4 to make a wavy line.
            float x = 3.5f + i * 0.8f;
            Prop($"Coin {i}", StockSprites.Coin, new Vector2(x, ShowcaseTerrain.HeightAt(x) + 2.2f + 0.4f * MathF.Sin(i)), 3).LocalScale = new Vector2(0.6f);
        }
        director.Blood = Blood(crate.Object);
        BuildPlatform(director);

        var mainRig = Scene.Create("Rig Main").AddComponent<CameraRig>();
        mainRig.Follow = car;
        // The offset looks ahead of the car, leaving more room on the right, the way it drives.
        mainRig.FollowOffset = new Vector2(4.5f, 1.8f);
        mainRig.OrthographicSize = 6f;
        mainRig.Damping = new Vector2(0.4f, 0.6f);
        // Lies between the 8 and 11 that the director gives the group rig, which is how that rig
        // takes over and gives way. Changing one of these numbers means checking all three.
        mainRig.Priority = 10;

        var group = Scene.Create("Target Group").AddComponent<TargetGroup>();
        group.AddMember(car, 10, 5);
        group.AddMember(crate, 3, 5);
        var groupRig = Scene.Create("Rig Group").AddComponent<CameraRig>();
        groupRig.Group = group;
        groupRig.Priority = 8;
        director.GroupRig = groupRig;

        ShowcaseInterface.Build(director);
    }

    /// <summary>
    /// Creates a sprite at a world position and returns its transform, so the caller can go on to
    /// set rotation or scale or use it as a camera target.
    /// </summary>
    static Transform Prop(string name, Sprite sprite, Vector2 pos, int order)
    {
        var o = Scene.Create(name);
        o.Transform.Position = pos;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return o.Transform;
    }

    /// <summary>
    /// Sets only these parts of the layout; the others keep their defaults.
    /// </summary>
    static void BuildBackground() => Backdrop.Build(new Backdrop.Layout
    {
        Clouds = 4,
        CloudY = 1.2f,
        CloudStep = 1.1f,
        CloudSpacing = 22f,
        Far = new Backdrop.Band(5f, new Vector2(0.75f, 0.8f), -3.2f),
        Near = new Backdrop.Band(4f, new Vector2(0.5f, 0.6f), -4.2f),
    });

    static void BuildGround()
    {
        var ground = Scene.Create("Ground");
        ground.Tag = Tags.Ground;
        var shape = ground.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Ground;
        // Samples the height curve every 0.5 units, giving 361 points. A step of 0.5 is exact in
        // floating point, so the loop does land on 140 and the last point is included.
        for (float x = ShowcaseTerrain.Start; x <= ShowcaseTerrain.End; x += 0.5f)
            shape.Points.Add(new Vector2(x, ShowcaseTerrain.HeightAt(x)));
        shape.GroundBottom = -40f;
        shape.FillColor = Palette.Dirt.ToColor();
        shape.OutlineWidth = 0;
        shape.EdgeSprite = StockSprites.GrassEdge;
        shape.EdgeWidth = 0.6f;
        // Comes after the points and edge settings, so the shape is refreshed with all of them in
        // place.
        shape.MarkChanged();

        // a dark seam of rock inside the dirt, drawn as a polygon with an outline
        var rock = Scene.Create("Rock").AddComponent<ShapeRenderer>();
        rock.Points.AddRange(new Vector2[] { new(-1.2f, 0), new(-0.3f, 0.7f), new(1.1f, 0.45f), new(1.4f, -0.4f), new(0.2f, -0.8f), new(-1f, -0.5f) });
        rock.FillColor = Palette.Steel.ToColor();
        rock.OutlineWidth = 0.1f;
        // The top corner reaches 0.7 * 0.8 = 0.56 above the centre, so at 1.9 below the surface
        // the rock stays buried.
        rock.Transform.Position = new Vector2(-3.5f, ShowcaseTerrain.HeightAt(-3.5f) - 1.9f);
        rock.Transform.LocalScale = new Vector2(0.8f);
        rock.SortingOrder = 1;
    }

    /// <summary>
    /// Builds the car as an empty root with body, wheels, exhaust, gun and sign as children, so the
    /// director moves and tilts all of them by changing the root alone. Stores the parts it
    /// animates in the director and returns the root for the camera rigs.
    /// </summary>
    static Transform BuildCar(ShowcaseDirector director)
    {
        var car = Scene.Create("Car");
        car.Tag = Tags.Car;
        // Uses the same 0.72 as the director's Update. If the two differed, the car would jump on
        // the first frame.
        car.Transform.Position = new Vector2(0, ShowcaseTerrain.HeightAt(0) + 0.72f);
        var body = new SceneObject("Body");
        body.Transform.SetParent(car.Transform, false);
        var sr = body.AddComponent<SpriteRenderer>();
        sr.Sprite = ShowcaseArt.CarBody;
        sr.SortingOrder = 10;

        // Wheels are separate objects so that each can spin without turning the body. Order 11
        // draws them over the body's 10.
        Transform Wheel(string name, float x)
        {
            var w = new SceneObject(name);
            w.Transform.SetParent(car.Transform, false);
            w.Transform.LocalPosition = new Vector2(x, -0.3f);
            var wr = w.AddComponent<SpriteRenderer>();
            wr.Sprite = ShowcaseArt.Wheel;
            wr.SortingOrder = 11;
            return w.Transform;
        }
        director.Car = car.Transform;
        director.WheelBack = Wheel("Wheel Back", -0.78f);
        director.WheelFront = Wheel("Wheel Front", 0.82f);

        // exhaust: a looping flame and start smoke
        var exhaust = new SceneObject("Exhaust");
        exhaust.Transform.SetParent(car.Transform, false);
        exhaust.Transform.LocalPosition = new Vector2(-1.25f, -0.05f);
        // A quarter turn counterclockwise makes the local up axis point to the rear of the car.
        // The smoke below is a child and inherits both turn and place.
        exhaust.Transform.LocalRotation = 90f;
        var flame = exhaust.AddComponent<ParticleEffect>();
        flame.Sprite = StockSprites.SoftDisc;
        flame.StartLifetime = new MinMaxFloat(0.18f, 0.32f);
        flame.StartSpeed = new MinMaxFloat(2.5f, 4f);
        flame.StartSize = new MinMaxFloat(0.35f, 0.55f);
        flame.EndSize = 0.3f;
        flame.StartColor = new MinMaxColor(Palette.Sun.ToColor(), Palette.Orange.ToColor());
        flame.EndColor = new Color(1f, 0.3f, 0.1f);
        // With lifetimes averaging 0.25 seconds, about 17 flame particles are alive at once.
        flame.EmissionRate = 70f;
        flame.ShapeAngle = 12f;
        flame.SortingOrder = 9;
        director.Flame = flame;

        var smokeObj = new SceneObject("Smoke");
        smokeObj.Transform.SetParent(exhaust.Transform, false);
        var smoke = smokeObj.AddComponent<ParticleEffect>();
        smoke.Sprite = StockSprites.SoftDisc;
        smoke.StartLifetime = new MinMaxFloat(0.8f, 1.4f);
        smoke.StartSpeed = new MinMaxFloat(0.6f, 1.4f);
        smoke.StartSize = new MinMaxFloat(0.4f, 0.7f);
        smoke.EndSize = 2.2f;
        smoke.StartColor = new Color(0.8f, 0.8f, 0.85f, 0.55f);
        // Negative, so the smoke drifts upwards against gravity.
        smoke.GravityModifier = -0.05f;
        smoke.EmissionRate = 14f;
        smoke.ShapeAngle = 30f;
        smoke.FadeOut = 0.7f;
        // Smoke at 8 lies behind the flame at 9, and both lie behind the body at 10.
        smoke.SortingOrder = 8;

        // a gun on the roof with a muzzle splash and a bullet that leaves a trail
        var gun = new SceneObject("Gun");
        gun.Transform.SetParent(car.Transform, false);
        gun.Transform.LocalPosition = new Vector2(0.1f, 0.78f);
        var gunSprite = gun.AddComponent<SpriteRenderer>();
        gunSprite.Sprite = ShowcaseArt.Gun;
        // Below the body's 10, so the roof hides the gun's base.
        gunSprite.SortingOrder = 9;
        var flash = new SceneObject("Flash");
        flash.Transform.SetParent(gun.Transform, false);
        flash.Transform.LocalPosition = new Vector2(0.95f, 0.03f);
        var flashSprite = flash.AddComponent<SpriteRenderer>();
        flashSprite.Sprite = ShowcaseArt.Flash;
        flashSprite.SortingOrder = 12;
        // Hidden at first, so no flash shows until the director plays "Splash".
        flashSprite.Enabled = false;
        var gunAnim = gun.AddComponent<Animator>();
        // The argument is the name of the child object created above; renaming one means renaming
        // the other.
        gunAnim.Controller = StockAnimations.Splash("Flash");
        director.Gun = gunAnim;

        // A root object and not a child of the car, so once fired it keeps its own course while
        // the car moves on and tilts.
        var bullet = Scene.Create("Bullet");
        var bs = bullet.AddComponent<SpriteRenderer>();
        bs.Sprite = StockSprites.InkDisc;
        bs.Color = Palette.Sun.ToColor();
        bs.SortingOrder = 12;
        bullet.Transform.LocalScale = new Vector2(0.22f);
        var trail = bullet.AddComponent<Trail>();
        // At the director's 12 units a second, a quarter of a second of trail is about 3 units
        // long. The end colour has zero alpha, so the tail fades out.
        trail.Time = 0.25f;
        trail.StartWidth = 0.16f;
        trail.StartColor = new Color(1f, 0.9f, 0.5f, 0.9f);
        trail.EndColor = new Color(1f, 0.5f, 0.2f, 0f);
        trail.SortingOrder = 11;
        director.Bullet = bullet.Transform;

        // the world-space text the text vehicle is made of
        var sign = new SceneObject("Text Vehicle");
        sign.Transform.SetParent(car.Transform, false);
        sign.Transform.LocalPosition = new Vector2(0, 2.05f);
        var wt = sign.AddComponent<WorldText>();
        wt.Text = "<b>Ты едешь <color=#FFC93C>текстом</color>!</b>";
        wt.FontSize = 0.42f;
        wt.OutlineWidth = 0.035f;
        wt.SortingOrder = 20;
        return car.Transform;
    }

    /// <summary>
    /// Adds two effects to the crate and returns only the blood burst, which the caller gives to
    /// the director. The sparks run without a reference to them.
    /// </summary>
    static ParticleEffect Blood(SceneObject crate)
    {
        var o = new SceneObject("Blood Burst");
        o.Transform.SetParent(crate.Transform, false);
        o.Transform.LocalPosition = new Vector2(0, 0.4f);
        var p = o.AddComponent<ParticleEffect>();
        p.Sprite = StockSprites.Disc;
        p.Duration = 1.2f;
        p.Looping = true;
        // No steady flow: the particles come only from the burst of 40 at the start of each 1.2
        // second loop. The longest lifetime is 1.1, so one burst is gone before the next, and the
        // count stays well under the limit of 200.
        p.EmissionRate = 0;
        p.Bursts.Add(new ParticleBurst(0f, 40));
        p.StartLifetime = new MinMaxFloat(0.5f, 1.1f);
        p.StartSpeed = new MinMaxFloat(2f, 6f);
        p.StartSize = new MinMaxFloat(0.08f, 0.2f);
        p.StartColor = new MinMaxColor(Palette.Blood.ToColor(), Palette.Red.ToColor());
        p.GravityModifier = 1.2f;
        p.ShapeAngle = 55f;
        p.MaxParticles = 200;
        p.SortingOrder = 15;

        var sparks = new SceneObject("Sparks");
        sparks.Transform.SetParent(crate.Transform, false);
        sparks.Transform.LocalPosition = new Vector2(-0.5f, -0.4f);
        var s = sparks.AddComponent<ParticleEffect>();
        s.Sprite = StockSprites.Disc;
        // At most about 30 * 0.45 = 13 sparks are alive at once, a thin steady spray beside the
        // bursts.
        s.EmissionRate = 30f;
        s.StartLifetime = new MinMaxFloat(0.2f, 0.45f);
        s.StartSpeed = new MinMaxFloat(3f, 6f);
        s.StartSize = new MinMaxFloat(0.05f, 0.09f);
        s.StartColor = new MinMaxColor(Color.White, Palette.Sun.ToColor());
        s.GravityModifier = 0.8f;
        s.ShapeAngle = 40f;
        s.Transform.LocalRotation = 30f;
        s.SortingOrder = 16;
        return p;
    }

    static void BuildPlatform(ShowcaseDirector director)
    {
        var platform = Scene.Create("Car Platform");
        float x = 22f;
        platform.Transform.Position = new Vector2(x, ShowcaseTerrain.HeightAt(x) + 0.1f);
        var ps = platform.AddComponent<SpriteRenderer>();
        ps.Sprite = ShowcaseArt.Platform;
        ps.SortingOrder = 4;
        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(platform.Transform, false);
        glow.Transform.LocalPosition = new Vector2(0, 0.5f);
        var gs = glow.AddComponent<SpriteRenderer>();
        gs.Sprite = ShowcaseArt.Glow;
        // Starts with zero alpha and is therefore invisible. The effect below gets the same colour
        // at 0.8 alpha, so only opacity separates rest from glow.
        gs.Color = new Color(0.2f, 0.9f, 1f, 0f);
        gs.SortingOrder = 3;
        var anim = platform.AddComponent<Animator>();
        // "Glow" has to match the child's name. The director starts the effect by the state name
        // "Car Switch Effect".
        anim.Controller = StockAnimations.CarSwitchEffect("Glow", new Color(0.2f, 0.9f, 1f, 0.8f));
        director.Platform = anim;
    }
}

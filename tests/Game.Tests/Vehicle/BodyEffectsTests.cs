/*
 * Checks what contact does to a car: armor plates that wear and come off, the ground probe that
 * raises or lowers the airborne camera rig, scraping sparks and crash effects. Static helpers
 * build small scenes, and apart from the roof slide and the thrown effect the moving bodies have
 * gravity off, so only the push under test moves them. Plate, ProbeScene and SlideOnTheRoof build
 * through a host, while Rammed and Ram create objects directly and need a SoundFixture made first.
 * Tests then step frames or physics and read components, priorities or the effects left in the
 * scene.
 */
using System.Numerics;
using Scrapline.Content;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Cameras;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;
using Scrapline.Game.Tests.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Vehicle;

public class BodyEffectsTests
{
    /// <summary>
    /// Builds a weightless chassis with one plate jointed to it at (0, 1). The frame stepped before
    /// returning lets the new components start, so callers get an armor that is ready to be
    /// damaged.
    /// </summary>
    static Armor Plate(TestHost host)
    {
        Armor? armor = null;
        host.Build(() =>
        {
            var car = Scene.Create("Car_1");
            var chassis = car.AddComponent<Body>();
            chassis.GravityScale = 0;
            car.AddComponent<BoxCollider>().Size = new Vector2(4, 0.5f);
            var plate = new SceneObject("armor");
            plate.Transform.SetParent(car.Transform);
            plate.Transform.LocalPosition = new Vector2(0, 1);
            var body = plate.AddComponent<Body>();
            body.GravityScale = 0;
            plate.AddComponent<BoxCollider>().Size = new Vector2(1, 0.2f);
            plate.AddComponent<FixedJoint>().ConnectedBody = chassis;
            armor = plate.AddComponent<Armor>();
        });
        host.Step();
        return armor!;
    }

    /// <summary>
    /// Endurance starts at 30, so 29 single points leave 1 and the next brings it to 0. The parent
    /// is cleared within the Damage call itself, while the joint is checked only after another
    /// frame.
    /// </summary>
    [Fact]
    public void A_plate_survives_29_ground_touches_and_comes_off_at_the_30th()
    {
        using var host = new TestHost();
        var armor = Plate(host);
        for (int i = 0; i < 29; i++) armor.Damage(1);
        host.Step();
        Assert.True(armor.fj2d != null);
        Assert.NotNull(armor.Transform.Parent);

        armor.Damage(1);
        Assert.Null(armor.Transform.Parent);
        // The car stands at the origin, so the local (0, 1) is also the world position: detaching
        // must not make the plate jump.
        Assert.Equal(new Vector2(0, 1), armor.Transform.Position);
        host.Step();
        Assert.True(armor.fj2d == null, "the joint is destroyed");
    }

    /// <summary>
    /// The remaining endurance is 30 minus the damage, with no floor at zero: 30 - 40 = -10. At
    /// zero or below the plate must also have lost its parent.
    /// </summary>
    [Theory]
    [InlineData(Tags.Bullet, 40, -10)]      // an enemy bullet takes off its own damage: this one the whole plate at once
    [InlineData(Tags.Ground, 0, 29)]        // a touch of the ground wears one point
    [InlineData("Untagged", 0, 30)]         // anything else leaves the plate as it was
    public void A_plate_wears_by_what_strikes_it(string tag, int bulletDamage, int left)
    {
        using var host = new TestHost();
        var armor = Plate(host);
        var striker = Scene.Create("striker");
        striker.Tag = tag;
        // One unit above the plate. With half heights of 0.15 and 0.1 the gap is 0.75, which the
        // striker crosses in 0.125 s at 6 units per second.
        striker.Transform.Position = armor.Transform.Position + new Vector2(0, 1);
        var body = striker.AddComponent<Body>();
        body.GravityScale = 0;
        body.Velocity = new Vector2(0, -6);
        striker.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 0.3f);
        if (bulletDamage > 0) striker.AddComponent<Bullet>().damage = bulletDamage;
        host.StepPhysics(20);
        Assert.Equal(left, armor.endurance);
        Assert.Equal(left <= 0, armor.Transform.Parent == null);
    }

    /// <summary>
    /// The force is 300 times the mass divided by the time scale. At scale 1 that gives 300 · 0.02
    /// = 6 units per second in one physics step, and at 0.125 it gives 2400 · 0.0025 = 6 again, so
    /// the plate leaves at the same speed however slow time runs.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(0.125f, 0.0025f)]
    public void The_release_force_grows_as_time_slows(float scale, float step)
    {
        // Dividing by the scale makes both cases use 0.02 s frames: 0.0025 / 0.125 = 0.02. Each
        // frame then holds one physics step of scaled time, which the force calculation below
        // relies on.
        using var host = new TestHost(frameDuration: step / scale);
        var armor = Plate(host);
        Time.TimeScale = scale;
        Time.FixedDeltaTime = step;
        armor.Damage(40);
        host.Step();
        // F = m·Δv/dt along the plate's up direction
        float force = armor.rb2d!.Mass * armor.rb2d.Velocity.Y / step;
        // The last argument is a tolerance of 2% of the expected force.
        Assert.Equal(armor.rb2d.Mass * 300f / scale, force, armor.rb2d.Mass * 300f / scale * 0.02f);
    }

    [Fact]
    public void A_loose_plate_drops_out_of_the_physics_five_seconds_later()
    {
        // With frames of 0.1 s, 49 frames reach 4.9 s and two more reach 5.1 s, on either side of
        // the five-second limit.
        using var host = new TestHost(frameDuration: 0.1f);
        var armor = Plate(host);
        armor.Damage(40);
        host.Step(49);
        Assert.True(armor.rb2d!.Simulated);
        host.Step(2);
        Assert.False(armor.rb2d.Simulated);
        Assert.False(armor.GetComponent<Collider>()!.Enabled);
    }

    /// <summary>
    /// Carries the two components out of the Build callback; both are set by the time ProbeScene
    /// returns.
    /// </summary>
    sealed class Probe
    {
        public Car car = null!;
        public CameraRig fly = null!;
    }

    /// <summary>
    /// A groundDepth of 0 means no ground at all. Otherwise the ground box is centred that far
    /// down, so its top lies 0.1 higher: at -2.9 for 3 and at -5.9 for 6.
    /// </summary>
    static Probe ProbeScene(TestHost host, float groundDepth, bool withOwnCollider)
    {
        var p = new Probe();
        host.Build(() =>
        {
            var cam = Scene.Create("camera");
            p.fly = cam.AddComponent<CameraRig>();
            cam.AddComponent<BehaviorCamera>().vcamMainFly = p.fly;
            if (groundDepth > 0)
            {
                var ground = Scene.Create("ground");
                ground.Tag = Tags.Ground;
                ground.Transform.Position = new Vector2(0, -groundDepth);
                ground.AddComponent<BoxCollider>().Size = new Vector2(20, 0.2f);
            }
            var root = Scene.Create("Car_1");
            var body = root.AddComponent<Body>();
            // Without gravity the car stays at the origin, so the distance to the ground does not
            // change while the physics steps run.
            body.GravityScale = 0;
            if (withOwnCollider) root.AddComponent<BoxCollider>().Size = new Vector2(2, 1);
            p.car = root.AddComponent<Car>();
        });
        return p;
    }

    [Theory]
    [InlineData(0f, false, 11)]      // nothing below: in the air
    [InlineData(3f, false, 8)]       // ground within 5 units
    [InlineData(6f, false, 11)]      // ground beyond the probe
    [InlineData(3f, true, 8)]        // own collider hit first, then ground: StopFly comes last
    [InlineData(0f, true, 11)]
    public void The_ground_probe_switches_the_airborne_rig(float groundDepth, bool ownCollider, int priority)
    {
        using var host = new TestHost();
        // Lets a ray report a collider that it starts inside, which is what makes the own-collider
        // cases meet the car's box first.
        Physics.QueriesStartInColliders = true;
        var p = ProbeScene(host, groundDepth, ownCollider);
        // Zero is neither of the expected values, so the 8 or 11 read below must have been written
        // during the physics steps.
        p.fly.Priority = 0;
        host.StepPhysics(2);
        Assert.Equal(priority, p.fly.Priority);
    }

    /// <summary>Sparks thrown by a real first car that slides upside down along a slippery flat for three seconds.</summary>
    static (int sparks, float speedAtEnd) SlideOnTheRoof(float speed)
    {
        using var host = new TestHost(seed: 3);
        Car? car = null;
        host.Build(() =>
        {
            PhysicsLayers.Apply();
            var ground = Scene.Create("ground");
            ground.Tag = Tags.Ground;
            var flat = ground.AddComponent<BoxCollider>();
            flat.Size = new Vector2(400, 1);
            // Puts the top face at y 0 and the ground from x -50 to 350, long enough for 18 units
            // per second over three seconds.
            flat.Offset = new Vector2(150, -0.5f);
            flat.Friction = 0.15f;
            var design = CarDesigns.Rustbucket;
            var roof = design.Cabin.Max(p => p.Y);
            // Turned by 180 degrees, the highest cabin point becomes the lowest, so a height of
            // roof + 0.02 leaves it just clear of the ground.
            car = Scene.Instantiate(CarBuilder.Build(design), new Vector2(0, roof + 0.02f), 180f).GetComponent<Car>();
        });
        host.Step();
        car!.corpus!.Velocity = new Vector2(speed, 0);
        // Sparks remove themselves once burnt out, so counting them at the end would miss the
        // early ones. Looking every frame and keeping distinct objects counts each spark once.
        var seen = new HashSet<SceneObject>();
        for (int frame = 0; frame < 180; frame++)
        {
            host.Step();
            foreach (var effect in host.FindComponents<ParticleEffect>())
                if (effect.Object.Name.StartsWith("spark")) seen.Add(effect.Object);
        }
        return (seen.Count, car.corpus.Velocity.Length());
    }

    [Theory]
    [InlineData(18f, 4, 8)]    // the first touch, then one every half second after the first second
    [InlineData(2.5f, 1, 3)]   // too slow to scrape: only the first touch of each part sparks
    public void A_car_sliding_on_its_roof_throws_scraping_sparks(float speed, int least, int most)
    {
        var (sparks, speedAtEnd) = SlideOnTheRoof(speed);
        // Guards the fast case: if friction had slowed the car below the scraping speed, a low
        // spark count would say nothing about the interval between sparks.
        if (speed > Spark.ScrapeSpeed) Assert.True(speedAtEnd > Spark.ScrapeSpeed, $"the car slowed to {speedAtEnd:0.0}");
        Assert.InRange(sparks, least, most);
    }

    /// <summary>
    /// The last particle can be emitted at 0.3 s and live 0.4 s, so the effect may last until 0.7
    /// s; 0.65 and 0.75 lie on either side.
    /// </summary>
    [Theory]
    [InlineData(false, 0.65f, true)]
    [InlineData(false, 0.75f, false)]   // 0.3 s of emission and particles of at most 0.4 s
    [InlineData(true, 5f, true)]        // a looping effect is never over
    public void A_thrown_effect_removes_itself_when_its_particles_have_died_out(bool looping, float after, bool stays)
    {
        using var host = new TestHost();
        var template = new SceneObject("spark");
        var effect = template.AddComponent<ParticleEffect>();
        effect.Looping = looping;
        effect.Duration = 0.3f;
        effect.StartLifetime = new MinMaxFloat(0.1f, 0.4f);
        SceneObject? thrown = null;
        host.Build(() => thrown = Spark.Throw(template, Scene.Create("part").Transform, new Vector2(2, 3)));
        Assert.Equal(new Vector2(2, 3), thrown!.Transform.Position);
        host.StepSeconds(after);
        // The variable is not reassigned after Build, so it equals null here only because a
        // destroyed scene object compares equal to null.
        Assert.Equal(stays, thrown != null);
    }

    /// <summary>A crate carrying a <see cref="VehiclePart"/>, standing still at x 3 (its left face at 2.5).</summary>
    static VehiclePart Rammed()
    {
        var o = Scene.Create("crate");
        o.Transform.Position = new Vector2(3, 0);
        o.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        var spark = new SceneObject("crash spark");
        spark.AddComponent<ParticleEffect>(e => { e.Looping = false; e.Duration = 0.2f; e.StartLifetime = 0.2f; });
        return o.AddComponent<VehiclePart>(p =>
        {
            p.sounds.Add(SoundFixture.Clip("crash", 0.5f));
            p.spark = spark;
        });
    }

    /// <summary>A part of the car driving into the crate from the left at <paramref name="speed"/>.</summary>
    static SceneObject Ram(float speed, string tag = Tags.Car, float y = 0)
    {
        var o = Scene.Create("car part");
        o.Tag = tag;
        // The part's right face starts at 1.65, so the gap to the crate is 0.85: about 0.07 s at
        // speed 12 and 0.09 s at speed 9.
        o.Transform.Position = new Vector2(1.5f, y);
        var body = o.AddComponent<Body>();
        body.GravityScale = 0;
        body.Mass = 100;
        body.Velocity = new Vector2(speed, 0);
        o.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 0.3f);
        return o;
    }

    /// <summary>
    /// Matches the "(Clone)" suffix that instances carry, so the template named "crash spark" is
    /// not counted.
    /// </summary>
    static List<ParticleEffect> CrashSparks(TestHost host) => host.FindComponents<ParticleEffect>().FindAll(e => e.Object.Name == "crash spark(Clone)");

    /// <summary>
    /// Sound on, a speed above 10 and the car's tag are all needed; each failing row takes away
    /// just one of them. The sound is looked up under the crate, whereas the spark must hang on the
    /// part that hit it.
    /// </summary>
    [Theory]
    [InlineData(true, 12f, Tags.Car, true)]
    [InlineData(true, 9f, Tags.Car, false)]        // a relative speed of 10 or less is no crash
    [InlineData(true, 12f, "Untagged", false)]     // only the car crashes
    [InlineData(false, 12f, Tags.Car, false)]      // with sound off a crash leaves no spark either
    public void A_hard_ram_by_the_car_crashes_and_leaves_a_spark_riding_on_the_car(bool soundOn, float speed, string tag, bool crash)
    {
        using var f = new SoundFixture();
        SoundsManager.Enabled = soundOn;
        var part = Rammed();
        var rammer = Ram(speed, tag);
        f.Host.StepPhysics(8);
        var sounds = SoundFixture.SoundsUnder(part.Transform);
        var sparks = CrashSparks(f.Host);
        Assert.Equal(crash ? 1 : 0, sounds.Count);
        Assert.Equal(crash ? 1 : 0, sparks.Count);
        if (!crash) return;
        Assert.True(sounds[0].Spatial);
        Assert.Same(rammer.Transform, sparks[0].Transform.Parent);
        // The crate's left face is at 2.5, so the spark is expected near 3.5, with 0.2 allowed
        // either way.
        Assert.InRange(sparks[0].Transform.Position.X, 3.3f, 3.7f);   // one unit right of the contact on the crate's face
    }

    [Fact]
    public void Rams_while_the_crash_sound_lasts_make_no_second_sound_or_spark()
    {
        using var f = new SoundFixture();
        var part = Rammed();
        // At y -0.3 and 0.3 the two rammers are 0.3 apart and miss each other, yet both strike the
        // crate's face, which reaches from -0.5 to 0.5.
        Ram(12f, y: -0.3f);
        f.Host.StepPhysics(8);
        Ram(12f, y: 0.3f);
        f.Host.StepPhysics(8);
        Assert.Single(SoundFixture.SoundsUnder(part.Transform));
        Assert.Single(CrashSparks(f.Host));

        // the 0.5-second clip is removed half a second after it ends; the next ram crashes again
        Assert.True(f.Host.StepUntil(() => SoundFixture.SoundsUnder(part.Transform).Count == 0, 90));
        // A spark lasts at most 0.2 + 0.2 = 0.4 s, less than the sound's one second. With none
        // left, the single spark counted below must come from the new ram.
        Assert.Empty(CrashSparks(f.Host));
        Ram(12f);
        f.Host.StepPhysics(8);
        Assert.Single(SoundFixture.SoundsUnder(part.Transform));
        Assert.Single(CrashSparks(f.Host));
    }
}

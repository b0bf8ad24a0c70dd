using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Sound;

/// <summary>The engine under load, revving in the air, the landing thump and the knocks of loose things.</summary>
public class SoundWeightTests
{
    /// <summary>
    /// A sounds manager with its templates, a car (a kinematic body) with a drive wheel on a wheel joint
    /// tagged "CAR" that can fall, and the ground two units below the wheel.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly TestHost Host = new(seed: 3);
        public Car Car = null!;
        public Body Wheel = null!;
        public SceneObject Ground = null!;
        public readonly AudioClip Idle = Tone("idle", 1f), Load = Tone("load", 1f), Thump = Tone("landing", 0.4f), Knock = Tone("clunk", 0.3f);

        public Rig()
        {
            Garage.countCars = 5;
            Host.Build(() =>
            {
                var m = CoreScene.Create("Sounds").AddComponent<SoundsManager>();
                m.soundHolder = Holder(false);
                m.soundHolder3D = Holder(true);
                var engine = new SceneObject("CarSound");
                engine.AddComponent<AudioSource>().Volume = 0.7f;
                var layer = new SceneObject("Load");
                layer.Transform.SetParent(engine.Transform, false);
                var sound = engine.AddComponent<CarSound>();
                sound.soundSet = new CarSoundSet { idleEngine = Idle, loadEngine = Load };
                sound.loadSource = layer.AddComponent<AudioSource>();
                sound.landing.Add(Thump);
                m.carSound = engine;

                Ground = CoreScene.Create("Ground");
                Ground.Tag = Tags.Ground;
                Ground.Transform.Position = new Vector2(0, -2.5f);
                Ground.AddComponent<Body>().Type = BodyType.Static;
                Ground.AddComponent<BoxCollider>().Size = new Vector2(40, 1);

                var car = CoreScene.Create("Car_1");
                car.Tag = Tags.Car;
                car.AddComponent<Body>().Type = BodyType.Kinematic;
                var w = new SceneObject("wheelRear");
                w.Transform.SetParent(car.Transform, false);
                Wheel = w.AddComponent<Body>();
                w.AddComponent<CircleCollider>().Radius = 0.5f;
                w.AddComponent<WheelGround>();
                // the engine sound reads the drive wheel off the joint; switched off, it lets the wheel fall freely
                var joint = car.AddComponent<WheelJoint>();
                joint.ConnectedBody = Wheel;
                joint.Enabled = false;
                Car = car.AddComponent<Car>();
            });
            foreach (var j in Car.GetComponents<WheelJoint>()) j.Object.Tag = Tags.Car;
            Host.Step();
            Car.Enabled = false;
        }

        public CarSound Sound => CarSound.inst!;

        static SceneObject Holder(bool spatial)
        {
            var t = new SceneObject("Holder");
            t.AddComponent<AudioSource>().Spatial = spatial;
            t.AddComponent<SoundHolder>();
            return t;
        }

        static AudioClip Tone(string name, float seconds)
        {
            var s = new float[(int)(seconds * 48_000)];
            for (int i = 0; i < s.Length; i++) s[i] = 0.2f * MathF.Sin(i * 0.03f);
            return new AudioClip(name, s, 48_000);
        }

        public void Dispose()
        {
            InputController.gas = false;
            Host.Dispose();
        }
    }

    [Fact]
    public void Under_load_the_engine_grows_louder_with_the_rough_loop_in_step_under_it_and_in_the_air_it_revs_with_the_wheel()
    {
        using var r = new Rig();
        var s = r.Sound;
        s.StartEngine();
        r.Host.StepSeconds(0.5f);
        Assert.True(r.Host.StepUntil(() => r.Wheel.GetComponent<WheelGround>()!.OnGround, 120), "the wheel never came down");
        Assert.Equal(0.7f, s.source!.Volume, 3);
        Assert.Equal(0f, s.loadSource!.Volume, 3);

        InputController.gas = true;
        r.Host.StepSeconds(0.6f);
        Assert.InRange(s.Load, 0.99f, 1f);
        Assert.Equal(0.7f * (1 + CarSound.LoadBoost), s.source.Volume, 2);
        Assert.Equal(0.7f * CarSound.LoadLayer, s.loadSource.Volume, 2);
        Assert.True(s.loadSource.IsPlaying);
        Assert.Equal(s.source.Time, s.loadSource.Time, 2);
        Assert.Equal(s.source.Pitch, s.loadSource.Pitch);

        // lifted off the ground with the wheel spinning: free of load, and the revs follow the rim
        r.Wheel.Type = BodyType.Kinematic;
        r.Wheel.Position += new Vector2(0, 3);
        r.Wheel.AngularVelocity = -3600f;   // a rim of 0.5 at ten turns a second: 31.4 units per second
        r.Host.StepSeconds(2f);
        Assert.True(s.Airborne);
        Assert.InRange(s.Load, CarSound.FreeLoad, CarSound.FreeLoad + 0.01f);
        Assert.Equal(s.curvePitch.Evaluate(MathF.PI * 10f), s.source.Pitch, 2);
        Assert.True(s.source.Pitch > s.curvePitch.Evaluate(0f) + 0.5f);

        InputController.gas = false;
        r.Host.StepSeconds(2f);
        Assert.InRange(s.Load, 0f, 0.01f);
        Assert.Equal(1f, s.source.Pitch);
    }

    [Theory]
    [InlineData(2f, false, 0f, 0f)]
    [InlineData(3f, true, 0.3f, 1.1f)]
    [InlineData(8.5f, true, 0.65f, 0.95f)]
    [InlineData(14f, true, 1f, 0.8f)]
    [InlineData(30f, true, 1f, 0.8f)]
    public void A_landing_thumps_louder_and_deeper_the_harder_it_comes_down(float speed, bool heard, float volume, float pitch)
    {
        using var r = new Rig();
        r.Sound.Land(speed);
        r.Host.Step();
        var thumps = SoundFixtureSounds(r.Car.Transform);
        Assert.Equal(heard ? 1 : 0, thumps.Count);
        if (!heard) return;
        Assert.Equal(volume, thumps[0].Volume, 2);
        Assert.Equal(pitch, thumps[0].Pitch, 2);
        r.Sound.Land(speed);                  // the other wheel at once: one thump
        r.Host.Step();
        Assert.Single(SoundFixtureSounds(r.Car.Transform));
    }

    [Fact]
    public void A_wheel_that_falls_onto_the_ground_lands_at_its_fall_speed_and_a_bump_does_not_thump()
    {
        using var r = new Rig();
        var ground = r.Wheel.GetComponent<WheelGround>()!;
        Assert.True(r.Host.StepUntil(() => ground.OnGround, 120));
        // a fall of 1.5 units from standing (the wheel had been off the ground since the scene began)
        var thumps = SoundFixtureSounds(r.Car.Transform);
        Assert.Single(thumps);
        float fall = MathF.Sqrt(2 * 9.81f * 1.5f);
        Assert.Equal(0.3f + 0.7f * (fall - CarSound.LandingSoft) / (CarSound.LandingHard - CarSound.LandingSoft), thumps[0].Volume, 1);

        // a hop of about a fifth of a second is a bump (the first thump has ended and gone meanwhile)
        r.Host.StepSeconds(1f);
        r.Wheel.Velocity = new Vector2(0, 1.1f);
        r.Host.StepSeconds(0.6f);
        Assert.Empty(SoundFixtureSounds(r.Car.Transform));
    }

    static List<AudioSource> SoundFixtureSounds(Transform parent) => Sound.SoundFixture.SoundsUnder(parent);

    [Theory]
    [InlineData(2.9f, 1f, 0f, 1f)]         // below the threshold: silence
    [InlineData(12f, 1f, 0.725f, 1f)]      // a hard hit of a one-unit crate at its own pitch
    [InlineData(6f, 1f, 0.3625f, 1f)]      // a third as hard: half as loud
    [InlineData(12f, 2f, 1f, 0.707f)]      // bigger: louder and deeper
    [InlineData(12f, 0.25f, 0.5325f, 1.7f)] // small: quieter and higher (at the top of the range)
    public void A_knock_is_louder_the_harder_and_the_bigger_and_deeper_the_bigger(float speed, float size, float volume, float pitch)
    {
        var (v, p) = ImpactClunk.Tone(speed, size);
        Assert.Equal(volume, v, 2);
        Assert.Equal(pitch, p, 2);
    }

    [Fact]
    public void Things_settle_silently_and_a_pile_falling_at_once_knocks_only_a_few_times()
    {
        using var r = new Rig();
        var clip = r.Knock;
        var boxes = new List<SceneObject>();
        for (int i = 0; i < 8; i++)
        {
            var b = CoreScene.Create($"box {i}");
            b.Transform.Position = new Vector2(-16 + 4 * i, 4f);
            b.AddComponent<Body>().Mass = 5;
            b.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
            var k = b.AddComponent<ImpactClunk>();
            k.clips.Add(clip);
            boxes.Add(b);
        }
        int Knocks() => boxes.Sum(b => SoundFixtureSounds(b.Transform).Count(s => s.Clip == clip));
        // a fall of 4.5 units lands at about 9 units per second, well past the settling time
        Assert.True(r.Host.StepUntil(() => Knocks() > 0, 120), "no knock");
        r.Host.StepSeconds(ImpactClunk.Crowd * 0.9f);
        Assert.Equal(ImpactClunk.MaxAtOnce, Knocks());

        // one laid on the ground as it is made is silent however it lands
        var quiet = CoreScene.Create("placed");
        quiet.Transform.Position = new Vector2(10, -1.5f);
        quiet.AddComponent<Body>();
        quiet.AddComponent<BoxCollider>().Size = new Vector2(1, 1);
        quiet.AddComponent<ImpactClunk>().clips.Add(clip);
        quiet.GetComponent<Body>()!.Velocity = new Vector2(0, -8);
        r.Host.StepSeconds(0.3f);
        Assert.Empty(SoundFixtureSounds(quiet.Transform));
    }

    public static TheoryData<int> Cars()
    {
        var d = new TheoryData<int>();
        for (int i = 0; i < Scrapline.Content.Vehicle.CarDesigns.All.Count; i++) d.Add(i);
        return d;
    }

    /// <summary>The start clip plays at full volume, the idle loop at the engine template's 0.7.</summary>
    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_car_s_starter_crank_sits_well_under_its_running_engine(int car)
    {
        var design = Scrapline.Content.Vehicle.CarDesigns.All[car];
        var sounds = Scrapline.Content.Sound.SoundLibrary.Shared.Cars[car];
        static double Rms(AudioClip c, int from, int to)
        {
            double sum = 0;
            for (int i = from; i < to; i++) sum += c[i] * c[i];
            return Math.Sqrt(sum / Math.Max(1, to - from));
        }
        double crank = Rms(sounds.Start, (int)(0.05f * 48_000), (int)(design.EngineSound.CrankTime * 48_000));
        double idle = 0.7 * Rms(sounds.Idle, 0, sounds.Idle.Frames);
        double under = 20 * Math.Log10(idle / crank);
        Assert.True(under >= 8, $"{design.Name}: the crank is only {under:0.0} dB under the idle");
    }
}

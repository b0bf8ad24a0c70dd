using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Particles;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Store;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Sound;

/// <summary>
/// A scene with a sounds manager and its three templates, and optionally a car carrying a body, a
/// drive wheel joint tagged "CAR" and a silencer. The car component is switched off after its first
/// frame so that the driving model does not move what the sound tests set by hand.
/// </summary>
public sealed class SoundFixture : IDisposable
{
    public readonly TestHost Host;
    public SoundsManager Manager = null!;
    public Car? Car;
    public Body? CarBody;
    public WheelJoint? DriveJoint;
    public Silencer? Silencer;
    /// <summary>Frames on which the silencer lit its flame.</summary>
    public int Blips => flames?.lights ?? 0;
    FlameCounter? flames;

    public SoundFixture(bool withCar = false, bool withSilencer = true, Action? before = null, CarSoundSet? carSet = null,
        string carName = "Car_1", MemoryPrefsStore? prefs = null)
    {
        Host = new TestHost(seed: 7, prefs: prefs);
        // a garage has counted five cars; index 5 would be the text vehicle
        Garage.countCars = 5;
        before?.Invoke();
        Host.Build(() =>
        {
            var m = CoreScene.Create("Sounds");
            Manager = m.AddComponent<SoundsManager>();
            Manager.soundHolder = Holder("SoundHolder", spatial: false);
            Manager.soundHolder3D = Holder("SoundHolder3D", spatial: true);
            var cs = new SceneObject("CarSound");
            cs.AddComponent<AudioSource>();
            var sound = cs.AddComponent<CarSound>();
            sound.soundSet = new CarSoundSet { name = "template", startEngine = Clip("template start", 1f) };
            Manager.carSound = cs;
            if (carSet is { } set) Manager.soundsCars.Add(set);
            if (withCar) BuildCar(withSilencer, carName);
        });
        if (withCar)
        {
            Host.Step();
            Car!.Enabled = false;
        }
    }

    void BuildCar(bool withSilencer, string name)
    {
        // the car takes its index from its name on its first frame: "Car_1" is index 0
        var o = CoreScene.Create(name);
        o.Tag = Tags.Car;
        CarBody = o.AddComponent<Body>();
        CarBody.Type = BodyType.Kinematic;
        var wheel = new SceneObject("WheelBack") { Tag = Tags.Car };
        wheel.Transform.SetParent(o.Transform);
        DriveJoint = wheel.AddComponent<WheelJoint>();
        if (withSilencer)
        {
            var pipe = new SceneObject("Silencer");
            pipe.Transform.SetParent(o.Transform);
            Silencer = pipe.AddComponent<Silencer>();
            Silencer.flame = pipe.AddComponent<ParticleEffect>();
            Silencer.flame.PlayOnAwake = false;
            flames = pipe.AddComponent<FlameCounter>();
            flames.flame = Silencer.flame;
        }
        Car = o.AddComponent<Car>();
    }

    static SceneObject Holder(string name, bool spatial)
    {
        var t = new SceneObject(name);
        var s = t.AddComponent<AudioSource>();
        s.Spatial = spatial;
        t.AddComponent<SoundHolder>();
        return t;
    }

    public static AudioClip Clip(string name, float seconds)
    {
        var s = new float[(int)(seconds * 48_000)];
        for (int i = 0; i < s.Length; i++) s[i] = 0.3f * MathF.Sin(i * 0.05f);
        return new AudioClip(name, s, 48_000);
    }

    public CarSound EngineSound => CarSound.inst ?? throw new InvalidOperationException("no car sound");

    /// <summary>The drive wheel turns at this motor speed from the next frame on, as seen by the engine sound.</summary>
    public void SetMotorSpeed(float degreesPerSecond)
    {
        DriveJoint!.Motor = new JointMotor(degreesPerSecond, 1000f);
        Host.Step();
    }

    public void SetSpeed(float unitsPerSecond) => CarBody!.Velocity = new Vector2(unitsPerSecond, 0f);

    /// <summary>Sound objects made under <paramref name="parent"/>, i.e. clones of the holder templates.</summary>
    public static List<AudioSource> SoundsUnder(Transform parent)
    {
        var list = new List<AudioSource>();
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).Object;
            if (child.GetComponent<SoundHolder>() is { } && child.GetComponent<AudioSource>() is { } s && s) list.Add(s);
        }
        return list;
    }

    public void Dispose()
    {
        InputController.gas = false;
        Host.Dispose();
    }
}

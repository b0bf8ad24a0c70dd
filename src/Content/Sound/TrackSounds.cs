using Scrapline.Engine.Audio;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Sound;

namespace Scrapline.Content.Sound;

/// <summary>
/// The sounds manager of a driving scene: the five cars' engine sets from the sound library, the engine
/// sound template (with its load loop under the idle one and its landing thumps) and the 2D and
/// positional one-shot templates.
/// </summary>
public static class TrackSounds
{
    public static SoundsManager Build()
    {
        var lib = SoundLibrary.Shared;
        var o = Scene.Create("SoundsManager");
        var manager = o.AddComponent<SoundsManager>();
        foreach (var car in lib.Cars)
        {
            manager.soundsCars.Add(new CarSoundSet
            {
                name = car.Name,
                startEngine = car.Start,
                idleEngine = car.Idle,
                acceleration = car.Acceleration,
                firstStart = car.PullAway,
                blippingTime = car.BlippingTime,
                loadEngine = car.Load,
            });
        }
        var engine = new SceneObject("CarSound");
        var source = engine.AddComponent<AudioSource>();
        source.Volume = 0.7f;
        source.Priority = 20;
        var load = new SceneObject("Load");
        load.Transform.SetParent(engine.Transform, false);
        var loadSource = load.AddComponent<AudioSource>();
        loadSource.Priority = 21;
        var sound = engine.AddComponent<CarSound>();
        // the template's own set is heard when the car list cannot name one (no garage yet, the text vehicle)
        sound.soundSet = manager.soundsCars[0];
        sound.loadSource = loadSource;
        sound.landing.AddRange(lib.Landings);
        manager.carSound = engine;
        manager.soundHolder = Holder("SoundHolder", spatial: false);
        manager.soundHolder3D = Holder("SoundHolder3D", spatial: true);
        return manager;
    }

    static SceneObject Holder(string name, bool spatial)
    {
        var o = new SceneObject(name);
        var s = o.AddComponent<AudioSource>();
        s.Spatial = spatial;
        s.Priority = 128;
        o.AddComponent<SoundHolder>();
        return o;
    }
}

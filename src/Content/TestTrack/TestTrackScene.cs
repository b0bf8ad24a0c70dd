using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Content.Sound;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Common;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;
using Scrapline.Game.Workshop;

namespace Scrapline.Content.TestTrack;

/// <summary>
/// "TestTrack": a place to drive, try and photograph every car. The current car (<c>--car N</c> picks it
/// for the run) drives over a flat, a 20° ramp, a jump, loose boxes and a 30° hill under a parallax sky,
/// followed by a camera rig, with its engine heard; the ground and what stands on it come from the map
/// file <see cref="FileName"/>, placed as on every map. On-screen pedals, the
/// keyboard and a gamepad drive it; <c>--autopilot</c> holds the gas; <c>--dev</c> adds the C reset.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";
    /// <summary>The ground, the posts and the crates of the track, in the map format.</summary>
    public const string FileName = "TestTrack.json";

    const string Flat = """
        { "number": 0, "name": { "en": "Test Track", "ru": "Испытательная трасса" },
          "terrain": [ { "points": [[-70, 14, 0], [-62, 0], [540, 0], [549, 40, 0]] } ],
          "spawn": { "x": 0 }, "finish": { "x": 490 } }
        """;

    public static void Register() => Scenes.Register(Name, Build);

    public static void Build()
    {
        PhysicsLayers.Apply();
        // the track offers the garage's car list, so the index after the last car is known here too
        int count = CarDesigns.All.Count;
        Garage.countCars = count;
        var options = GameOptions.Current;
        CarChoice.ApplyOption();
        int index = Garage.IndexCurrentCar;
        if ((uint)index >= (uint)count)
        {
            Log.Warn($"the current car {index} is not one of the cars 0 to {count - 1}: driving {CarDesigns.All[0].Name}");
            index = 0;
        }

        var camObj = Scene.Create("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 6.5f;
        cam.Background = Palette.SkyBottom;
        camObj.AddComponent<CameraBrain>().DefaultBlendTime = 1f;
        camObj.AddComponent<AudioListener>();
        camObj.AddComponent<AudioListenerHelper>();

        var map = Layout();
        MapGround.Build(map);
        MapScene.FinishArch(map.Finish);
        MapScene.Place(map);
        TrackSounds.Build();

        var design = CarDesigns.All[index];
        float y = map.Spawn.Y - design.RearWheel.Y + design.WheelRadii[^1] + 0.15f;
        var car = Scene.Instantiate(CarBuilder.Build(design), new Vector2(map.Spawn.X, y), 0f);

        var rig = Scene.Create("Rig Main").AddComponent<CameraRig>();
        rig.Follow = car.Transform;
        rig.FollowOffset = new Vector2(4.5f, 1.6f);
        rig.OrthographicSize = 6.5f;
        rig.Damping = new Vector2(0.2f, 0.5f);
        rig.Priority = 10;

        var hud = Hud(out var readout);
        var director = Scene.Create("TestTrack Director").AddComponent<TestTrackDirector>();
        director.car = car.GetComponent<Car>();
        director.rig = rig;
        director.readout = readout;
        director.title = $"{design.Name} · {design.Title}";
        director.finishX = map.Finish.X;

        if (options.Autopilot) director.autopilot = Scene.Create("Autopilot").AddComponent<Autopilot>();
        if (Runtime.Current.Options.Dev) hud.AddComponent<DevReset>();
    }

    /// <summary>The track's file, or a plain flat to drive on when the file is refused (its faults are logged).</summary>
    static MapDefinition Layout()
    {
        var result = MapLoader.LoadFile(Path.Combine(MapFiles.Folder, FileName));
        if (result.Map is { } map) return map;
        foreach (var line in result.Faults.Lines) Log.Error(line);
        Log.Error($"test track: {FileName} is refused; driving on a plain flat instead");
        return MapLoader.Parse(Flat, "the built-in flat").Map!;
    }

    static SceneObject Hud(out TextGraphic readout)
    {
        var canvas = UiBuilder.Canvas("UI", 10);
        var input = canvas.AddComponent<InputController>();
        var brake = UiBuilder.Pedal(canvas, gas: false);
        brake.OnDown.AddListener(input.BrakeDown);
        brake.OnUp.AddListener(input.BrakeUp);
        var gas = UiBuilder.Pedal(canvas, gas: true);
        gas.OnDown.AddListener(input.GasDown);
        gas.OnUp.AddListener(input.GasUp);
        readout = UiBuilder.Text<RichText>(canvas, "Readout", new Vector2(0, 0), new Vector2(24, 20), new Vector2(700, 48), "", 30,
            TextAlign.Left, bold: false, outline: 3f);
        UiBuilder.Text<RichText>(canvas, "Keys", new Vector2(1, 0), new Vector2(-24, 20), new Vector2(520, 40),
            "→/W gas   ←/S brake   R restart", 22, TextAlign.Right, outline: 2.5f);
        return canvas;
    }
}

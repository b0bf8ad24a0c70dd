using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Cars;
using Scrapline.Content.Level;
using Scrapline.Content.Showcase;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.TestTrack;

/// <summary>
/// "TestTrack": a place to drive, try and photograph every car before the maps exist. The current car
/// (<c>--car N</c> picks it for the run) drives over a flat, a 20° ramp, a jump, loose boxes and a 30°
/// hill under a parallax sky, followed by a camera rig, with its engine heard. On-screen pedals, the
/// keyboard and a gamepad drive it; <c>--autopilot</c> holds the gas; <c>--dev</c> adds the C reset.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";
    public const float GroundFriction = 0.9f;
    public const int GroundSortingLayer = 5;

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

        Backdrop.Build(new Backdrop.Layout());
        var profile = TrackLayout.Profile();
        Ground(profile);
        Posts(profile);
        FinishLine(profile);
        Boxes(profile);
        TrackSounds.Build();

        var design = CarDesigns.All[index];
        float y = TrackLayout.HeightAt(profile, TrackLayout.Spawn) - design.RearWheel.Y + design.WheelRadii[^1] + 0.15f;
        var car = Scene.Instantiate(CarBuilder.Build(design), new Vector2(TrackLayout.Spawn, y), 0f);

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
        director.finishX = TrackLayout.Finish;

        if (options.Autopilot) director.autopilot = Scene.Create("Autopilot").AddComponent<Autopilot>();
        if (Runtime.Current.Options.Host.Dev) hud.AddComponent<DevReset>();
    }

    static void Ground(List<Vector2> profile)
    {
        var ground = Scene.Create("Ground");
        ground.Tag = Tags.Ground;
        ground.Layer = Layers.Terrain;
        var chain = ground.AddComponent<EdgeChainCollider>();
        chain.SetPoints(profile);
        chain.Friction = GroundFriction;
        var shape = ground.AddComponent<ShapeRenderer>();
        shape.Kind = ShapeKind.Ground;
        shape.Points.AddRange(profile);
        shape.GroundBottom = -40f;
        shape.FillColor = Palette.Dirt.ToColor();
        shape.OutlineWidth = 0;
        shape.EdgeSprite = StockSprites.GrassEdge;
        shape.EdgeWidth = 0.7f;
        shape.SortingLayer = GroundSortingLayer;
        shape.MarkChanged();
    }

    /// <summary>A post every 50 units, so that speed and distance read on screenshots.</summary>
    static void Posts(List<Vector2> profile)
    {
        for (float x = 0; x < TrackLayout.End; x += 50f)
        {
            var post = Scene.Create($"Post {x:0}");
            post.Transform.Position = new Vector2(x - 1.5f, TrackLayout.HeightAt(profile, x - 1.5f) - 0.3f);
            var r = post.AddComponent<SpriteRenderer>();
            r.Sprite = PropArt.Post;
            r.SortingLayer = GroundSortingLayer - 1;
        }
    }

    /// <summary>A checkered arch over the finish line.</summary>
    static void FinishLine(List<Vector2> profile)
    {
        var arch = Scene.Create("Finish");
        arch.Transform.Position = new Vector2(TrackLayout.Finish, TrackLayout.HeightAt(profile, TrackLayout.Finish) - 0.3f);
        var r = arch.AddComponent<SpriteRenderer>();
        r.Sprite = PropArt.FinishArch;
        r.SortingLayer = GroundSortingLayer - 1;
    }

    /// <summary>Stacks of loose crates on the obstacle layer, to be driven through.</summary>
    static void Boxes(List<Vector2> profile)
    {
        int n = 0;
        for (float x = TrackLayout.BoxesFrom; x < TrackLayout.BoxesTo; x += 15f)
        {
            int rows = n % 3 + 1;
            for (int row = 0; row < rows; row++)
                for (int col = 0; col < rows - row; col++)
                {
                    float bx = x + col * 0.82f + row * 0.41f;
                    var box = Scene.Create($"Crate {n}");
                    box.Layer = Layers.LooseObstaclePiece;
                    box.Transform.Position = new Vector2(bx, TrackLayout.HeightAt(profile, bx) + 0.41f + row * 0.81f);
                    var body = box.AddComponent<Body>();
                    body.Mass = 2f;
                    var c = box.AddComponent<BoxCollider>();
                    c.Size = new Vector2(0.8f, 0.8f);
                    c.Friction = 0.25f;
                    var r = box.AddComponent<SpriteRenderer>();
                    r.Sprite = PropArt.Crate;
                    r.SortingLayer = CarBuilder.SortingLayer - 1;
                    box.Transform.LocalScale = new Vector2(0.8f);
                    n++;
                }
            n++;
        }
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

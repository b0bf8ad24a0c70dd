/*
 * Builds a drivable fight from code, with Register handing Build to the scene registry under Name.
 * The line from Profile is the common reference: the terrain is made from it, and the crowd and
 * the car are placed at heights read off it. Order matters: the kit comes before the pool and the
 * stickmen, which share its templates, and the car is cloned before the camera rig and the
 * director, which point at the clone.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Cars;
using Scrapline.Content.Showcase;
using Scrapline.Content.TestTrack;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.Combat;

/// <summary>
/// "CombatTest": a place to drive into every enemy and look at it. From the start, a crowd of every
/// look on a long flat, a ramp up to a plateau with troopers, a cliff down through a flying-stickman
/// area, and the enemy vehicle with its trooper racing alongside. The current car (<c>--car N</c>)
/// carries its driver and weapons; <c>--autopilot</c> holds the gas.
/// </summary>
public static class CombatTestScene
{
    public const string Name = "CombatTest";
    public const float CrowdFrom = 25f, CrowdTo = 75f, CrowdSpacing = 1.4f;
    public const float RampFoot = 95f, PlateauFrom = 120f, PlateauTo = 150f, PlateauHeight = 9f;
    public const float CliffFoot = 160f, ValleyDepth = -8f, End = 420f;

    public static void Register() => Scenes.Register(Name, Build);

    /// <summary>
    /// Points run left to right with x strictly rising, as HeightAt needs to find a piece by its
    /// ends. Steep pieces close both ends: 14 down to 0 on the left, and 26 up over the last 2
    /// units on the right.
    /// </summary>
    public static List<Vector2> Profile()
    {
        var pts = new List<Vector2> { new(-60f, 14f), new(-50f, 0f) };
        for (float x = -40f; x <= RampFoot; x += 5f) pts.Add(new Vector2(x, 0f));
        // Eases into the climb: 1.2 up over the first 6 units, then 6.6 over the next 13, then 1.2
        // over the last 6 up to the plateau.
        pts.Add(new Vector2(RampFoot + 6f, 1.2f));
        pts.Add(new Vector2(PlateauFrom - 6f, PlateauHeight - 1.2f));
        for (float x = PlateauFrom; x <= PlateauTo; x += 5f) pts.Add(new Vector2(x, PlateauHeight));
        pts.Add(new Vector2(PlateauTo + 3f, PlateauHeight - 0.4f));
        pts.Add(new Vector2(CliffFoot, ValleyDepth));
        for (float x = CliffFoot + 5f; x <= End; x += 5f) pts.Add(new Vector2(x, ValleyDepth));
        pts.Add(new Vector2(End + 8f, ValleyDepth + 4f));
        pts.Add(new Vector2(End + 10f, ValleyDepth + 30f));
        return pts;
    }

    public static void Build()
    {
        PhysicsLayers.Apply();
        Garage.countCars = CarDesigns.All.Count;
        var options = GameOptions.Current;
        // The option counts from 1 and the index from 0, so 3 gives index 2; 0 or less gives the
        // first car. Without the option the index stays as it was.
        if (options.Car is int number) Garage.IndexCurrentCar = Math.Clamp(number, 1, CarDesigns.All.Count) - 1;
        var design = CarDesigns.All[Math.Clamp(Garage.IndexCurrentCar, 0, CarDesigns.All.Count - 1)];

        var camObj = Scene.Create("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 7f;
        cam.Background = Palette.SkyBottom;
        camObj.AddComponent<CameraBrain>().DefaultBlendTime = 1f;
        camObj.AddComponent<AudioListener>();
        camObj.AddComponent<AudioListenerHelper>();
        Backdrop.Build(new Backdrop.Layout());

        var profile = Profile();
        CombatTerrain.Build(profile);
        TrackSounds.Build();
        Scene.Create("SlowMoManager").AddComponent<SlowMoManager>();
        var kit = CombatKit.Build();
        CombatPool.Build(kit);

        var looks = StickmanDesigns.Crowd.Select(d => StickmanBuilder.Build<Enemy>(d, kit).Object).ToArray();
        int look = 0;
        // Spacing 1.4 from 25 to below 75 places 36 stickmen, the last near x = 74, taking the
        // looks in turn.
        for (float x = CrowdFrom; x < CrowdTo; x += CrowdSpacing)
            Scene.Instantiate(looks[look++ % looks.Length], new Vector2(x, CombatTerrain.HeightAt(profile, x)), 0f);

        var template = CarBuilder.Build(design);
        DriverKit.Equip(template.Transform.Find("driver")!.Object, design);
        // Lifts the car so that its rear wheel starts 0.15 above the ground: with a wheel at Y
        // -0.5 and radius 0.4, y is 0 + 0.5 + 0.4 + 0.15 = 1.05.
        float y = CombatTerrain.HeightAt(profile, 0f) - design.RearWheel.Y + design.WheelRadii[^1] + 0.15f;
        var car = Scene.Instantiate(template, new Vector2(0f, y), 0f);

        var rig = Scene.Create("Rig Main").AddComponent<CameraRig>();
        rig.Follow = car.Transform;
        rig.FollowOffset = new Vector2(5f, 1.8f);
        rig.OrthographicSize = 7f;
        rig.Damping = new Vector2(0.2f, 0.5f);
        rig.Priority = 10;

        var canvas = UiBuilder.Canvas("UI", 10);
        canvas.AddComponent<UI>();
        var input = canvas.AddComponent<InputController>();
        var brake = UiBuilder.Pedal(canvas, gas: false);
        brake.OnDown.AddListener(input.BrakeDown);
        brake.OnUp.AddListener(input.BrakeUp);
        var gas = UiBuilder.Pedal(canvas, gas: true);
        gas.OnDown.AddListener(input.GasDown);
        gas.OnUp.AddListener(input.GasUp);
        var readout = UiBuilder.Text<RichText>(canvas, "Readout", new Vector2(0, 0), new Vector2(24, 20), new Vector2(900, 48), "", 28,
            TextAlign.Left, outline: 3f);
        var director = Scene.Create("CombatTest Director").AddComponent<CombatTestDirector>();
        director.readout = readout;
        // Taken from the clone, since the template's own driver is not the one in play.
        director.driver = car.GetComponentInChildren<Player>();
        if (options.Autopilot) Scene.Create("Autopilot").AddComponent<Autopilot>();
    }
}

using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Cars;
using Scrapline.Content.TestTrack;
using Scrapline.Core;
using Scrapline.Game;

namespace Scrapline.Content.Combat;

/// <summary>
/// "CombatBench": the heavy fight the combat benchmark measures, also to be watched in a window. A car
/// with its gas held runs over a crowd of 60 standing stickmen on a long flat while 10 flying stickmen
/// come at it from the sky ahead.
/// </summary>
public static class CombatBenchScene
{
    public const string Name = "CombatBench";
    public const int Standing = 60, Flying = 10;
    public const float CrowdFrom = 80f, CrowdSpacing = 3f, Length = 700f;
    /// <summary>Where the car lets the flying stickmen go: two thirds into the crowd.</summary>
    public const float ReleaseAtX = CrowdFrom + Standing * CrowdSpacing * 2 / 3;

    /// <summary>The car of the benchmark: the third, whose stages the benchmark buys up to full speed.</summary>
    public const int BenchCar = 2;

    public static void Register() => Scenes.Register(Name, Build);

    public static void Build()
    {
        PhysicsLayers.Apply();
        var camObj = Scene.Create("Main Camera");
        var cam = camObj.AddComponent<Camera>();
        cam.OrthographicSize = 7f;
        cam.Background = Palette.SkyBottom;
        camObj.AddComponent<CameraBrain>();
        camObj.AddComponent<AudioListener>();
        Backdrop.Build(new Backdrop.Layout());

        var profile = new List<Vector2>();
        for (float x = -80f; x <= Length; x += 4f) profile.Add(new Vector2(x, 0.35f * MathF.Sin(x * 0.05f)));
        CombatTerrain.Build(profile);
        TrackSounds.Build();
        Scene.Create("SlowMoManager").AddComponent<SlowMoManager>();
        var kit = CombatKit.Build();
        CombatPool.Build(kit);
        Scene.Create("UI").AddComponent<UI>();

        var looks = StickmanDesigns.Crowd.Select(d => StickmanBuilder.Build<Enemy>(d, kit).Object).ToArray();
        for (int i = 0; i < Standing; i++)
        {
            float x = CrowdFrom + i * CrowdSpacing;
            Scene.Instantiate(looks[i % looks.Length], new Vector2(x, CombatTerrain.HeightAt(profile, x)), 0f);
        }

        var design = CarDesigns.All[BenchCar];
        var template = CarBuilder.Build(design);
        DriverKit.Equip(template.Transform.Find("driver")!.Object, design);
        float y = CombatTerrain.HeightAt(profile, 0f) - design.RearWheel.Y + design.WheelRadii[^1] + 0.15f;
        var car = Scene.Instantiate(template, new Vector2(0f, y), 0f);

        var director = Scene.Create("CombatBench Director").AddComponent<CombatBenchDirector>();
        director.car = car.GetComponent<Car>();
        director.flyer = FlyMeatBuilder.Build(kit).Object;
        director.flyers = Flying;
        director.releaseAtX = ReleaseAtX;

        var rig = Scene.Create("Rig Main").AddComponent<CameraRig>();
        rig.Follow = car.Transform;
        rig.FollowOffset = new Vector2(5f, 1.8f);
        rig.OrthographicSize = 7f;
        rig.Priority = 10;
        Scene.Create("Autopilot").AddComponent<Autopilot>();
    }
}

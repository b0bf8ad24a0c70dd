/*
 * Runs the garage scene through its start, intro, car switching and buttons, using the small
 * garage that MiniGarage.Build makes. Each test opens a TestHost, writes the preferences and
 * static Garage fields it needs, builds the scene and then steps the host, because the garage
 * places its car during a step. Garage.firstStart chooses between the intro and direct placement,
 * so tests that don't concern the intro set it to false before the first step. Results are read
 * from the scene roots, the preference store and the objects MiniGarage hands back.
 */
using System.Numerics;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Common;
using Scrapline.Game.Workshop;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Workshop;

/// <summary>The garage's start, its intro, car switching, and its buttons, in a small garage of three cars.</summary>
public class GarageTests
{
    const float Frame = 1f / 60f;

    /// <summary>
    /// Destroyed objects are skipped, so an entry that has left the scene reads as null. With two
    /// live clones of one name, the first root wins.
    /// </summary>
    static SceneObject? Root(string name) => CoreScene.Roots.FirstOrDefault(r => r.Name == name && !r.IsDestroyed);

    /// <summary>
    /// Needs a Body on the object itself; a body on a child is not looked at.
    /// </summary>
    static bool Frozen(SceneObject o) => !o.GetComponent<Body>()!.Simulated;

    /// <summary>
    /// The previews are the cars after the current one, last first. Current car 0 of three gives
    /// Car_3 and then Car_2, current car 1 gives only Car_3, and the last car gives none.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Car_3_preview(Clone)", "Car_2_preview(Clone)" })]
    [InlineData(1, new[] { "Car_3_preview(Clone)" })]
    [InlineData(2, new string[0])]
    public void The_intro_glides_the_later_cars_previews_past_from_the_last_down_then_brings_the_current_car_in(int current, string[] previews)
    {
        using var host = new TestHost();
        host.Prefs.SetInt("curCar", current);
        MiniGarage.Build(host);
        host.Step();
        var car = Root($"Car_{current + 1}(Clone)")!;
        Assert.Equal(new Vector2(-17, 1.5f), car.Transform.Position);
        Assert.True(Frozen(car));

        // Keeps the time at which each preview was first seen, so order and spacing can both be
        // checked afterwards.
        var seen = new List<(string Name, float At)>();
        float carMoves = -1;
        // Two seconds cover the longest case, where the car sets off after 0.5 + 2 × 0.3 = 1.1 s.
        for (float t = 0; t < 2f; t += Frame)
        {
            host.Step();
            foreach (var r in CoreScene.Roots)
                if (r.CompareTag(Tags.CarPreview) && !seen.Any(s => s.Name == r.Name)) seen.Add((r.Name, Time.SinceStart));
            if (carMoves < 0 && car.Transform.Position.X > -17) carMoves = Time.SinceStart;
        }

        Assert.Equal(previews, seen.Select(s => s.Name));
        // Entries start 0.3 s apart after a wait of 0.5 s, so the second preview is due at 0.8 s.
        // The margin of two and a half frames allows for starts that fall between steps.
        for (int i = 0; i < seen.Count; i++) Assert.InRange(seen[i].At, 0.5f + 0.3f * i, 0.5f + 0.3f * i + 2.5f * Frame);
        // The car takes the slot after the last preview: 1.1 s with two previews, 0.5 s with none.
        Assert.InRange(carMoves, 0.5f + 0.3f * previews.Length, 0.5f + 0.3f * previews.Length + 2.5f * Frame);
        // Physics comes on only at the end of the glide, so the thaw marks the arrival, and the
        // position is checked right at that moment.
        Assert.True(host.StepUntil(() => !Frozen(car)));
        Assert.InRange(car.Transform.Position.X, -0.03f, 0.03f);
        Assert.False(Garage.firstStart);
        // The previews have crossed the whole garage, from the left to 17 on the right, and are
        // still live roots.
        Assert.All(seen, s => Assert.Equal(17f, Root(s.Name)!.Transform.Position.X, 1));
    }

    [Fact]
    public void A_later_garage_of_the_run_places_the_car_at_its_spawn_point_with_its_physics_running()
    {
        using var host = new TestHost();
        Garage.firstStart = false;
        MiniGarage.Build(host);
        host.Step();
        var car = Root("Car_1(Clone)")!;
        Assert.Equal(new Vector2(0, 1.5f), car.Transform.Position);
        Assert.False(Frozen(car));
    }

    [Theory]
    [InlineData(3, 0)]      // the text vehicle is never placed at garage start
    [InlineData(7, 0)]      // past the list: car 1, with a log line
    [InlineData(1, 1)]
    public void The_garage_places_the_stored_car_or_the_first_one(int stored, int placed)
    {
        using var host = new TestHost();
        Garage.firstStart = false;
        host.Prefs.SetInt("curCar", stored);
        MiniGarage.Build(host);
        host.Step(2);
        Assert.NotNull(Root($"Car_{placed + 1}(Clone)"));
        // The fallback is stored too: after 3 or 7 the key reads 0.
        Assert.Equal(placed, host.Prefs.GetInt("curCar"));
        // Index 3 equals the car count and belongs to the text vehicle, so it falls back silently;
        // only 7 is logged.
        Assert.Equal(stored > 3, host.LogLines.Any(l => l.Contains("past the 3 cars")));
    }

    [Theory]
    [InlineData(0, -1, "Car_1(Clone)", 0)]   // past the first car: car 1 again, from the left
    [InlineData(0, 1, "Car_2(Clone)", 1)]
    [InlineData(2, 1, "Textox(Clone)", 3)]  // past the last car: the text vehicle, which stores the car count
    [InlineData(3, 1, "Textox(Clone)", 3)]  // past the text vehicle: the text vehicle again
    public void Switching_shows_the_neighbour_and_the_shown_car_stores_itself(int from, int dir, string shown, int stored)
    {
        using var host = new TestHost();
        Garage.firstStart = false;
        // The static list starts empty and the store holds three open cars, so switching brings in
        // real cars instead of previews.
        Garage.unlockCars = new List<bool>();
        host.Prefs.SetString("cars", "True;True;True;");
        var g = MiniGarage.Build(host);
        host.Step(2);
        for (int i = 0; i < from; i++) { g.Garage.SwitchCar(1); host.Step(); }
        // Must be taken before the switch. Going left from car 1 brings in another "Car_1(Clone)",
        // and a lookup by name afterwards could not tell the two apart. Without an earlier switch
        // carObject may be null, hence the lookup by name.
        var before = g.Garage.carObject ?? Root("Car_1(Clone)")!;

        // Multiplying x by dir lets one range serve both sides: with dir -1 the entry starts at
        // -17, and -17 × -1 = 17.
        g.Garage.SwitchCar(dir);
        var entering = g.Garage.carObject!;
        Assert.Equal(shown, entering.Name);
        // it starts at 17 on the side it comes from and glides at once
        Assert.InRange(entering.Transform.Position.X * dir, 16f, 17f);
        Assert.Equal(1.98f, entering.Transform.Position.Y);
        host.Step(60);

        Assert.Equal(stored, host.Prefs.GetInt("curCar"));
        Assert.InRange(entering.Transform.Position.X, -0.03f, 0.03f);
        Assert.Equal(-17f * dir, before.Transform.Position.X, 1);   // the outgoing entry leaves on the other side
    }

    [Fact]
    public void A_locked_cars_preview_leaves_the_buttons_and_the_stored_car_alone()
    {
        using var host = new TestHost();
        Garage.firstStart = false;
        // Stage 2 makes car 1's price 150, while an untouched car would show 50, so a button
        // refilled for car 2 would be noticed.
        host.Prefs.SetInt("Car_1engine", 2);
        var g = MiniGarage.Build(host);
        host.Step(2);
        string price = g.Price.Text;

        g.Garage.SwitchCar(1);
        host.Step(60);

        Assert.Equal("Car_2_preview(Clone)", g.Garage.carObject!.Name);
        // No car is current while a preview is shown, which leaves the upgrade buttons nothing to
        // sell for.
        Assert.Null(Garage.car);
        Assert.Equal(price, g.Price.Text);
        Assert.Equal(0, host.Prefs.GetInt("curCar"));
        Assert.False(host.Prefs.HasKey("Car_2engine"));
    }

    [Fact]
    public void Two_presses_of_the_blood_button_store_red_then_black_and_the_picture_follows()
    {
        using var host = new TestHost();
        Garage.firstStart = false;
        var g = MiniGarage.Build(host);
        host.Step();
        // The stored colour is the index into BloodSprites: 0 is black, 1 is red.
        Assert.Same(g.BloodSprites[0], g.BloodIcon.Sprite);

        g.Garage.SwitchColorBlood();
        Assert.Equal(1, host.Prefs.GetInt("colorBlood"));
        Assert.Same(g.BloodSprites[1], g.BloodIcon.Sprite);

        g.Garage.SwitchColorBlood();
        Assert.Equal(0, host.Prefs.GetInt("colorBlood"));
        Assert.Same(g.BloodSprites[0], g.BloodIcon.Sprite);
    }

    [Fact]
    public void The_sound_button_stores_the_switch_and_every_source_of_the_scene_follows_it()
    {
        using var host = new TestHost();
        Garage.firstStart = false;
        var g = MiniGarage.Build(host);
        host.Step();
        // Added after the garage has started, so a list of sources gathered at the start would
        // miss it.
        var source = CoreScene.Create("Radio").AddComponent<AudioSource>();
        Assert.False(g.CrossOut.Enabled);

        g.Garage.SoundEnableSwitch();
        // The switch is stored as the text "True" or "False", not as a number.
        Assert.Equal("False", host.Prefs.GetString("sound"));
        Assert.True(g.CrossOut.Enabled);
        Assert.False(source.Enabled);

        g.Garage.SoundEnableSwitch();
        Assert.Equal("True", host.Prefs.GetString("sound"));
        Assert.False(g.CrossOut.Enabled);
        Assert.True(source.Enabled);
    }

    [Fact]
    public void Freezing_an_entry_leaves_bodies_marked_dont_touch_alone_except_the_root()
    {
        using var host = new TestHost();
        Body root = null!, plain = null!, marked = null!;
        host.Build(() =>
        {
            var o = CoreScene.Create("Entry");
            root = o.AddComponent<Body>();
            // The root carries the mark as well, to show that it is switched regardless.
            o.AddComponent<DontTouchPhysics>();
            foreach (var (name, mark) in new[] { ("plain", false), ("marked", true) })
            {
                var c = new SceneObject(name);
                c.Transform.SetParent(o.Transform);
                var b = c.AddComponent<Body>();
                if (mark) { c.AddComponent<DontTouchPhysics>(); marked = b; } else plain = b;
            }
        });
        Garage.SetSimulationPhysics(root.Object, false);
        Assert.Equal((false, false, true), (root.Simulated, plain.Simulated, marked.Simulated));
        // Turned off by hand first; otherwise a body left alone and a body switched on would both
        // read true.
        marked.Simulated = false;
        Garage.SetSimulationPhysics(root.Object, true);
        Assert.Equal((true, true, false), (root.Simulated, plain.Simulated, marked.Simulated));
    }

    [Fact]
    public void The_start_button_loads_the_chosen_maps_scene()
    {
        using var host = new TestHost();
        var g = MiniGarage.Build(host);
        Scenes.Register("Map_3", () => CoreScene.Create("Map 3 ground"));
        // Map indices count from 0 and scene names from 1, so index 2 loads "Map_3".
        host.Prefs.SetInt("curMap", 2);
        host.Step();
        g.Garage.GOOO();
        // The new scene is looked for after a further step, not straight after the press.
        host.Step();
        Assert.Equal("Map_3", Scenes.ActiveName);
    }
}

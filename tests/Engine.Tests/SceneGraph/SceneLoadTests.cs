/*
 * Checks how registered scenes replace one another: when a load takes effect, which objects
 * survive it, and what is reset between hosts. The tests register builders with Scenes.Register,
 * start one through host.LoadScene and a Step, and then ask for another. Scenes.Load just records
 * the request; the switch comes at the end of the next frame, or in LoadPendingScene when the host
 * holds loads. Journals are cleared before the switch so that their positions refer to the switch
 * itself.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.SceneGraph;

public class SceneLoadTests
{
    public static int statics;

    [Fact]
    public void A_load_keeps_survivors_drops_the_rest_and_happens_at_the_end_of_the_frame()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        // Registration order gives the index: Garage becomes 0 and Map_1 becomes 1, which the
        // ActiveIndex check and Load(0) below depend on.
        Scenes.Register("Garage", () =>
        {
            Scene.Create("garageThing").AddComponent<Recorder>(r => r.journal = journal);
            var keeper = Scene.Create("keeper");
            keeper.AddComponent<Recorder>(r => r.journal = journal);
            Scene.KeepAcrossLoads(keeper);
        });
        Scenes.Register("Map_1", () => Scene.Create("mapThing").AddComponent<Recorder>(r => r.journal = journal));
        host.LoadScene("Garage");
        host.Step();
        journal.Clear();

        // Until the next Step the old scene stays active and its objects can still be found.
        Scenes.Load("Map_1");
        Assert.Equal("Garage", Scenes.ActiveName);
        Assert.NotNull(host.Find("garageThing"));
        host.Step();

        Assert.Equal("Map_1", Scenes.ActiveName);
        Assert.Equal(1, Scenes.ActiveIndex);
        Assert.Null(host.Find("garageThing"));
        Assert.NotNull(host.Find("keeper"));
        Assert.NotNull(host.Find("mapThing"));
        Assert.Contains("garageThing.OnDestroy", journal);
        Assert.DoesNotContain("keeper.OnDisable", journal);
        // The journal ends with mapThing.Awake and mapThing.OnEnable. No Start follows, which
        // shows that the new scene was built after this frame's calls had been made.
        Assert.Equal("mapThing.Awake", journal[^2]);

        Scenes.Load(0);
        host.Step();
        Assert.Equal("Garage", Scenes.ActiveName);
    }

    [Fact]
    public void A_held_load_waits_for_the_host_and_nothing_of_the_old_scene_runs_before_it()
    {
        // the window host holds loads so that it can show the frame that asked, and the loading picture, first
        using var host = new TestHost();
        var journal = new List<string>();
        Scenes.Register("Garage", () => Scene.Create("garageThing").AddComponent<Recorder>(r => r.journal = journal));
        Scenes.Register("Map_1", () => Scene.Create("mapThing").AddComponent<Recorder>(r => r.journal = journal));
        host.LoadScene("Garage");
        host.Step();
        // With this set, Step runs the frame but leaves the request in PendingName, and the old
        // scene stays active until LoadPendingScene is called.
        host.Runtime.HoldSceneLoads = true;

        Scenes.Load("Map_1");
        host.Step();
        Assert.Equal("Garage", Scenes.ActiveName);
        Assert.Equal("Map_1", Scenes.PendingName);
        journal.Clear();
        Assert.Equal("Map_1", host.Runtime.LoadPendingScene());
        Assert.Equal("Map_1", Scenes.ActiveName);
        Assert.Equal("garageThing.OnDisable", journal[0]);   // no frame of the garage in between
        // The pending request was used up by the call above, so a second call finds nothing to
        // load and returns null.
        Assert.Null(host.Runtime.LoadPendingScene());
    }

    [Fact]
    public void A_builder_can_switch_off_a_survivor_and_hang_new_objects_under_it()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        SceneObject? keeper = null, child = null;
        Scenes.Register("Garage", () =>
        {
            keeper = Scene.Create("keeper");
            keeper.AddComponent<Recorder>(r => r.journal = journal);
            Scene.KeepAcrossLoads(keeper);
            Scene.KeepAcrossLoads(Scene.Create("holder"));
        });
        Scenes.Register("Map_1", () =>
        {
            // The variable keeper was filled by the Garage builder and refers to an object that
            // outlives the load, so this builder can change it while the new scene is being made.
            keeper!.SetActive(false);
            child = Scene.Create("child");
            child.AddComponent<Recorder>(r => r.journal = journal);
            // "holder" comes from the previous scene, so the lookup by name has to see survivors
            // during the build. The child must end up active and started under it.
            child.Transform.SetParent(Scene.Find("holder")!.Transform, false);
        });
        host.LoadScene("Garage");
        host.Step();
        journal.Clear();

        host.LoadScene("Map_1");
        host.Step();

        Assert.False(keeper!.ActiveInHierarchy);
        Assert.Contains("keeper.OnDisable", journal);
        Assert.True(child!.ActiveInHierarchy);
        Assert.Contains("child.Start", journal);
    }

    [Theory]
    [InlineData("Nowhere")]
    public void An_unknown_scene_is_logged_and_the_current_one_stays(string name)
    {
        using var host = new TestHost();
        Scenes.Register("Garage", () => Scene.Create("g"));
        host.LoadScene("Garage");
        Scenes.Load(name);
        // With one scene registered, index 7 is out of range. Like the unknown name, it is logged
        // and does not throw, and Garage remains active after the step.
        Scenes.Load(7);
        host.Step();
        Assert.Equal("Garage", Scenes.ActiveName);
        Assert.Contains(host.LogLines, l => l.Contains(name));
        Assert.Contains(host.LogLines, l => l.Contains("index 7"));
    }

    static class Counter
    {
        public static int value;
        /// <summary>
        /// An explicit static constructor runs just before the type's first use, so the reset is
        /// registered when the test first writes Counter.value, not earlier.
        /// </summary>
        static Counter() => Statics.Register(() => value = 0);
    }

    [Fact]
    public void A_new_host_puts_registered_statics_back()
    {
        using (new TestHost())
        {
            Counter.value = 5;
        }
        using (new TestHost())
        {
            Assert.Equal(0, Counter.value);
            // These are static too, and other tests change them, so a new host has to begin with a
            // scale of 1 and a step of 0.02 s whatever ran before.
            Assert.Equal(1f, Time.TimeScale);
            Assert.Equal(0.02f, Time.FixedDeltaTime);
        }
    }
}

/*
 * Checks the order in which components receive their lifecycle calls, by comparing a journal of
 * "name.Call" entries with an expected string. Cases supplies a situation, a script and the
 * expected journal; the theory runs the script on a fresh TestHost and joins what the Recorders
 * wrote. Scripts create objects inside host.Build and then move time on with host.Step, so the
 * number of steps decides how many frames the journal covers. The separate facts cover what a
 * journal can't show: lookups during Awake, null comparison after a destroy, delayed destroys and
 * faults inside a component.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.SceneGraph;

public class LifecycleTests
{
    // Frames of 1/50 s so that each frame runs exactly one physics step of 0.02 s.
    const float OneStep = 0.02f;

    /// <summary>
    /// The caller owns the returned host and must dispose it. The journal starts empty and is
    /// shared by the recorders of one case, which is what makes the order between objects visible.
    /// </summary>
    static (TestHost host, List<string> journal) Host()
    {
        var host = new TestHost(frameDuration: OneStep);
        return (host, new List<string>());
    }

    /// <summary>
    /// The fields are set in the AddComponent callback because Awake can come before AddComponent
    /// returns; set afterwards, the journal would miss it. With an empty label the recorder signs
    /// with its Name.
    /// </summary>
    static Recorder AddRecorder(SceneObject o, List<string> journal, string label = "", Action<Recorder, string>? onCall = null) =>
        o.AddComponent<Recorder>(r => { r.journal = journal; r.label = label; r.onCall = onCall; });

    /// <summary>
    /// The expected string is compared whole, so a call that is missing, repeated or out of place
    /// fails the row. Object names are kept short because they prefix the entries.
    /// </summary>
    public static IEnumerable<object[]> Cases()
    {
        // Awake, OnEnable and Start come once, then the second frame repeats just FixedUpdate,
        // Update and LateUpdate.
        yield return new object[] { "created in a scene builder, then two frames", (Action<TestHost, List<string>>)((h, j) =>
        {
            h.Build(() => AddRecorder(Scene.Create("a"), j));
            h.Step(2);
        }), "a.Awake a.OnEnable a.Start a.FixedUpdate a.Update a.LateUpdate a.FixedUpdate a.Update a.LateUpdate" };

        yield return new object[] { "added during Update: no calls until the next frame", (Action<TestHost, List<string>>)((h, j) =>
        {
            h.Build(() => AddRecorder(Scene.Create("a"), j, onCall: (r, call) =>
            {
                // The FrameCount test keeps this to the first frame; without it a new "b" would
                // appear in the second frame too. Awake and OnEnable of b come at once, between
                // a.Update and a.LateUpdate, while its Start opens the next frame, ahead of
                // a.FixedUpdate.
                if (call == "Update" && Time.FrameCount == 1) AddRecorder(Scene.Create("b"), j);
            }));
            h.Step(2);
        }), "a.Awake a.OnEnable a.Start a.FixedUpdate a.Update b.Awake b.OnEnable a.LateUpdate b.Start a.FixedUpdate b.FixedUpdate a.Update b.Update a.LateUpdate b.LateUpdate" };

        yield return new object[] { "switched off and on: no second Awake or Start", (Action<TestHost, List<string>>)((h, j) =>
        {
            SceneObject? o = null;
            h.Build(() => { o = Scene.Create("a"); AddRecorder(o, j); });
            h.Step();
            // The step that follows adds nothing to the journal. After switching on again,
            // OnEnable returns but the frame goes straight to FixedUpdate, since Awake and Start
            // are already spent.
            o!.SetActive(false);
            h.Step();
            o.SetActive(true);
            h.Step();
        }), "a.Awake a.OnEnable a.Start a.FixedUpdate a.Update a.LateUpdate a.OnDisable a.OnEnable a.FixedUpdate a.Update a.LateUpdate" };

        yield return new object[] { "disabled by another component mid-frame misses its Update", (Action<TestHost, List<string>>)((h, j) =>
        {
            Recorder? b = null;
            h.Build(() =>
            {
                // The lambda captures the variable b, which is still null here; it is read in
                // FixedUpdate, after the builder has filled it. Creating a first matters: its
                // FixedUpdate runs before b's turn, so b gets OnDisable in place of its own
                // FixedUpdate.
                AddRecorder(Scene.Create("a"), j, onCall: (r, call) => { if (call == "FixedUpdate") b!.Enabled = false; });
                b = AddRecorder(Scene.Create("b"), j);
            });
            h.Step();
        }), "a.Awake a.OnEnable b.Awake b.OnEnable a.Start b.Start a.FixedUpdate b.OnDisable a.Update a.LateUpdate" };

        yield return new object[] { "created disabled: Awake but no Start until enabled", (Action<TestHost, List<string>>)((h, j) =>
        {
            Recorder? r = null;
            // Enabled is cleared in the callback so that OnEnable is held back from the start.
            // Awake still runs, and the first step adds nothing; OnEnable and Start follow once
            // the component is enabled.
            h.Build(() => r = Scene.Create("a").AddComponent<Recorder>(x => { x.journal = j; x.Enabled = false; }));
            h.Step();
            r!.Enabled = true;
            h.Step();
        }), "a.Awake a.OnEnable a.Start a.FixedUpdate a.Update a.LateUpdate" };

        yield return new object[] { "destroyed during Update: calls go on until the end of the frame", (Action<TestHost, List<string>>)((h, j) =>
        {
            // The object still receives LateUpdate in the frame that destroys it, then OnDisable
            // and OnDestroy. The second step shows that nothing is called afterwards.
            h.Build(() => AddRecorder(Scene.Create("a"), j, onCall: (r, call) => { if (call == "Update") Scene.Destroy(r.Object); }));
            h.Step(2);
        }), "a.Awake a.OnEnable a.Start a.FixedUpdate a.Update a.LateUpdate a.OnDisable a.OnDestroy" };

        yield return new object[] { "a destroy asked for in OnDestroy runs in the same end of frame", (Action<TestHost, List<string>>)((h, j) =>
        {
            h.Build(() =>
            {
                SceneObject? b = null;
                AddRecorder(Scene.Create("a"), j, onCall: (r, call) =>
                {
                    if (call == "Update") Scene.Destroy(r.Object);
                    // Runs while the end of the frame is already working through its destroys. Had
                    // b been left for the next one, the second step would have journaled another
                    // b.FixedUpdate, b.Update and b.LateUpdate before b.OnDisable.
                    if (call == "OnDestroy") Scene.Destroy(b);
                });
                b = Scene.Create("b");
                AddRecorder(b, j);
            });
            h.Step(2);
        }), "a.Awake a.OnEnable b.Awake b.OnEnable a.Start b.Start a.FixedUpdate b.FixedUpdate a.Update b.Update a.LateUpdate b.LateUpdate a.OnDisable a.OnDestroy b.OnDisable b.OnDestroy" };

        yield return new object[] { "a Start that creates a component: its Start runs in the same pass", (Action<TestHost, List<string>>)((h, j) =>
        {
            h.Build(() => AddRecorder(Scene.Create("a"), j, onCall: (r, call) =>
            {
                // Object b joins while starts are being handed out, so b.Start comes before
                // a.FixedUpdate. Compare the case above that adds b during Update, where Start
                // waits for the next frame.
                if (call == "Start") AddRecorder(Scene.Create("b"), j);
            }));
            h.Step();
        }), "a.Awake a.OnEnable a.Start b.Awake b.OnEnable b.Start a.FixedUpdate b.FixedUpdate a.Update b.Update a.LateUpdate b.LateUpdate" };

        yield return new object[] { "a child switched on under a switched-off parent stays silent", (Action<TestHost, List<string>>)((h, j) =>
        {
            SceneObject? parent = null;
            h.Build(() =>
            {
                parent = Scene.Create("p");
                // The parent goes off before the child is attached, so the child is never active
                // in the hierarchy while the builder runs. The first step therefore journals
                // nothing, not even Awake, and the expected calls all stem from the parent being
                // switched on.
                parent.SetActive(false);
                var child = new SceneObject("c");
                AddRecorder(child, j);
                child.Transform.SetParent(parent.Transform);
            });
            h.Step();
            parent!.SetActive(true);
            h.Step();
        }), "c.Awake c.OnEnable c.Start c.FixedUpdate c.Update c.LateUpdate" };

        yield return new object[] { "Awake that switches its own object off", (Action<TestHost, List<string>>)((h, j) =>
        {
            h.Build(() =>
            {
                var o = Scene.Create("a");
                // Two recorders on one object would both sign as "a", so labels tell them apart.
                // Switching off inside the first Awake suppresses a1.OnEnable and also keeps a2
                // from getting its Awake.
                AddRecorder(o, j, "a1", (r, call) => { if (call == "Awake") r.Object.SetActive(false); });
                AddRecorder(o, j, "a2");
            });
            h.Step();
        }), "a1.Awake" };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Calls_follow_the_frame_contract(string situation, Action<TestHost, List<string>> run, string expected)
    {
        var (host, journal) = Host();
        using (host)
        {
            run(host, journal);
            // Assert.True with its own message prints both journals in full under the situation's
            // name, which is easier to read for long strings than a shortened difference.
            Assert.True(expected == string.Join(' ', journal), $"{situation}\nexpected: {expected}\nactual:   {string.Join(' ', journal)}");
        }
    }

    [Fact]
    public void Scene_builder_objects_are_all_there_before_any_creation_call()
    {
        // No Step is made here: the creation calls must have run by the time Build returns.
        using var host = new TestHost();
        Recorder? seen = null;
        host.Build(() =>
        {
            Scene.Create("first").AddComponent<Recorder>(r => r.onCall = (_, call) =>
            {
                // The lookup runs in the Awake of the object created first. It finds "second" with
                // its Recorder just because Awake is held back until the builder has finished;
                // called straight away, it would leave seen null.
                if (call == "Awake") seen = Scene.Find("second")?.GetComponent<Recorder>();
            });
            Scene.Create("second").AddComponent<Recorder>();
        });
        Assert.NotNull(seen);
    }

    [Fact]
    public void Destroyed_objects_compare_as_null_from_the_end_of_the_frame()
    {
        using var host = new TestHost();
        SceneObject? o = null;
        Recorder? r = null;
        host.Build(() => { o = Scene.Create("a"); r = o.AddComponent<Recorder>(); });
        Scene.Destroy(o);
        // Destroy marks the object but leaves it comparing as non-null until the frame ends, which
        // the next Step brings about.
        Assert.True(o != null, "still there until the end of the frame");
        host.Step();
        Assert.True(o == null);
        Assert.True(r == null);
        // The C# reference itself is still set, so Transform can be read from it; the comparisons
        // with null above report the destroyed state, not a missing reference. The transform goes
        // together with its object.
        Assert.False(EngineObject.Exists(o!.Transform));
        Assert.False(o);
        Assert.Null(host.Find("a"));
    }

    [Fact]
    public void Delayed_destroy_counts_scaled_time()
    {
        using var host = new TestHost(frameDuration: 0.1f);
        SceneObject? o = null;
        host.Build(() => o = Scene.Create("a"));
        Time.TimeScale = 0.5f;
        Scene.Destroy(o, 1f);
        // A frame of 0.1 s at scale 0.5 adds 0.05 s, so 19 frames make 0.95 s, short of the 1 s
        // delay. Two more reach 1.05 s, which leaves room for rounding around the exact 1 s mark.
        host.Step(19);
        Assert.True(o != null, "0.95 s of scaled time");
        host.Step(2);
        Assert.True(o == null);
    }

    [Fact]
    public void A_fault_in_one_component_is_reported_and_the_others_still_run()
    {
        using var host = new TestHost();
        var journal = new List<string>();
        host.Build(() =>
        {
            AddRecorder(Scene.Create("bad"), journal, onCall: (_, call) => { if (call == "Update") throw new InvalidOperationException("boom"); });
            AddRecorder(Scene.Create("good"), journal);
        });
        // Step throws after the frame has been carried through, not at the fault: "good" comes
        // after "bad" in creation order and still has its Update and LateUpdate in the journal.
        var e = Assert.Throws<ComponentException>(() => host.Step());
        Assert.Contains("boom", e.Message);
        Assert.Contains("good.Update", journal);
        Assert.Contains("good.LateUpdate", journal);
        Assert.Contains(host.LogLines, l => l.Contains("boom"));
    }
}

/*
 * Checks sequences, the iterators that a component starts and that pause on Wait values. Runner
 * and StartsInAwake log their progress as "text@frame", so the expected strings state both what
 * ran and in which frame. StartSequence runs the body to its first wait before it returns; later
 * parts run as host.Step advances frames. Most tests get their component from Make, which has
 * already used up frame 1. The remaining tests cover how a sequence ends: with its component, by
 * being stopped, or by never starting.
 */
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.SceneGraph;

public class SequenceTests
{
    public sealed class Runner : Component
    {
        public readonly List<string> log = new();

        /// <summary>
        /// Logs n numbered entries one frame apart and an end entry a frame after the last. Started
        /// in frame 1 with n = 2, "a" gives a0@1, a1@2 and aend@3.
        /// </summary>
        public IEnumerator<Wait> Frames(string id, int n)
        {
            for (int i = 0; i < n; i++)
            {
                log.Add($"{id}{i}@{Time.FrameCount}");
                yield return Wait.Frame;
            }
            log.Add($"{id}end@{Time.FrameCount}");
        }

        public IEnumerator<Wait> Seconds(float s)
        {
            log.Add($"wait@{Time.FrameCount}");
            yield return Wait.Seconds(s);
            log.Add($"done@{Time.FrameCount}");
        }

        public IEnumerator<Wait> Steps()
        {
            for (int i = 0; i < 3; i++)
            {
                // InPhysicsStep records where the body was resumed: the first pass runs directly
                // from StartSequence and logs "frame", later ones run inside a step and log
                // "physics".
                log.Add($"step{i}:{(Time.InPhysicsStep ? "physics" : "frame")}@{Time.FrameCount}");
                yield return Wait.PhysicsStep;
            }
        }

        public IEnumerator<Wait> Outer()
        {
            log.Add("outer start");
            // The inner sequence is started while the argument is evaluated, so "in0" is logged
            // before the outer one pauses.
            yield return Wait.For(StartSequence(Frames("in", 2)));
            log.Add($"outer resumed@{Time.FrameCount}");
        }
    }

    /// <summary>Starts a two-step sequence at creation, as a timed label does.</summary>
    public sealed class StartsInAwake : Component
    {
        public readonly List<string> log = new();
        public bool switchOff;
        public Sequence? sequence;

        protected internal override void Awake()
        {
            // Starting comes before switching off on purpose: the body logs "first" within this
            // call, and the deactivation then ends the sequence before "second". In the other
            // order the component would already be inactive and the body would not start.
            sequence = StartSequence(Body());
            if (switchOff) Object.SetActive(false);
        }

        IEnumerator<Wait> Body()
        {
            log.Add($"first@{Time.FrameCount}");
            yield return Wait.Frame;
            log.Add($"second@{Time.FrameCount}");
        }
    }

    /// <summary>Clones its template during the first frame's Update.</summary>
    public sealed class Spawner : Component
    {
        public SceneObject? template;
        public StartsInAwake? spawned;

        protected internal override void Update()
        {
            // "is null" compares the plain reference and ignores the engine's own null comparison,
            // so the template is cloned once. The clone's Awake runs during this Update, hence
            // "first@1".
            if (spawned is null) spawned = Scene.Instantiate(template!.GetComponent<StartsInAwake>()!);
        }
    }

    /// <summary>
    /// Objects built with the scene wake before the first Step, when FrameCount is still 0. A clone
    /// made in the first frame's Update wakes at 1 and so finishes one frame later.
    /// </summary>
    [Theory]
    [InlineData("built with the scene", false, "first@0 second@1")]
    [InlineData("cloned during a frame", false, "first@1 second@2")]
    [InlineData("built with the scene, then Awake switches its object off", true, "first@0")]
    public void A_sequence_started_in_Awake_runs_to_its_first_wait_at_once(string situation, bool switchOff, string expected)
    {
        using var host = new TestHost();
        StartsInAwake? direct = null;
        Spawner? spawner = null;
        host.Build(() =>
        {
            if (situation.StartsWith("cloned"))
            {
                var template = new SceneObject("template");
                template.AddComponent<StartsInAwake>();
                spawner = Scene.Create("spawner").AddComponent<Spawner>(s => s.template = template);
            }
            else direct = Scene.Create("label").AddComponent<StartsInAwake>(c => c.switchOff = switchOff);
        });
        host.Step(3);
        var c = direct ?? spawner!.spawned!;
        Assert.Equal(expected, string.Join(' ', c.log));
        // Holds for a body that ran to its end as well as for one cut short by the deactivation.
        Assert.False(c.sequence!.IsRunning);
        Assert.DoesNotContain(host.LogLines, l => l.Contains("sequence not started"));
    }

    /// <summary>
    /// The one Step means that tests start with FrameCount at 1 and a runner that has been through
    /// its first frame; the frame numbers they expect build on this.
    /// </summary>
    static Runner Make(TestHost host)
    {
        Runner? r = null;
        host.Build(() => r = Scene.Create("runner").AddComponent<Runner>());
        host.Step();
        return r!;
    }

    [Fact]
    public void Starting_runs_to_the_first_wait_and_each_frame_wait_resumes_once_per_frame()
    {
        using var host = new TestHost();
        var r = Make(host);
        var s = r.StartSequence(r.Frames("a", 2));
        Assert.Equal(new[] { "a0@1" }, r.log);
        host.Step(3);
        Assert.Equal(new[] { "a0@1", "a1@2", "aend@3" }, r.log);
        Assert.False(s.IsRunning);
    }

    /// <summary>
    /// The wait begins in frame 1. One second takes 60 frames and ends in 61; 0.25 s at scale 0.125
    /// takes 0.25 / 0.125 = 2 real seconds, or 120 frames, and ends in 121. The 200 steps below go
    /// past both.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 61)]    // 1 s at 60 frames per second
    [InlineData(0.125f, 0.25f, 121)] // slow motion: a quarter second of game time takes two real seconds
    public void Seconds_are_scaled_game_time(float scale, float seconds, int expectedFrame)
    {
        using var host = new TestHost();
        var r = Make(host);
        Time.TimeScale = scale;
        r.StartSequence(r.Seconds(seconds));
        host.Step(200);
        Assert.Equal($"done@{expectedFrame}", r.log[^1]);
    }

    [Fact]
    public void A_physics_step_wait_resumes_inside_the_next_step()
    {
        // A frame as long as the physics step gives one step per frame, so the resumes fall in
        // frames 2 and 3.
        using var host = new TestHost(frameDuration: 0.02f);
        var r = Make(host);
        r.StartSequence(r.Steps());
        host.Step(2);
        Assert.Equal(new[] { "step0:frame@1", "step1:physics@2", "step2:physics@3" }, r.log);
    }

    [Fact]
    public void Waiting_for_another_sequence()
    {
        using var host = new TestHost();
        var r = Make(host);
        r.StartSequence(r.Outer());
        host.Step(4);
        // The inner sequence ends in frame 3 and the outer one resumes in frame 4, not in the same
        // frame.
        Assert.Equal(new[] { "outer start", "in0@1", "in1@2", "inend@3", "outer resumed@4" }, r.log);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    [InlineData("stop all")]
    public void Sequences_end_with_their_component(string how)
    {
        using var host = new TestHost();
        var r = Make(host);
        var s = r.StartSequence(r.Frames("a", 100));
        switch (how)
        {
            case "disable": r.Enabled = false; break;
            case "deactivate": r.Object.SetActive(false); break;
            case "destroy": Scene.Destroy(r); break;
            case "stop": r.StopSequence(s); break;
            case "stop all": r.StopAllSequences(); break;
        }
        host.Step(3);
        Assert.False(s.IsRunning);
        Assert.Equal(0, host.Runtime.RunningSequences);
        // A destroy takes effect at the end of the next frame, so that sequence may still resume
        // once and log a second entry. The other four ways end it before the next step, leaving
        // just a0.
        if (how != "destroy") Assert.Single(r.log);
    }

    [Fact]
    public void A_sequence_can_stop_itself_and_start_others_from_inside()
    {
        using var host = new TestHost();
        var r = Make(host);
        Sequence? self = null;
        IEnumerator<Wait> Body()
        {
            // This first wait lets StartSequence return and fill self; without it, self would
            // still be null when StopSequence is called below.
            yield return Wait.Frame;
            r.StartSequence(r.Frames("b", 1));
            // Stopping does not interrupt code that is already running: the body goes on to its
            // next yield and is then not resumed, so "never" is not logged. The sequence for "b",
            // started just before in frame 2, is unaffected and ends in frame 3.
            r.StopSequence(self);
            yield return Wait.Frame;
            r.log.Add("never");
        }
        self = r.StartSequence(Body());
        host.Step(3);
        Assert.False(self.IsRunning);
        Assert.DoesNotContain("never", r.log);
        Assert.Contains("bend@3", r.log);
    }

    [Fact]
    public void Starting_on_an_inactive_component_returns_a_finished_sequence()
    {
        using var host = new TestHost();
        var r = Make(host);
        r.Enabled = false;
        // The result is a real Sequence that is not running, so callers need no null check. The
        // body is not entered at all, which the empty log shows.
        var s = r.StartSequence(r.Frames("a", 2));
        Assert.False(s.IsRunning);
        Assert.Empty(r.log);
    }
}

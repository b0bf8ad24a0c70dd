/*
 * Checks that a trigger filter decides which pairs form, for the volume and for the object inside
 * it alike. Build sets up one scene with a recorder on the volume and on each of two balls, plus a
 * filter that accepts a single name. The first test leaves the filter alone; the second changes
 * the name and calls Refilter, then looks for one pair ending and the other beginning.
 */
using System.Numerics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Physics2D;

using Scene = Scrapline.Engine.SceneGraph.Scene;

public class TriggerFilterTests
{
    /// <summary>Senses only colliders whose object has the given name.</summary>
    sealed class SensesOnly : Component, ITriggerFilter
    {
        public string Sensed = "";
        public int Asked;

        public bool Senses(Collider trigger, Collider other)
        {
            // Counted before the answer, so refusals are included.
            Asked++;
            return other.Object.Name == Sensed;
        }
    }

    /// <summary>A volume round two balls resting on a floor inside it, the first named "A", the second "B".</summary>
    static (NoticeRecorder Volume, NoticeRecorder A, NoticeRecorder B, SensesOnly Filter, BoxCollider Box) Build(TestHost host, string sensed)
    {
        NoticeRecorder onVolume = null!, onA = null!, onB = null!;
        SensesOnly filter = null!;
        BoxCollider box = null!;
        host.Build(() =>
        {
            PhysicsScene.Ground(0);
            // Spans x from -4 to 4 and y from 0 to 2. The balls start at x = -1 and 1, y = 0.5, so
            // both are inside from the first step and no notice depends on them falling in.
            var volume = PhysicsScene.StaticBox("Volume", new Vector2(0, 1), new Vector2(8, 2), trigger: true);
            box = volume.GetComponent<BoxCollider>()!;
            onVolume = volume.AddComponent<NoticeRecorder>();
            filter = volume.AddComponent<SensesOnly>();
            filter.Sensed = sensed;
            onA = Ball("A", -1).AddComponent<NoticeRecorder>();
            onB = Ball("B", 1).AddComponent<NoticeRecorder>();
        });
        return (onVolume, onA, onB, filter, box);
    }

    static SceneObject Ball(string name, float x)
    {
        var ball = new SceneObject(name);
        ball.Transform.Position = new Vector2(x, 0.5f);
        var body = ball.AddComponent<Body>();
        // A ball at rest on the floor could otherwise fall asleep, while the tests expect stay
        // notices for as long as the pair lasts.
        body.SleepingAllowed = false;
        ball.AddComponent<CircleCollider>().Radius = 0.25f;
        Scene.Add(ball);
        return ball;
    }

    /// <summary>The trigger notices a recorder heard, in order (the balls also touch the floor).</summary>
    static string Triggers(NoticeRecorder r) => string.Join(",", r.Entries.Where(e => e.Kind[0] == 't').Select(e => e.Kind));

    [Fact]
    public void A_volume_hears_only_what_its_filter_senses_and_so_does_the_other_side()
    {
        using var host = new TestHost();
        var (volume, a, b, filter, _) = Build(host, "A");
        // Asking at each step would make about 60 calls for two balls, far above the limit of 6
        // below.
        host.StepPhysics(30);

        Assert.Matches("^tenter(,tstay)+$", Triggers(volume));
        // B also lies in the volume, so a single entry naming it would mean that the filter was
        // passed over.
        Assert.All(volume.Entries, e => Assert.Equal("A", e.Other));
        Assert.Matches("^tenter(,tstay)+$", Triggers(a));
        Assert.Equal("", Triggers(b));
        // asked when each pair would form, not every step
        Assert.InRange(filter.Asked, 2, 6);
    }

    [Fact]
    public void Refilter_ends_the_pairs_no_longer_sensed_and_lets_the_newly_sensed_form()
    {
        using var host = new TestHost();
        var (volume, a, b, filter, box) = Build(host, "A");
        host.StepPhysics(10);

        filter.Sensed = "B";
        // The filter is not asked at every step, so the new name needs this call before the pair
        // already formed with A is judged again.
        box.Refilter();
        host.StepPhysics(10);

        // Matching the end of the string also shows that A hears no trigger notice after its exit.
        Assert.EndsWith("tstay,texit", Triggers(a));
        Assert.Matches("^tenter(,tstay)+$", Triggers(b));
        // Exactly one exit and one enter: refiltering must not end or form the same pair twice.
        Assert.Equal(1, volume.Entries.Count(e => e.Kind == "texit" && e.Other == "A"));
        Assert.Equal(1, volume.Entries.Count(e => e.Kind == "tenter" && e.Other == "B"));
    }
}

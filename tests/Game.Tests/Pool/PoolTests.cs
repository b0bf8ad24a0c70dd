/*
 * Checks the object pool: Spawn hands out a switched-off clone of a template, and BackToPool or
 * the end of the lifetime takes it back. The Pool helper builds a pool from one or two templates.
 * PoolObjects.poolInstances then holds one list of clones per template in the same order, so index
 * 0 is Puff and index 1 is the splash or a template added later. Spawn and the lists are static,
 * so each test sets up its own host and pool before using them. Lifetimes run on the host's time,
 * and nothing ends until the test steps frames.
 */
using System.Numerics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Pool;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Pool;

public class PoolTests
{
    /// <summary>A pool of <paramref name="initCount"/> clones of a plain template named "Puff" (and, when asked, "SplashHit_2").</summary>
    static (PoolObjects Pool, SceneObject Puff) Pool(TestHost host, int initCount = 8, bool withSplash = false)
    {
        PoolObjects pool = null!;
        var puff = new SceneObject("Puff");
        host.Build(() =>
        {
            pool = CoreScene.Create("Pool").AddComponent<PoolObjects>();
            pool.initCount = initCount;
            pool.templates.Add(puff);
            if (withSplash) pool.templates.Add(new SceneObject("SplashHit_2"));
        });
        // The count and the templates are set after AddComponent has returned, so the clones
        // cannot be made before then. The step gives the pool a frame before a test reads its
        // lists.
        host.Step();
        return (pool, puff);
    }

    [Fact]
    public void The_ninth_busy_spawn_grows_the_list_by_one_and_later_spawns_reuse_all_nine()
    {
        using var host = new TestHost();
        var (_, puff) = Pool(host);
        var list = PoolObjects.poolInstances[0];
        // The pool starts with eight clones and none comes back during these calls, so the ninth
        // call finds no free one and has to add to the list.
        var handedOut = Enumerable.Range(0, 9).Select(_ => PoolObjects.Spawn(puff, Vector2.Zero, 0.5f)!).ToList();
        Assert.Equal(9, list.Count);
        // Compares element by element, so the clones have to be handed out in list order, with the
        // new one at the end.
        Assert.Equal(list, handedOut);
        host.StepSeconds(0.6f);
        Assert.All(list, o => Assert.False(o.ActiveSelf));

        var again = Enumerable.Range(0, 9).Select(_ => PoolObjects.Spawn(puff, Vector2.Zero, 0.5f)!).ToList();
        Assert.Equal(9, list.Count);
        Assert.Equal(list, again);
    }

    [Fact]
    public void A_spawn_takes_the_first_free_clone_in_the_order_of_making()
    {
        using var host = new TestHost();
        var (_, puff) = Pool(host, initCount: 4);
        var list = PoolObjects.poolInstances[0];
        var a = PoolObjects.Spawn(puff, Vector2.Zero, 10f)!;
        var b = PoolObjects.Spawn(puff, Vector2.Zero, 10f)!;
        var c = PoolObjects.Spawn(puff, Vector2.Zero, 10f)!;
        // They are returned in the opposite order to the spawns, so getting a first shows that the
        // place in the list decides and not the time of return.
        PoolObjects.BackToPool(b);
        PoolObjects.BackToPool(a);
        // A return takes a hundredth of a second, so without this step both clones would still be
        // busy.
        host.Step();
        Assert.Same(a, PoolObjects.Spawn(puff, Vector2.Zero, 10f));
        Assert.Same(b, PoolObjects.Spawn(puff, Vector2.Zero, 10f));
        Assert.Same(list[3], PoolObjects.Spawn(puff, Vector2.Zero, 10f));
        Assert.True(c.ActiveSelf);
    }

    [Fact]
    public void A_free_clone_joins_the_parent_unscaled_but_a_grown_one_is_only_placed_at_it()
    {
        using var host = new TestHost();
        var (pool, puff) = Pool(host, initCount: 1);
        var parent = CoreScene.Create("Parent");
        parent.Transform.Position = new Vector2(5, 2);
        // The parent is turned and scaled so that any inherited value would show in the checks
        // below.
        parent.Transform.Rotation = 30f;
        parent.Transform.LocalScale = new Vector2(2, 2);

        PoolObjects.Spawn(puff, parent.Transform, new Vector2(6, 3), 45f, 1f);
        var reused = PoolObjects.poolInstances[0][0];
        Assert.Same(parent.Transform, reused.Transform.Parent);
        Assert.Equal(Vector2.One, reused.Transform.LocalScale);
        // The position and angle passed to Spawn are world values, even though the clone becomes a
        // child of a parent at (5, 2) turned by 30 degrees.
        Assert.Equal(new Vector2(6, 3), reused.Transform.Position);
        Assert.Equal(45f, reused.Transform.Rotation, 3);

        // The only clone is still busy, so this call grows the list. The new clone gets the same
        // kind of placing but no parent, so it would not follow if the parent moved.
        PoolObjects.Spawn(puff, parent.Transform, new Vector2(7, 4), 10f, 1f);
        var grown = PoolObjects.poolInstances[0][1];
        Assert.Null(grown.Transform.Parent);
        Assert.Equal(new Vector2(7, 4), grown.Transform.Position);
        Assert.Equal(10f, grown.Transform.Rotation, 3);
        Assert.Equal(2, PoolObjects.poolInstances[0].Count);
        Assert.Single(pool.templates);
    }

    [Fact]
    public void An_unknown_template_becomes_a_kind_of_one_clone_that_is_reused_once_free()
    {
        using var host = new TestHost();
        var (pool, _) = Pool(host, initCount: 2);
        var stranger = new SceneObject("Stranger");
        var first = PoolObjects.Spawn(stranger, new Vector2(1, 1), 0.2f)!;
        Assert.Equal(2, pool.templates.Count);
        Assert.Same(stranger, pool.templates[1]);
        // The new kind starts with the one clone just handed out and not with initCount of them,
        // which is 2 here.
        Assert.Equal(new[] { first }, PoolObjects.poolInstances[1]);
        Assert.NotNull(first.GetComponent<PoolableHelper>());

        // Waits past the 0.2 seconds of life, so the second spawn finds the clone free and the
        // list stays at one.
        host.StepSeconds(0.3f);
        Assert.Same(first, PoolObjects.Spawn(stranger, Vector2.Zero, 0.2f));
        Assert.Single(PoolObjects.poolInstances[1]);
    }

    [Fact]
    public void A_spawn_by_name_with_a_parent_follows_it_as_a_child_of_the_pool_until_its_lifetime_ends()
    {
        using var host = new TestHost();
        var (pool, _) = Pool(host, withSplash: true);
        var mover = CoreScene.Create("Mover");
        PoolObjects.Spawn(Poolable.SplashHit_2, mover.Transform, Vector2.Zero, 0.5f);
        // The clone is found as the one active entry in the splash's list.
        var splash = PoolObjects.poolInstances[1].Single(o => o.ActiveSelf);
        Assert.Single(PoolObjects.updateData);

        // Forty frames at 60 a second are about 0.67 seconds, longer than the 0.5 seconds of life,
        // so the loop covers both the following and its end.
        for (int i = 1; i <= 40; i++)
        {
            mover.Transform.Position = new Vector2(i, -i);
            host.Step();
            // The clone follows by having its position set each frame, while its parent stays the
            // pool. The position is compared only while it is active, as the following stops with
            // its lifetime.
            Assert.Same(pool.Transform, splash.Transform.Parent);
            if (splash.ActiveSelf) Assert.Equal(mover.Transform.Position, splash.Transform.Position);
        }
        Assert.False(splash.ActiveSelf);
        Assert.Empty(PoolObjects.updateData);
    }

    [Fact]
    public void Back_to_pool_switches_the_object_off_under_the_pool_a_hundredth_of_a_second_later()
    {
        // Frames of 4 ms fall on either side of the delay of 10 ms: after two frames 8 ms have
        // passed and the clone is still on, after four frames 16 ms and it is off.
        using var host = new TestHost(frameDuration: 0.004f);
        var (pool, puff) = Pool(host);
        var o = PoolObjects.Spawn(puff, new Vector2(3, 4), 10f)!;
        PoolObjects.BackToPool(o);
        host.Step(2);
        Assert.True(o.ActiveSelf);
        host.Step(2);
        Assert.False(o.ActiveSelf);
        Assert.Same(pool.Transform, o.Transform.Parent);
        Assert.Equal(Vector2.Zero, o.Transform.LocalPosition);
    }

    [Fact]
    public void A_return_is_never_cancelled_so_an_early_return_and_a_new_spawn_still_end_with_the_first_timer()
    {
        // A frame of 0.1 seconds is longer than the return delay, so a single step completes the
        // early return.
        using var host = new TestHost(frameDuration: 0.1f);
        var (_, puff) = Pool(host, initCount: 1);
        var o = PoolObjects.Spawn(puff, Vector2.Zero, 1f)!;
        PoolObjects.BackToPool(o);
        host.Step();
        Assert.Same(o, PoolObjects.Spawn(puff, Vector2.Zero, 5f));
        // The first spawn's timer of 1 second started at 0 and the second spawn came at 0.1. At
        // 1.1 the first timer has switched the clone off, although the second spawn asked for 5
        // seconds. A caller that returns a clone early cannot count on the full lifetime of its
        // next use.
        host.StepSeconds(1f);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void A_name_missing_from_the_templates_logs_the_error_line_and_spawns_nothing()
    {
        using var host = new TestHost();
        Pool(host, withSplash: true);
        PoolObjects.Spawn(Poolable.SplashHitWave, Vector2.Zero, 1f);
        // The check looks for this exact text, so a change to the pool's message has to be made
        // here too.
        Assert.Contains(host.LogLines, l => l.Contains("Префаб [SplashHitWave] не найден !"));
        Assert.DoesNotContain(PoolObjects.poolInstances.SelectMany(l => l), o => o.ActiveSelf);

        // A failed spawn leaves the pool usable: a name that does have a template still gets its
        // clone.
        PoolObjects.Spawn(Poolable.SplashHit_2, Vector2.Zero, 1f);
        Assert.Single(PoolObjects.poolInstances[1], o => o.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // a clone still switched off since the pool made it
    public void A_destroyed_clone_leaves_its_list_and_is_never_handed_out(bool handedOut)
    {
        using var host = new TestHost();
        var (_, puff) = Pool(host, initCount: 3);
        // The clone is destroyed either while in use or while still waiting in the list, since
        // both kinds have to leave the list.
        var o = handedOut ? PoolObjects.Spawn(puff, Vector2.Zero, 10f)! : PoolObjects.poolInstances[0][0];
        CoreScene.Destroy(o);
        // The list is checked after a frame, which gives the destruction time to take effect.
        host.Step();
        Assert.Equal(2, PoolObjects.poolInstances[0].Count);
        Assert.DoesNotContain(o, PoolObjects.poolInstances[0]);
        var next = PoolObjects.Spawn(puff, Vector2.Zero, 10f);
        // Exists tells a live object from a destroyed one that is still referenced, which a null
        // check alone might not.
        Assert.True(CoreScene.Exists(next));
    }
}

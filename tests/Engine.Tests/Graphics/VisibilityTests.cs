/*
 * Runs small scenes in a TestHost and counts how often a component is told that its object went
 * out of view. A test puts a sprite and a Watcher on one object, moves the object or switches a
 * camera, then steps the host, because the change is noticed only when a frame runs. The notice
 * marks the step from seen to unseen: some frame must have seen the object first, and then no
 * enabled camera may see it.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Engine.Tests.Graphics;

public class VisibilityTests
{
    /// <summary>
    /// Counts the notices; it sits on the renderer's own object, which is where they arrive.
    /// </summary>
    sealed class Watcher : Component
    {
        public int Invisible;
        protected internal override void OnBecameInvisible() => Invisible++;
    }

    [Fact]
    public void A_renderer_that_leaves_every_cameras_view_tells_its_object_once()
    {
        using var host = new TestHost();
        SpriteRenderer sr = null!;
        Watcher w = null!;
        Camera second = null!;
        host.Build(() =>
        {
            CoreScene.Create("Main Camera").AddComponent<Camera>().OrthographicSize = 5;
            var cam2 = CoreScene.Create("Second Camera");
            cam2.Transform.Position = new Vector2(100, 0);
            second = cam2.AddComponent<Camera>();
            // Off at first, so the opening frame is judged by the main camera alone.
            second.Enabled = false;
            var o = CoreScene.Create("Blood");
            sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = Atlas.White;
            w = o.AddComponent<Watcher>();
        });
        host.Step();
        Assert.True(sr.IsVisible);

        sr.Transform.Position = new Vector2(100, 0);   // off the main view
        // The move and the switch share one step. A step between them would leave a frame in which
        // no camera sees the sprite, and the count would already be 1.
        second.Enabled = true;                         // ...but inside the second camera's
        host.Step();
        Assert.Equal(0, w.Invisible);
        second.Enabled = false;
        host.Step();
        Assert.Equal(1, w.Invisible);
        host.Step(3);
        Assert.Equal(1, w.Invisible);                  // only on the change

        sr.Transform.Position = Vector2.Zero;
        // This frame sees the sprite again; without it the next move would go from unseen to
        // unseen and the count would stay 1.
        host.Step();
        sr.Transform.Position = new Vector2(-50, 0);
        host.Step();
        Assert.Equal(2, w.Invisible);
    }

    [Fact]
    public void A_renderer_never_seen_gets_no_notice()
    {
        using var host = new TestHost();
        Watcher w = null!;
        host.Build(() =>
        {
            CoreScene.Create("Cam").AddComponent<Camera>();
            var o = CoreScene.Create("Far");
            o.Transform.Position = new Vector2(500, 0);
            o.AddComponent<SpriteRenderer>().Sprite = Atlas.White;
            w = o.AddComponent<Watcher>();
        });
        // The sprite is out of view from the first frame on, so no frame brings a change to
        // report.
        host.Step(5);
        Assert.Equal(0, w.Invisible);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(2560, 1080)]
    public void What_counts_as_seen_is_the_safe_area_whatever_the_screen_shows_round_it(int width, int height)
    {
        using var host = new TestHost();
        host.SimulateScreen(width, height);
        Camera cam = null!;
        SpriteRenderer sr = null!;
        Watcher w = null!;
        host.Build(() =>
        {
            cam = CoreScene.Create("Main Camera").AddComponent<Camera>();
            cam.OrthographicSize = 5;
            var o = CoreScene.Create("Blood");
            sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = Atlas.White;
            w = o.AddComponent<Watcher>();
        });
        // The sprite is seen at the origin first, or moving it away would bring no notice.
        host.Step();
        // just past the safe area's left edge (half-width 5 × 16 / 9): still on a 21:9 screen, whose half-width is 5 × 64 / 27
        sr.Transform.Position = new Vector2(-9.8f, 0);
        host.Step();
        Assert.Equal(1, w.Invisible);
        // Wider than 16:9, written without division: 2560 × 9 = 23040 is over 1080 × 16 = 17280,
        // so the view still overlaps the sprite although the notice came. 1280 × 720 gives 11520
        // on both sides and 1280 × 800 gives 11520 against 12800, so there the view misses it too.
        Assert.Equal(width * 9 > height * 16, cam.WorldView.Overlaps(sr.WorldBounds));
    }
}

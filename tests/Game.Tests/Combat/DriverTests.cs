/*
 * Checks what a hit costs the driver, when the driver dies, how the health bar shrinks and what
 * the static accessors return. Build puts together a floating driver with one solid part and a
 * bar, then steps the host once so that the tests start from a running scene. Strike sends a body
 * into that part and leaves the damage to the game's own contact handling; the other tests call
 * Damage and SetValue directly. Build has to come first, because Strike places its body relative
 * to the seat's head.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Physics2D;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Combat;
using Scrapline.Game.Common;
using Scrapline.Game.Level;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Combat;

public class DriverTests
{
    sealed class Seat
    {
        public Player Driver = null!;
        public PlayerStickPart Head = null!;
        public Healthbar Bar = null!;
        public UI Ui = null!;
    }

    /// <summary>A floating driver with one body part (a box) and the HUD's bar: a 200-wide bar filling its area.</summary>
    static Seat Build(TestHost host)
    {
        var seat = new Seat();
        host.Build(() =>
        {
            CombatScene.Basics();
            var canvas = UiBuilder.Canvas("UI", 10);
            seat.Ui = canvas.AddComponent<UI>();
            var frame = UiBuilder.Rect(canvas, "Healthbar", new Vector2(0, 0), new Vector2(20, 20), new Vector2(200, 20));
            var bar = UiBuilder.Image(frame.Object, "bar", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, null, Color.White);
            var rect = bar.GetComponent<RectTransform>()!;
            // Anchors spread over the whole frame with a zero size make the bar exactly as wide as
            // its 200-wide parent. SizeDelta therefore starts at zero and later reads as the width
            // lost.
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            seat.Bar = frame.Object.AddComponent<Healthbar>();
            seat.Bar.bar = bar;

            var driver = CoreScene.Create("driver");
            driver.Transform.Position = new Vector2(0, 5);
            seat.Driver = driver.AddComponent<Player>();
            var head = new SceneObject("head") { Layer = Layers.CarBody };
            head.Transform.SetParent(driver.Transform, false);
            var body = head.AddComponent<Body>();
            // Without gravity the part stays where it was built, so a contact comes from the
            // striker and not from a fall.
            body.GravityScale = 0;
            body.Mass = 50f;
            head.AddComponent<BoxCollider>().Size = new Vector2(0.5f, 0.5f);
            seat.Head = head.AddComponent<PlayerStickPart>();
        });
        host.Step();
        return seat;
    }

    /// <summary>Something on <paramref name="layer"/>, tagged <paramref name="tag"/>, strikes the driver's part at <paramref name="speed"/>.</summary>
    static void Strike(TestHost host, Seat seat, float speed, int layer, string tag = "Untagged")
    {
        var o = CoreScene.Create("striker");
        o.Tag = tag;
        o.Layer = layer;
        // The half-widths add up to 0.25 + 0.2 = 0.45, so 0.46 leaves a gap of 0.01. Even the
        // slowest row, at 0.5, closes it in 0.02 seconds.
        o.Transform.Position = seat.Head.Transform.Position - new Vector2(0.46f, 0);
        var body = o.AddComponent<Body>();
        body.GravityScale = 0;
        body.Velocity = new Vector2(speed, 0);
        o.AddComponent<BoxCollider>().Size = new Vector2(0.4f, 0.4f);
        host.StepPhysics(4);
        CoreScene.Destroy(o);
        host.Step();
    }

    /// <summary>
    /// The rows sit on both sides of the limit: a stickman part costs nothing at 8 and 1 point at
    /// 8.1, a bullet nothing at 8 and 3 points at 9. A loose piece is free even at 20, while the
    /// ground costs 2 at a crawl or at 12.
    /// </summary>
    [Theory]
    [InlineData(Layers.StickmanPartsFirst, "Untagged", 8f, 0)]
    [InlineData(Layers.StickmanPartsLast, "Untagged", 8.1f, 1)]
    [InlineData(Layers.HurtsDriverMore, Tags.Bullet, 9f, 3)]
    [InlineData(Layers.HurtsDriverMore, Tags.Bullet, 8f, 0)]
    [InlineData(Layers.LooseObstaclePiece, "Untagged", 20f, 0)]
    [InlineData(Layers.Terrain, Tags.Ground, 0.5f, 2)]
    [InlineData(Layers.Terrain, Tags.Ground, 12f, 2)]
    public void A_hit_costs_the_driver_its_points(int layer, string tag, float speed, int cost)
    {
        using var host = new TestHost();
        var seat = Build(host);
        Strike(host, seat, speed, layer, tag);
        Assert.Equal(100 - cost, seat.Driver.currentHealthPoint);
    }

    [Fact]
    public void At_2_points_a_touch_of_the_ground_kills_the_driver_once_and_later_hits_go_below_0()
    {
        using var host = new TestHost();
        var seat = Build(host);
        // The ground costs 2, so this start lands on exactly 0 and shows that death comes at 0,
        // not below it.
        seat.Driver.currentHealthPoint = 2;
        Strike(host, seat, 1f, Layers.Terrain, Tags.Ground);
        Assert.Equal(0, seat.Driver.currentHealthPoint);
        Assert.False(seat.Driver.isLive);
        seat.Driver.Damage(1);
        Assert.Equal(-1, seat.Driver.currentHealthPoint);
        Assert.False(seat.Driver.isLive);
    }

    [Fact]
    public void At_half_its_points_the_bar_gives_up_46_percent_of_its_width_from_the_right()
    {
        using var host = new TestHost();
        var seat = Build(host);
        var rect = seat.Bar.bar!.GetComponent<RectTransform>()!;
        float w = rect.Width;
        Assert.Equal(200f, w, 3);
        // The bar works with 0.92 of its width, here 184. Half the points lost takes 92 off;
        // shrinking about the centre would move the left edge in by 46, so the bar also shifts 46
        // to the left.
        Assert.Equal(0.92f * w, seat.Bar.sizeX, 3);
        var left = rect.Rect.X;
        seat.Driver.Damage(50);
        seat.Bar.SetValue();
        Assert.Equal(new Vector2(-0.46f * w, 0), rect.SizeDelta);
        Assert.Equal(new Vector2(-0.23f * w, 0), rect.AnchoredPosition);
        Assert.Equal(left, rect.Rect.X, 3);
    }

    [Fact]
    public void The_driver_hands_out_its_position()
    {
        using var host = new TestHost();
        var seat = Build(host);
        Assert.Same(seat.Driver, Player.inst);
        Assert.Equal(new Vector2(0, 5), Player.GetPos());
        Assert.Same(seat.Bar, PlayerStickPart.healthBar);
    }
}

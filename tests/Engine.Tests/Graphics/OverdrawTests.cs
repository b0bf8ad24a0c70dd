using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Testing;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Engine.Tests.Graphics;

/// <summary>
/// What later renderers hide whole is not filled: the sky stops at an opaque band's foot, the band's fill at
/// the lowest point of ground that spans the view, and a sprite buried under them is not drawn. Anything that
/// does not cover the whole view, or lets the layers behind it show through, hides nothing.
/// </summary>
public class OverdrawTests
{
    // the camera at the origin, half-height 5: the view is y -5 to 5, 72 screen pixels a unit, y 0 at pixel 360
    static float ScreenY(float worldY) => 360 - worldY * 72;

    static readonly Color32 Sky = new(100, 150, 255, 255), Buried = new(255, 0, 255, 255);

    [Theory]
    [InlineData(-20f, 20f, 1f, 1f, -1f, -3.5f, false)]     // all opaque: each layer stops where the next begins
    [InlineData(-2f, 2f, 1f, 1f, -1f, -5f, true)]          // ground narrower than the view hides nothing
    [InlineData(-20f, 20f, 0.5f, 1f, -1f, -5f, true)]      // see-through ground hides nothing
    [InlineData(-20f, 20f, 1f, 0.5f, -3.5f, -3.5f, false)]  // a see-through band fill: the sky goes down to the ground
    public void Each_layer_is_filled_only_down_to_what_the_layers_after_it_hide(
        float groundFrom, float groundTo, float groundAlpha, float fillAlpha, float skyBottom, float fillBottom, bool buriedDrawn)
    {
        using var host = new TestHost();
        var bandFill = new Color(0.2f, 0.5f, 0.2f, fillAlpha);
        host.Build(() =>
        {
            CoreScene.Create("Camera").AddComponent<Camera>().OrthographicSize = 5;
            var sky = CoreScene.Create("Sky").AddComponent<ParallaxLayer>();
            sky.FillView = true;
            sky.Color = Sky.ToColor();
            sky.SortingLayer = -10;
            var band = CoreScene.Create("Band").AddComponent<ParallaxLayer>();
            band.Sprite = Atlas.White;
            band.Height = 2;
            band.Factor = Vector2.Zero;
            band.Transform.Position = new Vector2(0, -1);
            band.FillBelow = bandFill;
            band.SortingLayer = -8;
            var buried = CoreScene.Create("Buried").AddComponent<SpriteRenderer>();
            buried.Sprite = Atlas.White;
            buried.Color = Buried.ToColor();
            buried.Transform.Position = new Vector2(0, -4.5f);
            buried.SortingLayer = -5;
            var ground = CoreScene.Create("Ground").AddComponent<ShapeRenderer>();
            ground.Kind = ShapeKind.Ground;
            ground.Points.AddRange([new Vector2(groundFrom, -3f), new Vector2(0, -3.5f), new Vector2(groundTo, -3f)]);
            ground.GroundBottom = -30;
            ground.FillColor = new Color(0.4f, 0.3f, 0.2f, groundAlpha);
            ground.OutlineWidth = 0;
        });
        host.Step();

        var q = new RenderQueue();
        host.Runtime.Get<RenderSystem>().EmitWorld(q, Camera.Main!);
        var quads = q.Quads.ToArray();
        var fill = Array.FindIndex(quads, d => d.Color.Equals(bandFill.ToColor32()));
        Assert.Equal(Sky, quads[0].Color);
        Assert.Equal(ScreenY(skyBottom), quads[0].P1.Y, 1);
        // the band's fill reaches 0.02 over its foot, so that no seam shows under the band
        Assert.Equal(ScreenY(fillBottom), quads[fill].P1.Y, 1);
        Assert.Equal(buriedDrawn, quads.Any(d => d.Color.Equals(Buried)));
    }
}

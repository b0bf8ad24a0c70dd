using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Ads;

/// <summary>Pictures of the ad card and the promotion panel, painted once into the shared atlas.</summary>
public static class AdsArt
{
    static Atlas A => Atlas.Shared;

    /// <summary>The sky gradient, wide enough that stretching it across a picture keeps its side edges sharp.</summary>
    public static Sprite Sky => A.Paint("ads/sky", 256, 128, b => Paint.VerticalGradient(b, Palette.SkyTop, Palette.SkyBottom));

    /// <summary>A red disc with a white cross and an ink rim: the promotion panel's close button.</summary>
    public static Sprite Close => A.Paint("ads/close", 64, 64, b =>
    {
        Paint.Outlined(b, Paint.Disc(32, 32, 29), Palette.Red, Palette.Ink, 4);
        var cross = Paint.Union(Paint.Line(new Vector2(21, 21), new Vector2(43, 43), 7), Paint.Line(new Vector2(43, 21), new Vector2(21, 43), 7));
        Paint.Fill(b, cross, Palette.White);
    });
}

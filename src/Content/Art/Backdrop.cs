using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Content.Art;

/// <summary>
/// The sky of an outdoor scene on parallax layers behind everything: a gradient, a row of drifting
/// clouds, and two bands of outlined hills, the far one paler and slower. Scenes differ in where the
/// bands sit, how many clouds there are and the colours of the sky and hills; pictures of the same
/// colours are painted once and shared.
/// </summary>
public static class Backdrop
{
    /// <summary>One band of hills: its height in units, its parallax factor and the world height of its picture's centre.</summary>
    public sealed record Band(float Height, Vector2 Factor, float Y);

    public sealed record Layout
    {
        public int Clouds { get; init; } = 3;
        /// <summary>World height of the lowest cloud; each next one sits higher by <see cref="CloudStep"/> (three levels).</summary>
        public float CloudY { get; init; } = 3.2f;
        public float CloudStep { get; init; } = 1.3f;
        public float CloudSpacing { get; init; } = 26f;
        public Band Far { get; init; } = new(6f, new Vector2(0.8f, 0.85f), -2.5f);
        public Band Near { get; init; } = new(5f, new Vector2(0.55f, 0.7f), -3.8f);
        public Color SkyTop { get; init; } = Palette.SkyTop;
        public Color SkyBottom { get; init; } = Palette.SkyBottom;
        public Color FarColor { get; init; } = Palette.HillFar;
        public Color NearColor { get; init; } = Palette.HillNear;
        /// <summary>Tint of the clouds (white by day).</summary>
        public Color CloudColor { get; init; } = Color.White;
        /// <summary>The pictures of the far and near bands, painted in the band's colour: rounded hills unless a look says otherwise.</summary>
        public Func<Color, Sprite> FarPicture { get; init; } = FarHillsOf;
        public Func<Color, Sprite> NearPicture { get; init; } = NearHillsOf;
        /// <summary>A night sky: a field of stars high up and a moon, behind the clouds.</summary>
        public Sprite? Stars { get; init; }
        public Sprite? Moon { get; init; }
    }

    public const int SkyLayer = -10, CloudLayer = -9, FarLayer = -8, NearLayer = -7;

    static Atlas A => Atlas.Shared;

    static string Key(Color c) => c.ToColor32().ToString();

    public static Sprite SkyOf(Color top, Color bottom) =>
        A.Paint($"backdrop/sky/{Key(top)}/{Key(bottom)}", 4, 128, b => Paint.VerticalGradient(b, top, bottom));

    public static Sprite FarHillsOf(Color fill) =>
        A.Paint($"backdrop/hills-far/{Key(fill)}", 1024, 256, b => Hills(b, fill.ToColor32(), 6, 76, 2, 3, 5f));

    public static Sprite NearHillsOf(Color fill) =>
        A.Paint($"backdrop/hills-near/{Key(fill)}", 1024, 256, b => Hills(b, fill.ToColor32(), 8, 56, 3, 5, 17f));

    public static Sprite Cloud => A.Paint("backdrop/cloud", 160, 80, b =>
    {
        var shape = Paint.Union(Paint.Union(Paint.Disc(48, 46, 24), Paint.Disc(86, 36, 30)), Paint.Union(Paint.Disc(120, 50, 20), Paint.Box(28, 44, 110, 30, 15)));
        Paint.Outlined(b, shape, Palette.White, Color32.Hex(0x9FC3DC), 4);
    }, pixelsPerUnit: 60);

    /// <summary>Makes the sky, the clouds and the two hill bands of <paramref name="layout"/>, under <paramref name="parent"/> when one is given.</summary>
    public static void Build(Layout layout, Transform? parent = null)
    {
        SceneObject Create(string name)
        {
            if (parent == null) return Scene.Create(name);
            var o = new SceneObject(name);
            o.Transform.SetParent(parent, false);
            return o;
        }

        var sky = Create("Sky").AddComponent<ParallaxLayer>();
        sky.Sprite = SkyOf(layout.SkyTop, layout.SkyBottom);
        sky.FillView = true;
        sky.SortingLayer = SkyLayer;

        for (int i = 0; i < layout.Clouds; i++)
        {
            var cloud = Create($"Cloud {i}").AddComponent<ParallaxLayer>();
            cloud.Sprite = Cloud;
            cloud.Color = layout.CloudColor;
            cloud.Height = 1.5f + 0.5f * (i % 2);
            cloud.Factor = new Vector2(0.92f - i * 0.04f, 0.95f);
            cloud.Transform.Position = new Vector2(i * 9f, layout.CloudY + (i % 3) * layout.CloudStep);
            cloud.Spacing = layout.CloudSpacing + i * 7f;
            cloud.SortingLayer = CloudLayer;
        }

        if (layout.Stars is { } stars)
        {
            var field = Create("Stars").AddComponent<ParallaxLayer>();
            field.Sprite = stars;
            field.Height = 12f;
            field.Factor = new Vector2(0.97f, 0.97f);
            field.Transform.Position = new Vector2(0, 1.5f);
            field.SortingLayer = SkyLayer;
            field.SortingOrder = 1;
        }
        if (layout.Moon is { } moon)
        {
            var m = Create("Moon").AddComponent<ParallaxLayer>();
            m.Sprite = moon;
            m.Height = 1.8f;
            m.Factor = new Vector2(0.985f, 0.985f);
            m.Transform.Position = new Vector2(6f, 6.5f);
            m.Spacing = 400f;
            m.SortingLayer = SkyLayer;
            m.SortingOrder = 2;
        }

        HillBand(Create("Hills Far"), layout.FarPicture(layout.FarColor), layout.Far, layout.FarColor, FarLayer);
        HillBand(Create("Hills Near"), layout.NearPicture(layout.NearColor), layout.Near, layout.NearColor, NearLayer);
    }

    static void HillBand(SceneObject o, Sprite sprite, Band band, Color below, int sortingLayer)
    {
        var layer = o.AddComponent<ParallaxLayer>();
        layer.Sprite = sprite;
        layer.Height = band.Height;
        layer.Factor = band.Factor;
        layer.Transform.Position = new Vector2(0, band.Y);
        layer.FillBelow = below;
        layer.SortingLayer = sortingLayer;
    }

    /// <summary>
    /// A row of rounded hills that tiles left to right: two sine waves of whole periods across the
    /// picture, an ink rim along the top and the fill below, both edges smoothed across the slope.
    /// </summary>
    static void Hills(Bitmap b, Color32 fill, float outline, float amplitude, int wavesA, int wavesB, float phase)
    {
        float w = b.Width, mid = b.Height * 0.56f;
        float Top(float x) => mid - amplitude * (0.55f * MathF.Sin(x * MathF.Tau * wavesA / w + phase)
                                               + 0.45f * MathF.Sin(x * MathF.Tau * wavesB / w + phase * 0.6f));
        var ink = Palette.Ink;
        for (int x = 0; x < b.Width; x++)
        {
            float cx = x + 0.5f;
            float top = Top(cx);
            float slope = (Top(cx + 0.5f) - Top(cx - 0.5f));
            float across = MathF.Sqrt(1 + slope * slope);
            for (int y = Math.Max(0, (int)(top - across - 2)); y < b.Height; y++)
            {
                // distance below the rim, measured across the slope rather than straight down
                float d = (y + 0.5f - top) / across;
                float coverage = Math.Clamp(d + 0.5f, 0f, 1f);
                if (coverage <= 0f) continue;
                float t = Math.Clamp(d - outline + 0.5f, 0f, 1f);
                var c = Paint.Lerp(ink, fill, t);
                b.Blend(x, y, c, coverage);
            }
        }
    }
}

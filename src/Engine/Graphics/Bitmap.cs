namespace Scrapline.Engine.Graphics;

/// <summary>
/// A picture in memory (8-bit RGBA, straight alpha, row 0 at the top). Content paints into bitmaps at
/// start-up; they never touch the GPU, so painting works headless.
/// </summary>
public sealed class Bitmap
{
    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }

    public Bitmap(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a bitmap needs a positive size");
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public Color32 this[int x, int y]
    {
        get => Pixels[y * Width + x];
        set => Pixels[y * Width + x] = value;
    }

    public bool Contains(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    public void Fill(Color32 c) => Array.Fill(Pixels, c);

    /// <summary>Paints <paramref name="c"/> over the pixel with <paramref name="coverage"/> (0..1), "source over".</summary>
    public void Blend(int x, int y, Color32 c, float coverage = 1f)
    {
        if (!Contains(x, y) || coverage <= 0f) return;
        ref var d = ref Pixels[y * Width + x];
        float sa = c.A / 255f * (coverage > 1f ? 1f : coverage);
        if (sa <= 0f) return;
        float da = d.A / 255f;
        float oa = sa + da * (1f - sa);
        if (oa <= 0f) { d = default; return; }
        float k = da * (1f - sa);
        d.R = (byte)((c.R * sa + d.R * k) / oa + 0.5f);
        d.G = (byte)((c.G * sa + d.G * k) / oa + 0.5f);
        d.B = (byte)((c.B * sa + d.B * k) / oa + 0.5f);
        d.A = (byte)(oa * 255f + 0.5f);
    }

    /// <summary>Copies <paramref name="src"/> into this bitmap at (x, y), replacing pixels (no blending).</summary>
    public void Blit(Bitmap src, int x, int y)
    {
        for (int row = 0; row < src.Height; row++)
        {
            int ty = y + row;
            if ((uint)ty >= (uint)Height) continue;
            int x0 = Math.Max(0, -x), x1 = Math.Min(src.Width, Width - x);
            if (x1 <= x0) continue;
            Array.Copy(src.Pixels, row * src.Width + x0, Pixels, ty * Width + x + x0, x1 - x0);
        }
    }

    /// <summary>
    /// Gives fully transparent pixels the colour of an opaque neighbour (alpha stays 0), so bilinear
    /// filtering at a sprite's edge does not pull in black.
    /// </summary>
    public void BleedEdges(int x0, int y0, int w, int h, int passes = 2)
    {
        for (int p = 0; p < passes; p++)
        {
            for (int y = y0; y < y0 + h; y++)
                for (int x = x0; x < x0 + w; x++)
                {
                    ref var d = ref Pixels[y * Width + x];
                    if (d.A != 0 || (d.R | d.G | d.B) != 0) continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < x0 || ny < y0 || nx >= x0 + w || ny >= y0 + h) continue;
                            var s = Pixels[ny * Width + nx];
                            if (s.A == 0 && (s.R | s.G | s.B) == 0) continue;
                            r += s.R; g += s.G; b += s.B; n++;
                        }
                    if (n > 0) d = new Color32((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
                }
        }
    }
}

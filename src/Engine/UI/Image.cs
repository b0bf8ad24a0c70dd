using System.Numerics;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.UI;

/// <summary>A picture (or a flat colour when it has none) filling its rectangle.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite;
    public ImageType Type = ImageType.Simple;
    /// <summary>0..1 share of the width shown by a filled image.</summary>
    public float FillAmount = 1f;
    /// <summary>Keep the sprite's proportions inside the rectangle (simple images).</summary>
    public bool PreserveAspect;
    /// <summary>Scale of the nine-slice borders (sliced images).</summary>
    public float BorderScale = 1f;

    internal override void Emit(RenderQueue q, in Matrix3x2 m, in Rect r)
    {
        var tint = DrawTint;
        if (tint.A <= 0f) return;
        var s = lookSprite ?? Sprite ?? Atlas.White;
        var c = tint.ToColor32();
        var rect = r;
        if (lookSprite == null && Sprite == null)
        {
            // a flat colour samples the middle of the white block: stretched edge to edge, its outer texels
            // would fade into the atlas gap around it over half a texel of the stretch (80 px across the screen)
            var t = RenderQueue.WhiteTexel(s);
            float width = Type == ImageType.Filled ? rect.Width * Math.Clamp(FillAmount, 0f, 1f) : rect.Width;
            Quad(q, m, rect.X, rect.Y, width, rect.Height, t.X, t.Y, t.X, t.Y, c, s.Page);
            return;
        }
        if (Type == ImageType.Simple && PreserveAspect && Sprite != null && s.Height > 0 && rect.Height > 0)
        {
            float aspect = (float)s.Width / s.Height;
            float w = rect.Width, h = rect.Height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            rect = new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
        }
        switch (Type)
        {
            case ImageType.Sliced when s.Border != Vector4.Zero:
                EmitSliced(q, m, rect, s, c);
                break;
            case ImageType.Filled:
                float f = Math.Clamp(FillAmount, 0f, 1f);
                if (f <= 0f) return;
                Quad(q, m, rect.X, rect.Y, rect.Width * f, rect.Height, s.U0, s.V0, s.U0 + (s.U1 - s.U0) * f, s.V1, c, s.Page);
                break;
            default:
                Quad(q, m, rect.X, rect.Y, rect.Width, rect.Height, s.U0, s.V0, s.U1, s.V1, c, s.Page);
                break;
        }
    }

    static void Quad(RenderQueue q, in Matrix3x2 m, float x, float y, float w, float h, float u0, float v0, float u1, float v1, Color32 c, AtlasPage page)
    {
        if (w <= 0 || h <= 0) return;
        q.Add(Vector2.Transform(new Vector2(x, y), m), Vector2.Transform(new Vector2(x, y + h), m),
            Vector2.Transform(new Vector2(x + w, y + h), m), Vector2.Transform(new Vector2(x + w, y), m), u0, v0, u1, v1, c, page);
    }

    void EmitSliced(RenderQueue q, in Matrix3x2 m, in Rect r, Sprite s, Color32 c)
    {
        // Border: left, top, right, bottom in sprite pixels.
        float k = BorderScale;
        float l = s.Border.X * k, t = s.Border.Y * k, rr = s.Border.Z * k, b = s.Border.W * k;
        float shrink = MathF.Min(1f, MathF.Min(r.Width / MathF.Max(1e-3f, l + rr), r.Height / MathF.Max(1e-3f, t + b)));
        l *= shrink; rr *= shrink; t *= shrink; b *= shrink;
        Span<float> xs = stackalloc float[] { r.X, r.X + l, r.XMax - rr, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + t, r.YMax - b, r.YMax };
        float pw = s.Page.Width, ph = s.Page.Height;
        Span<float> us = stackalloc float[] { s.U0, (s.X + s.Border.X) / pw, (s.X + s.Width - s.Border.Z) / pw, s.U1 };
        Span<float> vs = stackalloc float[] { s.V0, (s.Y + s.Border.Y) / ph, (s.Y + s.Height - s.Border.W) / ph, s.V1 };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                Quad(q, m, xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row], us[col], vs[row], us[col + 1], vs[row + 1], c, s.Page);
    }
}

using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Level;

/// <summary>Pictures of the map HUD: the pause sign, the two tilt arrows, the chequered flag at the end of the progress bar and the slow-motion vignette.</summary>
internal static class HudArt
{
    static Atlas A => Atlas.Shared;
    static readonly Color32 Ink = Palette.Ink;

    /// <summary>Two upright bars.</summary>
    public static Sprite Pause => A.Paint("hud/pause", 64, 64, b =>
        Paint.Outlined(b, Paint.Union(Paint.Box(14, 10, 13, 44, 4), Paint.Box(37, 10, 13, 44, 4)), Palette.White, Ink, 4));

    /// <summary>A curved arrow turning counter-clockwise (nose up), or clockwise when <paramref name="clockwise"/>.</summary>
    public static Sprite Tilt(bool clockwise) => A.Paint(clockwise ? "hud/tilt-cw" : "hud/tilt-ccw", 96, 96, b =>
    {
        var c = new Vector2(48, 52);
        // an arc over the top from 20° to 200° with the arrow head at the end it turns towards; both heads point down
        Paint.Sdf ring = (x, y) =>
        {
            var d = new Vector2(x, y) - c;
            float angle = MathF.Atan2(-d.Y, d.X) * 180f / MathF.PI;
            bool inArc = angle >= 20f && angle <= 180f || angle <= -160f;
            return inArc ? MathF.Abs(d.Length() - 28f) - 6f : 99f;
        };
        float headAngle = (clockwise ? 20f : 200f) * MathF.PI / 180f;
        var tip = c + new Vector2(MathF.Cos(headAngle), -MathF.Sin(headAngle)) * 28f;
        var head = Paint.Polygon(tip + new Vector2(-15, 0), tip + new Vector2(15, 0), tip + new Vector2(0, 17));
        Paint.Outlined(b, Paint.Union(ring, head), clockwise ? Palette.Orange : Palette.Teal, Ink, 4);
    });

    /// <summary>A small chequered flag on a pole.</summary>
    public static Sprite Flag => A.Paint("hud/flag", 48, 48, b =>
    {
        Paint.Outlined(b, Paint.Box(6, 4, 6, 42, 2), Palette.White, Ink, 3);
        Paint.Outlined(b, Paint.Box(11, 6, 32, 22, 2), Palette.White, Ink, 3);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
                if ((row + col) % 2 == 0) Paint.Fill(b, Paint.Box(13 + col * 7, 8 + row * 6, 7, 6), Ink);
    });

    /// <summary>
    /// A cool blue-grey shade that deepens toward the edges and corners and leaves the middle clear; stretched
    /// over the screen (16:9) it frames the action.
    /// </summary>
    public static Sprite Vignette => A.Paint("hud/vignette", 128, 72, b =>
    {
        var shade = new Color32(18, 30, 58, 255);
        for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                float dx = (x + 0.5f) / b.Width * 2f - 1f, dy = (y + 0.5f) / b.Height * 2f - 1f;
                float d = MathF.Sqrt(dx * dx * 0.8f + dy * dy * 1.2f);
                float a = Math.Clamp((d - 0.55f) / 0.6f, 0f, 1f);
                b.Blend(x, y, shade, 0.12f + 0.5f * a * a);
            }
    });
}

namespace Scrapline.Game.Common;

/// <summary>Float equality up to a relative millionth, or eight of the smallest positive float near 0.</summary>
public static class Approx
{
    public static bool Equal(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}

namespace Scrapline.DevScenes.Showcase;

/// <summary>The showcase's rolling ground, as a height for every x.</summary>
internal static class ShowcaseTerrain
{
    public const float Start = -40f, End = 140f;

    public static float HeightAt(float x) =>
        -2.6f + 0.9f * MathF.Sin(x * 0.23f) + 0.45f * MathF.Sin(x * 0.61f + 1.3f) + 0.15f * MathF.Sin(x * 1.7f);
}

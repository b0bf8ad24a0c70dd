using static Scrapline.Content.Sound.SynthBlocks;

namespace Scrapline.Content.Sound;

/// <summary>
/// Things hitting the ground: a car landing on its wheels (a low thud of the body, the suspension
/// bottoming out, the tyres' squash) and loose things knocking about (a hollow wooden box, a dull stone,
/// a ringing piece of metal). Each is made at its thing's own size; the game pitches it for bigger ones.
/// </summary>
public static class KnockSynth
{
    public enum Material { Wood, Stone, Metal }

    /// <summary>A landing. Variant 1 rattles a little more.</summary>
    public static float[] Landing(int variant, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        var o = new float[ClipTools.Frames(0.55f)];
        Thump(o, 0f, 95f, 42f, 0.02f, 0.11f, 1.2f);                                             // the body coming down
        Noise(o, rnd, 0f, 0.2f, 0.05f, Band.Low, 420f, 0.8f, 0.9f, 0.001f);                     // the tyres squashing
        Modes(o, 0.012f, 0.35f, new[] { 310f, 640f, 1180f }, new[] { 0.05f, 0.03f, 0.02f }, new[] { 1f, 0.5f, 0.3f }, rnd); // the suspension's stop
        if (variant == 1)
            for (int k = 0; k < 3; k++) Modes(o, 0.05f + 0.045f * k, 0.12f, new[] { 1900f + 150f * k, 3100f }, new[] { 0.015f, 0.01f }, new[] { 1f, 0.4f }, rnd);
        Saturate(o, 1.6f);
        ClipTools.HighPass(o, 28f);
        ClipTools.FadeOut(o, 0.15f);
        ClipTools.Normalize(o, 0.85f);
        return o;
    }

    /// <summary>A knock of a thing of about one unit across.</summary>
    public static float[] Knock(Material material, int variant, ulong seed)
    {
        var rnd = new SynthRandom(seed);
        float v = 1f + 0.07f * variant;
        var o = new float[ClipTools.Frames(material == Material.Metal ? 0.7f : 0.35f)];
        switch (material)
        {
            case Material.Wood:
                Modes(o, 0f, 0.6f, new[] { 230f * v, 352f * v, 530f * v, 790f * v }, new[] { 0.07f, 0.05f, 0.035f, 0.02f }, new[] { 1f, 0.8f, 0.45f, 0.25f }, rnd);
                Thump(o, 0f, 130f * v, 70f, 0.01f, 0.05f, 0.5f);
                Noise(o, rnd, 0f, 0.03f, 0.008f, Band.Mid, 1400f, 0.9f, 0.6f, 0.0003f);
                break;
            case Material.Stone:
                Thump(o, 0f, 150f * v, 60f, 0.008f, 0.05f, 0.8f);
                Modes(o, 0f, 0.35f, new[] { 180f * v, 420f * v }, new[] { 0.03f, 0.02f }, new[] { 1f, 0.6f }, rnd);
                Noise(o, rnd, 0f, 0.12f, 0.035f, Band.Low, 900f, 0.7f, 0.9f, 0.0005f);
                break;
            default:
                Modes(o, 0f, 0.5f, new[] { 410f * v, 1130f * v, 2240f * v, 3150f * v }, new[] { 0.3f, 0.2f, 0.12f, 0.08f }, new[] { 1f, 0.6f, 0.4f, 0.25f }, rnd);
                Noise(o, rnd, 0f, 0.01f, 0.002f, Band.High, 3000f, 0.7f, 0.5f, 0.0001f);
                break;
        }
        ClipTools.HighPass(o, 40f);
        ClipTools.FadeOut(o, 0.08f);
        ClipTools.Normalize(o, 0.8f);
        return o;
    }
}

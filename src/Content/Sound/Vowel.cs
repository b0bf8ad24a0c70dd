namespace Scrapline.Content.Sound;

/// <summary>The first three formants of a vowel (Hz), for an adult male voice.</summary>
public readonly record struct Vowel(float F1, float F2, float F3)
{
    public static readonly Vowel A = new(850f, 1250f, 2600f);
    public static readonly Vowel Ae = new(750f, 1750f, 2600f);
    public static readonly Vowel E = new(600f, 1900f, 2650f);
    public static readonly Vowel I = new(320f, 2300f, 3000f);
    public static readonly Vowel O = new(550f, 900f, 2500f);
    public static readonly Vowel U = new(360f, 800f, 2400f);
    /// <summary>The murmur of a nasal onset ("n").</summary>
    public static readonly Vowel N = new(280f, 1600f, 2600f);

    public static Vowel Lerp(Vowel a, Vowel b, float u) =>
        new(a.F1 + (b.F1 - a.F1) * u, a.F2 + (b.F2 - a.F2) * u, a.F3 + (b.F3 - a.F3) * u);
}

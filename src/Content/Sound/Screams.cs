/*
 * Tables of voice settings, with no synthesis of their own. SoundLibrary.Build walks each array by
 * index: Hit and Fly profiles go straight to VoiceSynth.Scream, while Hurt profiles go through
 * HurtSynth.Hurt, which lays the voice over a blow. The name becomes the clip's name and its cache
 * key, so it must be unique in the whole library, and the position in the array sets the seed, so
 * reordering entries changes how they are synthesised. In each profile the pitch and loudness
 * contours end exactly at Duration, and loudness starts and ends at 0; keep these in step when
 * changing a length.
 */
namespace Scrapline.Content.Sound;

/// <summary>The stickmen's voices: short cries when they are hit, long ones while they fly, and the driver's grunts when he is hurt.</summary>
public static class Screams
{
    /// <summary>
    /// Short names for the vowel tables below. Static fields are initialised in textual order, so
    /// this line must stay above the arrays, or they would be filled with default values. As an
    /// example of reading a profile, scream_nooo lists N at both 0 and 0.08 s to hold it, reaches O
    /// at 0.18 s and U at 0.9 s, then holds U to the end at 1.15 s. In fly_aah_ah the loudness
    /// drops to 0.25 at 0.62 s and 0.3 at 1.05 s, which splits one voice into three cries. Settings
    /// a profile leaves out take the defaults of ScreamProfile.
    /// </summary>
    static readonly Vowel A = Vowel.A, O = Vowel.O, U = Vowel.U, E = Vowel.E, I = Vowel.I, Ae = Vowel.Ae, N = Vowel.N;

    /// <summary>Cries of a stickman shot down.</summary>
    public static readonly ScreamProfile[] Hit =
    {
        new() { Name = "scream_aargh", Duration = 0.95f, Roughness = 0.45f,
            Pitch = new Contour(0f, 260f, 0.08f, 420f, 0.5f, 400f, 0.95f, 240f),
            Vowels = new[] { (0f, Ae), (0.1f, A), (0.7f, A), (0.95f, O) },
            Loudness = new Contour(0f, 0f, 0.04f, 1f, 0.6f, 0.9f, 0.95f, 0f) },
        new() { Name = "scream_aah", Duration = 0.8f, Roughness = 0.3f, VibratoDepth = 0.04f,
            Pitch = new Contour(0f, 380f, 0.1f, 520f, 0.55f, 480f, 0.8f, 330f),
            Vowels = new[] { (0f, A), (0.8f, A) },
            Loudness = new Contour(0f, 0f, 0.03f, 1f, 0.5f, 0.85f, 0.8f, 0f) },
        new() { Name = "scream_nooo", Duration = 1.15f, Roughness = 0.25f, Breath = 0.1f,
            Pitch = new Contour(0f, 300f, 0.12f, 360f, 0.6f, 390f, 1.15f, 250f),
            Vowels = new[] { (0f, N), (0.08f, N), (0.18f, O), (0.9f, U), (1.15f, U) },
            Loudness = new Contour(0f, 0f, 0.05f, 0.5f, 0.12f, 1f, 0.85f, 0.8f, 1.15f, 0f) },
        new() { Name = "scream_ow", Duration = 0.55f, Roughness = 0.35f,
            Pitch = new Contour(0f, 330f, 0.07f, 460f, 0.3f, 380f, 0.55f, 260f),
            Vowels = new[] { (0f, A), (0.2f, A), (0.45f, U) },
            Loudness = new Contour(0f, 0f, 0.02f, 1f, 0.3f, 0.8f, 0.55f, 0f) },
        new() { Name = "scream_aiee", Duration = 1.0f, Roughness = 0.2f, Size = 1.12f, VibratoDepth = 0.05f,
            Pitch = new Contour(0f, 480f, 0.15f, 700f, 0.7f, 720f, 1.0f, 520f),
            Vowels = new[] { (0f, A), (0.25f, Ae), (0.5f, I), (1.0f, I) },
            Loudness = new Contour(0f, 0f, 0.04f, 1f, 0.75f, 0.9f, 1.0f, 0f) },
        new() { Name = "scream_uagh", Duration = 0.85f, Roughness = 0.6f, Breath = 0.2f,
            Pitch = new Contour(0f, 200f, 0.1f, 300f, 0.45f, 280f, 0.85f, 170f),
            Vowels = new[] { (0f, U), (0.12f, A), (0.6f, A), (0.85f, O) },
            Loudness = new Contour(0f, 0f, 0.05f, 1f, 0.55f, 0.8f, 0.85f, 0f) },
        new() { Name = "scream_eeyah", Duration = 0.9f, Roughness = 0.3f, Size = 1.08f,
            Pitch = new Contour(0f, 420f, 0.2f, 600f, 0.35f, 450f, 0.9f, 330f),
            Vowels = new[] { (0f, I), (0.2f, E), (0.35f, A), (0.9f, A) },
            Loudness = new Contour(0f, 0f, 0.03f, 0.9f, 0.3f, 1f, 0.9f, 0f) },
    };

    /// <summary>Long cries of a stickman flying at the car.</summary>
    public static readonly ScreamProfile[] Fly =
    {
        new() { Name = "fly_aaaa", Duration = 1.9f, Roughness = 0.3f, VibratoDepth = 0.045f,
            Pitch = new Contour(0f, 420f, 0.2f, 560f, 1.2f, 480f, 1.9f, 300f),
            Vowels = new[] { (0f, A), (1.9f, A) },
            Loudness = new Contour(0f, 0f, 0.06f, 1f, 1.4f, 0.85f, 1.9f, 0f) },
        new() { Name = "fly_waaah", Duration = 1.7f, Roughness = 0.35f,
            Pitch = new Contour(0f, 300f, 0.25f, 500f, 1.1f, 470f, 1.7f, 280f),
            Vowels = new[] { (0f, U), (0.2f, A), (1.3f, A), (1.7f, O) },
            Loudness = new Contour(0f, 0f, 0.1f, 0.9f, 0.3f, 1f, 1.3f, 0.8f, 1.7f, 0f) },
        new() { Name = "fly_aah_ah", Duration = 1.6f, Roughness = 0.25f, Size = 1.1f,
            Pitch = new Contour(0f, 500f, 0.5f, 620f, 0.65f, 560f, 1.0f, 600f, 1.6f, 430f),
            Vowels = new[] { (0f, A), (0.9f, Ae), (1.6f, A) },
            Loudness = new Contour(0f, 0f, 0.05f, 1f, 0.55f, 0.9f, 0.62f, 0.25f, 0.7f, 1f, 1.05f, 0.3f, 1.12f, 0.95f, 1.6f, 0f) },
        new() { Name = "fly_whoa", Duration = 2.0f, Roughness = 0.4f, Breath = 0.16f,
            Pitch = new Contour(0f, 260f, 0.4f, 380f, 1.2f, 430f, 2.0f, 250f),
            Vowels = new[] { (0f, U), (0.35f, O), (0.8f, A), (2.0f, A) },
            Loudness = new Contour(0f, 0f, 0.12f, 0.9f, 0.8f, 1f, 1.6f, 0.8f, 2.0f, 0f) },
    };

    /// <summary>The driver's grunts when something hurts him: short, low and rough.</summary>
    public static readonly ScreamProfile[] Hurt =
    {
        new() { Name = "hurt_ugh", Duration = 0.26f, Roughness = 0.55f, Breath = 0.2f, VibratoDepth = 0f,
            Pitch = new Contour(0f, 170f, 0.05f, 210f, 0.26f, 130f),
            Vowels = new[] { (0f, U), (0.06f, A), (0.26f, O) },
            Loudness = new Contour(0f, 0f, 0.015f, 1f, 0.12f, 0.7f, 0.26f, 0f) },
        new() { Name = "hurt_oof", Duration = 0.22f, Roughness = 0.45f, Breath = 0.3f, VibratoDepth = 0f,
            Pitch = new Contour(0f, 190f, 0.04f, 230f, 0.22f, 150f),
            Vowels = new[] { (0f, O), (0.1f, U), (0.22f, U) },
            Loudness = new Contour(0f, 0f, 0.01f, 1f, 0.1f, 0.6f, 0.22f, 0f) },
    };
}

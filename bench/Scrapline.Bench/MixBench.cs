using System.Globalization;
using Scrapline.Content;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Engine.Testing;
using Scrapline.Game.Settings;
using Scrapline.Game.Sound;
using Scrapline.Game.Vehicle;

namespace Scrapline.Bench;

/// <summary>
/// The sound mix of a scripted run, measured from its recording: the test track headless with the first
/// car, recorded to a WAV file as <c>--record-audio</c> records (<c>mix [--wav PATH]</c>, default a
/// temporary file), the engine started by the intro, idling, then the gas held over the ramp, the jump,
/// the crates and the hill. Every sound the run starts is noted (time, clip, volume); then levels are read
/// back from the file around each kind of event: the starter's crank against the idle that follows, idle
/// against the engine under load, the engine's pitch on the ground and with the wheels spinning in the air,
/// each landing's thump and each crate's clunk against the engine just before. Levels are RMS (and peak) of
/// the mix in dB below full scale.
/// </summary>
public static class MixBench
{
    const float Frame = 1f / 60f;
    const float GasAt = 7f, RunSeconds = 40f;

    public static int Run(string[] args)
    {
        string wav = Path.Combine(Path.GetTempPath(), $"scrapline-mix-{Environment.ProcessId}.wav");
        for (int i = 0; i + 1 < args.Length; i++) if (args[i] == "--wav") wav = Path.GetFullPath(args[i + 1]);
        Log.ToStandardError = false;

        var events = new List<(float Time, string Clip, float Volume)>();
        var pitchGround = new List<float>();
        var pitchAir = new List<float>();
        float crankStart = -1, crankEnd = -1;
        using (var host = new TestHost(seed: 1))
        {
            GameContent.Register(host.Runtime);
            host.Prefs.SetString(GameSettings.KeyHelpShown, "True");
            var recorder = host.RecordAudio(wav);
            host.LoadScene("TestTrack");
            var known = new HashSet<AudioSource>(ReferenceEqualityComparer.Instance);
            int frames = (int)(RunSeconds / Frame);
            for (int f = 0; f < frames; f++)
            {
                float t = f * Frame;
                if (t >= GasAt) InputController.gas = true;
                host.Step();
                foreach (var s in host.FindComponents<AudioSource>())
                {
                    if (!s.IsPlaying || s.Clip == null || !known.Add(s) || s.Loop) continue;
                    events.Add((t, s.Clip.Name, s.Volume));
                    if (s.Clip.Name.EndsWith("_start", StringComparison.Ordinal) && crankStart < 0)
                    {
                        crankStart = t;
                        crankEnd = t + CrankSeconds(s.Clip.Name);
                    }
                }
                var sound = CarSound.inst;
                // how far the revs stand above what the car's own speed asks for: the wheels spinning
                if (sound?.source is { IsPlaying: true } idle && sound.carBody != null && InputController.gas && t > GasAt + 1)
                    (sound.Airborne ? pitchAir : pitchGround).Add(idle.Pitch - sound.curvePitch.Evaluate(sound.carBody.Velocity.Length()));
            }
            recorder.Dispose();
        }

        var mix = WavFile.Read(wav, out int rate, out int channels);
        if (mix == null) return 1;
        float Rms(float from, float to) => Level(mix, rate, channels, from, to, peak: false);
        float Peak(float from, float to) => Level(mix, rate, channels, from, to, peak: true);

        Console.WriteLine($"mix of the test track run ({RunSeconds:0} s, recorded to {wav})");
        if (crankStart >= 0)
        {
            float crank = Rms(crankStart + 0.05f, crankEnd), idle = Rms(crankEnd + 1.6f, GasAt - 0.1f);
            Console.WriteLine($"  starter crank {crank:0.0} dB, idle after it {idle:0.0} dB: the crank sits {idle - crank:0.0} dB under the engine");
            Console.WriteLine($"  engine idle {idle:0.0} dB, under load (gas held on the flat) {Rms(GasAt + 2.5f, GasAt + 4f):0.0} dB");
        }
        if (pitchGround.Count > 0 && pitchAir.Count > 0)
            Console.WriteLine($"  revs above the car's speed with the gas held: on the ground +{pitchGround.Average():0.00} pitch (mean), drive wheel in the air +{pitchAir.Average():0.00} (mean), +{pitchAir.Max():0.00} (top)");
        foreach (var (time, clip, volume) in events)
        {
            if (!(clip.StartsWith("landing", StringComparison.Ordinal) || clip.StartsWith("clunk", StringComparison.Ordinal))) continue;
            float before = Rms(time - 0.3f, time - 0.05f), hit = Rms(time, time + 0.12f), peak = Peak(time, time + 0.12f);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {time,6:0.00} s {clip,-16} volume {volume:0.00}: {hit:0.0} dB (peak {peak:0.0}) over {before:0.0} dB just before"));
        }
        Console.WriteLine($"  sounds started: {events.Count} ({string.Join(", ", events.GroupBy(e => Kind(e.Clip)).Select(g => $"{g.Key} {g.Count()}"))})");
        return 0;
    }

    static string Kind(string clip) => clip.Split('_')[0];

    static float CrankSeconds(string startClip)
    {
        foreach (var d in Content.Vehicle.CarDesigns.All)
            if (startClip.StartsWith(d.EngineSound.Name, StringComparison.Ordinal)) return d.EngineSound.CrankTime;
        return 0.6f;
    }

    static float Level(float[] mix, int rate, int channels, float from, float to, bool peak)
    {
        int a = Math.Clamp((int)(from * rate), 0, mix.Length / channels), b = Math.Clamp((int)(to * rate), a + 1, mix.Length / channels);
        double sum = 0;
        float max = 0;
        for (int i = a * channels; i < b * channels; i++)
        {
            sum += mix[i] * mix[i];
            max = MathF.Max(max, MathF.Abs(mix[i]));
        }
        double v = peak ? max : Math.Sqrt(sum / Math.Max(1, (b - a) * channels));
        return (float)(20 * Math.Log10(Math.Max(v, 1e-6)));
    }
}

using System.Globalization;
using Scrapline.Content.Vehicle;
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;
using Scrapline.Game.Cameras;
using Scrapline.Game.Level;
using Scrapline.Game.Maps;
using Scrapline.Game.Settings;

namespace Scrapline.Bench;

/// <summary>
/// The loudness of every map's run, read back from its recording (<c>levels [--seed N] [--wav DIR]
/// [--effects V] [--music V]</c>, the stored volumes from 0 to 100, to hear one bus alone):
/// each map headless with the built-in driver, the intro on and the car a player has for it at stock,
/// recorded as <c>--record-audio</c> records until the result panel has stood two seconds. Per map: the
/// peak, the samples at full scale (16-bit 32767) and above −1 dBFS, and the RMS of the intro (the camera's
/// flight before the HUD shows), of the driving at normal speed and of the slow-motion stretches; then how
/// often and how deep the master bus's limiter worked.
/// </summary>
public static class LevelsBench
{
    enum Phase { Intro, Driving, Slow, Result }

    const float Frame = 1f / 60f;
    const float MaxSeconds = 150f, AfterResult = 2f;
    static readonly short NearFull = (short)MathF.Round(32767 * MathF.Pow(10f, -1f / 20f));

    public static int Run(string[] args)
    {
        var options = new BenchArgs(args);
        ulong seed = (ulong)options.Int("--seed", 1);
        int effects = options.Int("--effects", GameSettings.DefaultEffectsVolume, min: 0);
        int music = options.Int("--music", GameSettings.DefaultMusicVolume, min: 0);
        string dir = Path.Combine(Path.GetTempPath(), $"scrapline-levels-{Environment.ProcessId}");
        for (int i = 0; i + 1 < args.Length; i++) if (args[i] == "--wav") dir = Path.GetFullPath(args[i + 1]);
        Directory.CreateDirectory(dir);
        Log.ToStandardError = false;

        Console.WriteLine($"levels of every map's run (seed {seed}, intro on, effects {effects}, music {music}, recorded to {dir}); dB of full scale");
        Console.WriteLine("map    car  seconds  peak  at-full  >-1dBFS  per-10k   intro  driving  slow   intro-driving  limiter: time  onsets  deepest");
        long allFull = 0, allNear = 0, allSamples = 0;
        for (int map = 1; map <= 6; map++)
        {
            var design = CarDesigns.All[Math.Min(map, CarDesigns.All.Count) - 1];
            string wav = Path.Combine(dir, $"Map_{map}.wav");
            var spans = new List<(long From, long To, Phase Phase)>();
            LimiterStats limiter;
            float seconds;
            using (var host = DrivingHost.Open(seed, design, fullStages: false))
            {
                if (!MapCatalog.IsAvailable(map)) continue;
                host.Prefs.SetString(BehaviorCamera.KeyFollow, "True");
                host.Prefs.SetString(GameSettings.KeyHelpShown, "True");
                host.Prefs.SetInt(GameSettings.KeyEffectsVolume, effects);
                host.Prefs.SetInt(GameSettings.KeyMusicVolume, music);
                var recorder = host.RecordAudio(wav);
                host.LoadScene($"Map_{map}");
                host.Audio.Limiter.ResetStats();
                float resultFor = 0f;
                for (int f = 0; f < MaxSeconds / Frame && resultFor < AfterResult; f++)
                {
                    long from = recorder.FramesWritten;
                    host.Step();
                    var phase = Classify();
                    if (phase == Phase.Result) resultFor += Frame;
                    spans.Add((from, recorder.FramesWritten, phase));
                }
                limiter = host.Audio.Limiter.Stats;
                seconds = recorder.FramesWritten / (float)recorder.SampleRate;
                recorder.Dispose();
            }

            var samples = ReadShorts(wav, out int channels);
            if (samples == null) return 1;
            int full = 0, near = 0, peak = 0;
            foreach (short s in samples)
            {
                int a = Math.Abs((int)s);
                peak = Math.Max(peak, a);
                if (a >= 32767) full++;
                if (a > NearFull) near++;
            }
            allFull += full;
            allNear += near;
            allSamples += samples.Length;
            string Rms(Phase p) => Db(PhaseRms(samples, channels, spans, p));
            double introDriving = 20 * Math.Log10(PhaseRms(samples, channels, spans, Phase.Intro) / PhaseRms(samples, channels, spans, Phase.Driving));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"Map_{map}  {design.Number}  {seconds,7:0.0}  {Db(peak / 32768.0),5}  {full,7}  {near,7}  {near * 10_000.0 / samples.Length,7:0.00}  " +
                $"{Rms(Phase.Intro),6}  {Rms(Phase.Driving),7}  {Rms(Phase.Slow),5}  {introDriving,+13:+0.0;-0.0}  " +
                $"{limiter.FramesLimited * 100.0 / Math.Max(1, limiter.FramesSeen),13:0.00} %  {limiter.Onsets,6}  {limiter.DeepestDb,7:0.0}"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"all maps: {allFull} samples at full scale, {allNear} above -1 dBFS ({allNear * 10_000.0 / Math.Max(1, allSamples):0.00} in 10,000)"));
        return 0;
    }

    static Phase Classify()
    {
        var ui = UI.ui;
        if (ui == null) return Phase.Intro;
        if (ui.Ended) return Phase.Result;
        if (ui.hud == null || !ui.hud.ActiveSelf) return Phase.Intro;
        return Time.TimeScale < 1f ? Phase.Slow : Phase.Driving;
    }

    static double PhaseRms(short[] samples, int channels, List<(long From, long To, Phase Phase)> spans, Phase phase)
    {
        double sum = 0;
        long n = 0;
        foreach (var (from, to, p) in spans)
        {
            if (p != phase) continue;
            for (long i = from * channels; i < Math.Min(to * channels, samples.Length); i++)
            {
                double s = samples[i] / 32768.0;
                sum += s * s;
                n++;
            }
        }
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    static string Db(double level) => level <= 0 ? "-" : (20 * Math.Log10(level)).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>The recording's samples as the file holds them, 16-bit.</summary>
    static short[]? ReadShorts(string path, out int channels)
    {
        var floats = WavFile.Read(path, out _, out channels);
        if (floats == null) return null;
        var s = new short[floats.Length];
        for (int i = 0; i < s.Length; i++) s[i] = (short)MathF.Round(floats[i] * 32768f);
        return s;
    }
}

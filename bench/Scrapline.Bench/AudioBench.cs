using System.Diagnostics;
using System.Numerics;
using Scrapline.Content.Sounds;
using Scrapline.Engine.Audio;

namespace Scrapline.Bench;

/// <summary>
/// The mixer's cost: 32 voices (half positional, assorted pitches, loops and one-shots restarted) at
/// 48 kHz stereo, mixed in frame-sized buffers; and the start-up synthesis of the sound library.
/// Targets: at most 2 % of one core, 0 bytes allocated per mixed buffer.
/// </summary>
public static class AudioBench
{
    public static int Run(string[] args)
    {
        var watch = Stopwatch.StartNew();
        var lib = SoundLibrary.Build();
        double synthMs = watch.Elapsed.TotalMilliseconds;

        const int voices = 32;
        const int frameBuffer = 800; // one 60 Hz frame
        var mixer = new AudioMixer(AudioMixer.DefaultSampleRate, voices) { HasListener = true };
        var clips = lib.All;
        var channels = new MixerChannel[voices + 8];
        for (int i = 0; i < channels.Length; i++)
        {
            channels[i] = new MixerChannel
            {
                Clip = clips[i % clips.Count],
                Loop = i % 3 == 0,
                Pitch = 0.38f + 0.13f * (i % 17),
                Priority = i,
                Spatial = i % 2 == 0,
                Position = new Vector2(-30f + 2f * i, 0f),
            };
            mixer.Play(channels[i]);
        }
        var buffer = new float[frameBuffer * 2];

        void Block()
        {
            mixer.Render(buffer);
            for (int i = 0; i < channels.Length; i++) if (!channels[i].IsPlaying) mixer.Play(channels[i]);
        }

        for (int i = 0; i < 600; i++) Block(); // warm up
        int seconds = args.Length > 0 && int.TryParse(args[0], out int s) ? s : 60;
        int blocks = seconds * AudioMixer.DefaultSampleRate / frameBuffer;
        long before = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (int i = 0; i < blocks; i++) Block();
        double elapsed = watch.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        double audioSeconds = blocks * (double)frameBuffer / AudioMixer.DefaultSampleRate;
        double core = elapsed / audioSeconds * 100.0;
        Console.WriteLine($"audio: {voices} voices ({mixer.AudibleCount} audible) at 48 kHz stereo, {audioSeconds:0} s mixed in {elapsed * 1000:0} ms");
        Console.WriteLine($"audio: {core:0.000} % of one core (target <= 2 %), {elapsed / blocks * 1e6:0.0} us per 800-frame buffer");
        Console.WriteLine($"audio: {allocated / (double)blocks:0.##} bytes allocated per buffer (target 0)");
        Console.WriteLine($"audio: sound library of {lib.All.Count} sounds synthesised in {synthMs:0} ms cold (target <= 300 ms)");
        return core <= 2.0 && allocated == 0 ? 0 : 1;
    }
}

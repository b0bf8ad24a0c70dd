/*
 * Runs one sequence whose order matters: the sound library is built first, while its code is still
 * cold, then the mixer is warmed up and timed, and one further render, amplified, becomes the
 * input for timing the effects and the limiter. The local functions share one output buffer, and
 * the later ones refill it from loud before each pass. Time takes the clock and allocation
 * readings for those later passes. The exit code is 0 only when the mixing speed and the
 * allocation targets are met.
 */
using System.Diagnostics;
using System.Numerics;
using Scrapline.Content.Sound;
using Scrapline.Engine.Audio;

namespace Scrapline.Bench;

/// <summary>
/// The mixer's cost: 32 voices (half positional, assorted pitches, loops and one-shots restarted) at
/// 48 kHz stereo, mixed in frame-sized buffers, clear and with the effects muffled; the master bus's
/// limiter on those buffers, loud enough that it works on every one; and the start-up synthesis of the
/// sound library. Targets: at most 2 % of one core, 0 bytes allocated per mixed buffer.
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
        // Eight channels more than voices, 40 for 32, so the mixer is asked for more sounds than
        // the voice count it was built with.
        var channels = new MixerChannel[voices + 8];
        for (int i = 0; i < channels.Length; i++)
        {
            // The divisors 2, 3 and 17 share no factor, so position, looping and pitch combine
            // differently from channel to channel; pitch runs from 0.38 to 0.38 + 0.13 × 16 =
            // 2.46.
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

        // Restarting ended channels keeps the load from fading as one-shots run out. It happens
        // inside the timed block, so the cost of Play is counted too.
        void Block()
        {
            mixer.Render(buffer);
            for (int i = 0; i < channels.Length; i++) if (!channels[i].IsPlaying) mixer.Play(channels[i]);
        }

        for (int i = 0; i < 600; i++) Block(); // warm up
        int seconds = args.Length > 0 && int.TryParse(args[0], out int s) ? s : 60;
        // At 48 kHz the default 60 s gives 60 × 48000 / 800 = 3600 blocks. The division drops a
        // part block, so audioSeconds is worked out from blocks and not from seconds.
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

        // the mix turned up until the limiter works on every buffer: its dearest case
        var limiter = new AudioLimiter();
        var moment = new EffectsMoment(AudioMixer.DefaultSampleRate) { TargetMuffle = 1f, TargetLevel = 0.8f };
        var loud = new float[buffer.Length];
        mixer.Render(loud);
        for (int i = 0; i < loud.Length; i++) loud[i] *= 8f;
        // Timed alone so that its cost can be subtracted: Muffle and Limit must copy fresh input
        // each time, or they would process their own output from the block before.
        void Copy() => loud.CopyTo(buffer, 0);
        void Muffle()
        {
            loud.CopyTo(buffer, 0);
            moment.Process(buffer);
        }
        void Limit()
        {
            loud.CopyTo(buffer, 0);
            limiter.Process(buffer);
        }
        for (int i = 0; i < 600; i++) { Muffle(); Limit(); }
        // Drops the warm-up's counts, so that the share printed below covers the timed blocks
        // only.
        limiter.ResetStats();
        var (copyElapsed, _) = Time(Copy, blocks);
        var (muffleElapsed, muffleAllocated) = Time(Muffle, blocks);
        Console.WriteLine($"audio: the effects muffled {(muffleElapsed - copyElapsed) / blocks * 1e6:0.0} us per buffer, {muffleAllocated / (double)blocks:0.##} bytes per buffer");
        var (limitElapsed, limitAllocated) = Time(Limit, blocks);
        double limitUs = (limitElapsed - copyElapsed) / blocks * 1e6;
        Console.WriteLine($"audio: limiter {limitUs:0.0} us per 800-frame buffer ({limitUs * 1e-6 * AudioMixer.DefaultSampleRate / frameBuffer * 100:0.000} % of one core), " +
            $"{limitAllocated / (double)blocks:0.##} bytes per buffer, working on {limiter.Stats.FramesLimited * 100.0 / Math.Max(1, limiter.Stats.FramesSeen):0} % of its frames");
        // Limit reads this same array, so scaling it in place changes what the next pass is fed: 8
        // × 0.01 = 0.08 of the mixer's level.
        for (int i = 0; i < loud.Length; i++) loud[i] *= 0.01f;
        limiter.Reset();
        var (quietElapsed, _) = Time(Limit, blocks);
        Console.WriteLine($"audio: limiter on a mix under its ceiling {(quietElapsed - copyElapsed) / blocks * 1e6:0.0} us per buffer, working on {limiter.Stats.FramesLimited} frames");
        Console.WriteLine($"audio: sound library of {lib.All.Count} sounds synthesised in {synthMs:0} ms cold (target <= 300 ms)");
        // The synthesis, effects and limiter times are printed for reading only and cannot fail
        // the run.
        return core <= 2.0 && allocated == 0 && muffleAllocated == 0 && limitAllocated == 0 ? 0 : 1;
    }

    /// <summary>
    /// Counts the bytes allocated on the calling thread only; work that a block handed to another
    /// thread would not show.
    /// </summary>
    static (double Seconds, long Bytes) Time(Action block, int count)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < count; i++) block();
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return (seconds, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

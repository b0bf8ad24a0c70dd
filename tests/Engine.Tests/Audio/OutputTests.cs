/*
 * These tests pin down the engine's audio output: the ring that buffers samples between a writer
 * and a reader, the recorder that copies sound to a WAV file while passing it on to a device, and
 * the reader for such files. Samples are floats, with left and right interleaved in the
 * recordings. Tests that look for log lines use the static capture of Log, so they stop it in a
 * finally block.
 */
using Scrapline.Engine.Audio;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Tests.Audio;

public class OutputTests
{
    [Fact]
    public void The_ring_waits_for_its_prebuffer_then_plays_in_order_and_restarts_after_running_dry()
    {
        var ring = new AudioRing(16, 4);
        var out4 = new float[4];
        // Three samples are one short of the prebuffer of 4, so the read below must return silence
        // and leave them in the ring.
        ring.Write(new float[] { 1, 2, 3 });
        ring.Read(out4);
        Assert.Equal(new float[] { 0, 0, 0, 0 }, out4);     // not primed yet
        ring.Write(new float[] { 4 });
        ring.Read(out4);
        Assert.Equal(new float[] { 1, 2, 3, 4 }, out4);
        ring.Write(new float[] { 5, 6 });
        ring.Read(out4);
        Assert.Equal(new float[] { 5, 6, 0, 0 }, out4);     // ran dry: the rest is silence
        // Only the two samples missing after playback had begun count; the four silent ones of the
        // first read do not.
        Assert.Equal(2, ring.Underrun);
        ring.Write(new float[] { 7, 8 });
        ring.Read(out4);
        Assert.Equal(new float[] { 0, 0, 0, 0 }, out4);     // priming again
    }

    [Fact]
    public void The_ring_drops_what_does_not_fit()
    {
        var ring = new AudioRing(8, 0);
        // Ten samples meet a capacity of 8: 1 to 8 stay and the newest, 9 and 10, are lost, so
        // unread sound is not overwritten.
        ring.Write(Enumerable.Range(1, 10).Select(i => (float)i).ToArray());
        Assert.Equal(8, ring.Count);
        Assert.Equal(2, ring.Dropped);
        var all = new float[8];
        ring.Read(all);
        Assert.Equal(Enumerable.Range(1, 8).Select(i => (float)i), all);
    }

    [Fact]
    public void A_recording_is_a_valid_wav_at_every_moment_and_reads_back()
    {
        string path = Path.Combine(Path.GetTempPath(), $"scrapline-rec-{Guid.NewGuid():N}.wav");
        try
        {
            var inner = new NullAudioOutput();
            var rec = new WavRecorder(path, inner);
            // Six samples are three stereo frames; 1.5 and -2 lie outside the range of -1 to 1 to
            // show the clamping.
            var chunk = new float[] { 0.5f, -0.5f, 1.5f, -2f, 0.25f, 0f };
            rec.Write(chunk);
            // not disposed yet: the header already tells the right size
            var early = WavFile.Read(path, out int rate, out int channels);
            Assert.NotNull(early);
            Assert.Equal(6, early!.Length);
            rec.Write(chunk);
            rec.Dispose();
            var data = WavFile.Read(path, out rate, out channels)!;
            Assert.Equal((48_000, 2), (rate, channels));
            Assert.Equal(12, data.Length);
            // Two chunks of six samples make 12, or 6 stereo frames, all passed on to the wrapped
            // output.
            Assert.Equal(6, inner.FramesWritten);
            Assert.Equal(0.5f, data[0], 3);
            Assert.Equal(1f, data[2], 3);     // clamped
            Assert.Equal(-1f, data[3], 3);
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_recorder_that_cannot_create_its_file_logs_and_still_feeds_the_device()
    {
        Log.StartCapture();
        try
        {
            var inner = new NullAudioOutput();
            using var rec = new WavRecorder("/proc/no-such-dir/x.wav", inner);
            rec.Write(new float[4]);
            Assert.Equal(2, inner.FramesWritten);
            Assert.Contains(Log.Captured, l => l.Contains("record audio"));
        }
        finally { Log.StopCapture(); }
    }

    [Fact]
    public void Reading_something_that_is_not_a_wav_gives_null_and_a_log_line()
    {
        string path = Path.GetTempFileName();
        Log.StartCapture();
        try
        {
            File.WriteAllText(path, "not audio");
            Assert.Null(WavFile.Read(path, out _, out _));
            Assert.Contains(Log.Captured, l => l.Contains("not a RIFF"));
        }
        finally { Log.StopCapture(); File.Delete(path); }
    }
}

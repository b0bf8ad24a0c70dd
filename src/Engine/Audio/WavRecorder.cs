using Scrapline.Engine.Core;

namespace Scrapline.Engine.Audio;

/// <summary>
/// An output that writes the mix to a WAV file and passes it on to another output (the device or the
/// null output). Installed by the host for <c>--record-audio PATH</c>. A file that cannot be created, or
/// a write that fails (a full disk), is one error line: the recording stops there, what was written
/// stays a valid WAV file, <see cref="Failed"/> turns true and the mix goes on to the inner output.
/// </summary>
public sealed class WavRecorder : IAudioOutput
{
    readonly IAudioOutput inner;
    WavWriter? writer;

    public WavRecorder(string path, IAudioOutput inner)
    {
        this.inner = inner;
        Path = path;
        try { writer = new WavWriter(path, inner.SampleRate, 2); }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Error($"record audio: cannot create {Log.Quote(path)} ({e.Message}); nothing is recorded");
            Failed = true;
        }
    }

    public string Path { get; }
    public int SampleRate => inner.SampleRate;
    public long FramesWritten { get; private set; }

    /// <summary>Whether the file is being written (false once it failed).</summary>
    public bool Recording => writer != null;

    /// <summary>Whether the file could not be created or a write to it failed.</summary>
    public bool Failed { get; private set; }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (writer != null)
        {
            try
            {
                writer.Write(interleavedStereo);
                FramesWritten = writer.FramesWritten;
            }
            catch (Exception e) when (IsFileFault(e))
            {
                Log.Error($"record audio: writing {Log.Quote(Path)} failed ({e.Message}); the recording stops after {FramesWritten / (double)SampleRate:0.0} s");
                Stop();
            }
        }
        inner.Write(interleavedStereo);
    }

    public void Dispose()
    {
        try { writer?.Dispose(); }
        catch (Exception e) when (IsFileFault(e))
        {
            Log.Error($"record audio: finishing {Log.Quote(Path)} failed ({e.Message})");
            Failed = true;
        }
        writer = null;
        inner.Dispose();
    }

    void Stop()
    {
        Failed = true;
        try { writer?.Dispose(); }
        catch (Exception e) when (IsFileFault(e)) { /* the header may be stale; the failure is logged once */ }
        writer = null;
    }

    static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}

namespace Scrapline.Core;

/// <summary>
/// An output that writes the mix to a WAV file and passes it on to another output (the device or the
/// null output). Installed by the host for <c>--record-audio PATH</c>.
/// </summary>
public sealed class WavRecorder : IAudioOutput
{
    readonly IAudioOutput inner;
    readonly WavWriter? writer;

    /// <summary>A file that cannot be created is logged; the mix then only goes to <paramref name="inner"/>.</summary>
    public WavRecorder(string path, IAudioOutput inner)
    {
        this.inner = inner;
        Path = path;
        try { writer = new WavWriter(path, inner.SampleRate, 2); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"record audio: cannot write '{path}': {e.Message}");
        }
    }

    public string Path { get; }
    public int SampleRate => inner.SampleRate;
    public long FramesWritten => writer?.FramesWritten ?? 0;

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        writer?.Write(interleavedStereo);
        inner.Write(interleavedStereo);
    }

    public void Dispose()
    {
        writer?.Dispose();
        inner.Dispose();
    }
}

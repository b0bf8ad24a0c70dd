/*
 * Writes a 44-byte header with zero data length, then appends converted samples and rewrites the
 * two size fields. The constructor opens the file, Write goes through a reused scratch buffer, and
 * Dispose patches the sizes a last time before closing. The stream position must sit at the end of
 * the data between calls, which PatchSizes restores.
 */
using System.Buffers.Binary;

namespace Scrapline.Engine.Audio;

/// <summary>
/// Streams float samples into a 16-bit PCM WAV file. The header's sizes are brought up to date after
/// every write, so the file is valid even if the process ends without disposing the writer.
/// </summary>
internal sealed class WavWriter : IDisposable
{
    readonly FileStream stream;
    readonly byte[] scratch = new byte[8192];
    long dataBytes;
    bool disposed;

    public WavWriter(string path, int sampleRate, int channels)
    {
        SampleRate = sampleRate;
        Channels = Math.Max(1, channels);
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>
    /// Two bytes per sample: 800 data bytes in stereo are 200 frames.
    /// </summary>
    public long FramesWritten => dataBytes / (2 * Channels);

    public void Write(ReadOnlySpan<float> samples)
    {
        if (disposed) return;
        int i = 0;
        while (i < samples.Length)
        {
            // The 8192-byte scratch holds 4096 samples, so longer input takes several passes.
            int n = Math.Min(samples.Length - i, scratch.Length / 2);
            for (int k = 0; k < n; k++)
            {
                // Without the clamp, 1.5 would scale to about 49151, beyond the range of a short.
                float s = Math.Clamp(samples[i + k], -1f, 1f);
                short v = (short)MathF.Round(s * 32767f);
                BinaryPrimitives.WriteInt16LittleEndian(scratch.AsSpan(2 * k), v);
            }
            stream.Write(scratch, 0, n * 2);
            // Counted after the stream accepts the block, so a write that throws adds nothing.
            dataBytes += n * 2;
            i += n;
        }
        PatchSizes();
    }

    void WriteHeader()
    {
        Span<byte> h = stackalloc byte[44];
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36 while there is no data.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], SampleRate * Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], 0);
        stream.Write(h);
    }

    void PatchSizes()
    {
        Span<byte> b = stackalloc byte[4];
        long end = stream.Position;
        // The cap keeps 36 + data within an int.
        int data = (int)Math.Min(dataBytes, int.MaxValue - 36);
        stream.Position = 4;
        BinaryPrimitives.WriteInt32LittleEndian(b, 36 + data);
        stream.Write(b);
        stream.Position = 40;
        BinaryPrimitives.WriteInt32LittleEndian(b, data);
        stream.Write(b);
        // Back to the end, or the next samples would overwrite the start of the data.
        stream.Position = end;
        stream.Flush();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        // The stream is closed even when patching throws; the exception still reaches the caller.
        try { PatchSizes(); }
        finally { stream.Dispose(); }
    }
}

/*
 * Converts between WAV files and float sample arrays held whole in memory. Both Write overloads
 * hand their samples to a WavWriter that lives for one call, so the file is closed on return. Read
 * loads the file and walks its chunks, taking the layout from "fmt " and decoding the first "data"
 * chunk it meets. A null result means nothing was decoded.
 */
using System.Buffers.Binary;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Audio;

/// <summary>Whole-file WAV helpers for tools and tests: write a clip, read back 16-bit or float PCM.</summary>
public static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        // One channel, so the clip's frame count is also its sample count.
        using var w = new WavWriter(path, clip.SampleRate, 1);
        w.Write(clip.Data.AsSpan(0, clip.Frames));
    }

    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        using var w = new WavWriter(path, sampleRate, channels);
        w.Write(samples);
    }

    /// <summary>Reads interleaved samples in -1..1; null (with a log line) when the file is not a PCM WAV.</summary>
    public static float[]? Read(string path, out int sampleRate, out int channels)
    {
        sampleRate = 0;
        channels = 0;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (IOException e) { Log.Warn($"wav '{path}': {e.Message}"); return null; }
        if (bytes.Length < 12 || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
        {
            Log.Warn($"wav '{path}': not a RIFF/WAVE file");
            return null;
        }
        // The first chunk starts after the 12-byte RIFF header; format stays 0 until a "fmt "
        // chunk is read.
        int format = 0, bits = 0, pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            int body = pos + 8;
            // A size that is negative or runs past the end is cut to the bytes present, so a
            // truncated file still yields its samples.
            if (size < 0 || body + size > bytes.Length) size = bytes.Length - body;
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body));
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (format == 1 && bits == 16)
                {
                    var s = new float[size / 2];
                    // Dividing by 32768 maps -32768 to -1 and 32767 to about 0.99997.
                    for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2 * i)) / 32768f;
                    return s;
                }
                if (format == 3 && bits == 32)
                {
                    var s = new float[size / 4];
                    for (int i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(body + 4 * i));
                    return s;
                }
                Log.Warn($"wav '{path}': format {format} with {bits} bits is not supported");
                return null;
            }
            // Chunks are padded to even length: a 5-byte body moves on by 6.
            pos = body + size + (size & 1);
        }
        Log.Warn($"wav '{path}': no data chunk");
        return null;
    }
}

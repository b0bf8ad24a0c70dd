using System.Buffers.Binary;

namespace Scrapline.Content.Sound;

/// <summary>
/// Samples as cache bytes: a frame count, then 16-bit samples (the clips peak below 1, so nothing clips;
/// the rounding sits 96 dB below full scale).
/// </summary>
public static class ClipBytes
{
    public static byte[] Encode(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[4 + samples.Length * 2];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, samples.Length);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(4 + 2 * i), (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32767f, 32767f));
        return bytes;
    }

    /// <summary>False when the bytes are not a whole encoding (a damaged cache).</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out float[] samples)
    {
        samples = Array.Empty<float>();
        if (bytes.Length < 4) return false;
        int n = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        if (n < 0 || bytes.Length != 4 + 2L * n) return false;
        samples = new float[n];
        for (int i = 0; i < n; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes[(4 + 2 * i)..]) / 32767f;
        return true;
    }
}

using System.Buffers.Binary;
using System.Text;

namespace Scrapline.Game.Replays;

/// <summary>Reads a replay's bytes front to back; every read past the end, or of a value its field cannot hold, is a <see cref="ReplayFault"/> naming the field.</summary>
internal ref struct ReplayCursor(ReadOnlySpan<byte> bytes)
{
    readonly ReadOnlySpan<byte> bytes = bytes;
    int at;

    public readonly int Position => at;
    public readonly int Left => bytes.Length - at;
    public readonly bool AtEnd => at >= bytes.Length;

    public ReadOnlySpan<byte> Take(int n, string what)
    {
        if (n < 0 || n > Left) throw new ReplayFault($"cut short in {what}");
        var s = bytes.Slice(at, n);
        at += n;
        return s;
    }

    public byte Byte(string what) => Take(1, what)[0];
    public ushort UInt16(string what) => BinaryPrimitives.ReadUInt16LittleEndian(Take(2, what));
    public int Int32(string what) => BinaryPrimitives.ReadInt32LittleEndian(Take(4, what));
    public long Int64(string what) => BinaryPrimitives.ReadInt64LittleEndian(Take(8, what));
    public ulong UInt64(string what) => BinaryPrimitives.ReadUInt64LittleEndian(Take(8, what));
    public float Single(string what) => BinaryPrimitives.ReadSingleLittleEndian(Take(4, what));
    public double Double(string what) => BinaryPrimitives.ReadDoubleLittleEndian(Take(8, what));

    /// <summary>An int in <paramref name="min"/> … <paramref name="max"/>.</summary>
    public int Int32(string what, int min, int max)
    {
        int v = Int32(what);
        if (v < min || v > max) throw new ReplayFault($"{what} {v} lies outside {min} to {max}");
        return v;
    }

    /// <summary>A finite float in <paramref name="min"/> … <paramref name="max"/>.</summary>
    public float Single(string what, float min, float max)
    {
        float v = Single(what);
        if (!float.IsFinite(v) || v < min || v > max) throw new ReplayFault($"{what} {v} lies outside {min} to {max}");
        return v;
    }

    /// <summary>A text of at most <paramref name="max"/> bytes of UTF-8.</summary>
    public string Text(string what, int max = ReplayFormat.MaxText)
    {
        int n = Byte(what);
        if (n > max) throw new ReplayFault($"{what} is longer than {max} bytes");
        var raw = Take(n, what);
        try
        {
            return new UTF8Encoding(false, true).GetString(raw);
        }
        catch (DecoderFallbackException)
        {
            throw new ReplayFault($"{what} is not UTF-8 text");
        }
    }

    /// <summary>An unsigned LEB128 of at most five bytes.</summary>
    public uint Varint(string what)
    {
        uint v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte b = Byte(what);
            if (shift == 28 && b > 0x0F) throw new ReplayFault($"{what} does not fit 32 bits");
            v |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) return v;
        }
        throw new ReplayFault($"{what} does not fit 32 bits");
    }

    public int ZigZag(string what)
    {
        uint v = Varint(what);
        return (int)(v >> 1) ^ -(int)(v & 1);
    }
}

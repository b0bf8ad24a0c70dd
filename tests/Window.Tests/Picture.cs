using System.Buffers.Binary;
using System.IO.Compression;

namespace Scrapline.Window.Tests;

/// <summary>
/// A PNG read into memory: the 8-bit RGB or RGBA, non-interlaced pictures the game's screenshots are.
/// Decoded here rather than through the engine's graphics library, which only the engine may name.
/// </summary>
internal sealed class Picture
{
    public int Width { get; }
    public int Height { get; }
    readonly byte[] rgba;

    public Picture(string path)
    {
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path} is not a PNG");
        int channels = 0;
        using var packed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                Width = BinaryPrimitives.ReadInt32BigEndian(data);
                Height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                channels = data[9] switch { 2 => 3, 6 => 4, _ => 0 };
                if (data[8] != 8 || channels == 0 || data[12] != 0)
                    throw new InvalidDataException($"{path}: only 8-bit RGB or RGBA without interlacing is read");
            }
            else if (type == "IDAT") packed.Write(data);
            else if (type == "IEND") break;
            at += 12 + length;
        }
        packed.Position = 0;
        using var inflate = new ZLibStream(packed, CompressionMode.Decompress);
        int stride = Width * channels;
        var rows = new byte[(stride + 1) * Height];
        inflate.ReadExactly(rows);
        rgba = new byte[Width * Height * 4];
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < Height; y++)
        {
            Unfilter(rows[y * (stride + 1)], rows.AsSpan(y * (stride + 1) + 1, stride), previous, row, channels);
            for (int x = 0; x < Width; x++)
            {
                int s = x * channels, d = (y * Width + x) * 4;
                rgba[d] = row[s];
                rgba[d + 1] = row[s + 1];
                rgba[d + 2] = row[s + 2];
                rgba[d + 3] = channels == 4 ? row[s + 3] : (byte)255;
            }
            (previous, row) = (row, previous);
        }
    }

    static void Unfilter(byte filter, ReadOnlySpan<byte> raw, byte[] up, byte[] output, int bpp)
    {
        for (int i = 0; i < raw.Length; i++)
        {
            int left = i >= bpp ? output[i - bpp] : 0;
            int above = up[i];
            int corner = i >= bpp ? up[i - bpp] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => above,
                3 => (left + above) / 2,
                4 => Paeth(left, above, corner),
                _ => throw new InvalidDataException($"PNG row filter {filter}"),
            };
            output[i] = (byte)(raw[i] + predicted);
        }
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (rgba[i], rgba[i + 1], rgba[i + 2]);
        }
    }

    /// <summary>How many pixels of a region pass the test.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(this[x, y])) n++;
        return n;
    }

    public int DistinctColours()
    {
        var set = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) set.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        return set.Count;
    }
}

using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Net;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Net;

/// <summary>PNG pictures and zip archives made in memory for the tests of downloads.</summary>
public static class Fixtures
{
    /// <summary>An 8-bit RGBA PNG whose pixels come from <paramref name="pixel"/>.</summary>
    public static byte[] Png(int width, int height, Func<int, int, Color32> pixel)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            raw.WriteByte(0); // no filter
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                raw.Write([c.R, c.G, c.B, c.A]);
            }
        }
        return PngWith(Header(width, height), Deflated(raw.ToArray()));
    }

    /// <summary>Bytes packed as the pixel data of a PNG is (a zlib stream).</summary>
    public static byte[] Deflated(byte[] raw)
    {
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
        return packed.ToArray();
    }

    /// <summary>A flat-coloured PNG.</summary>
    public static byte[] Png(int width, int height, Color32 colour) => Png(width, height, (_, _) => colour);

    /// <summary>A PNG whose header claims the size but whose pixel data is <paramref name="data"/> (broken, or too short).</summary>
    public static byte[] PngWith(byte[] ihdr, byte[] data)
    {
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", data);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A whole 1 × 1 PNG with a chunk of the raw <paramref name="type"/> between its header and its pixels.</summary>
    public static byte[] PngWithChunk(byte[] type)
    {
        var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR"u8.ToArray(), Header(1, 1));
        Chunk(png, type, [0]);
        Chunk(png, "IDAT"u8.ToArray(), Deflated([0, 255, 0, 0, 255]));
        Chunk(png, "IEND"u8.ToArray(), []);
        return png.ToArray();
    }

    /// <summary>The IHDR of an 8-bit RGBA picture of the given size.</summary>
    public static byte[] Header(int width, int height)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), height);
        h[8] = 8;  // bits per channel
        h[9] = 6;  // RGBA
        return h;
    }

    static void Chunk(Stream s, string type, byte[] data) => Chunk(s, Encoding.ASCII.GetBytes(type), data);

    static void Chunk(Stream s, byte[] t, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(t);
        s.Write(data);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32([.. t, .. data]));
        s.Write(crc);
    }

    static uint Crc32(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }

    /// <summary>A zip of the entries in the given order (a name ending in '/' is a folder).</summary>
    public static byte[] Zip(params (string Name, byte[] Data)[] entries)
    {
        var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
            foreach (var (name, data) in entries)
            {
                var e = zip.CreateEntry(name, CompressionLevel.SmallestSize);
                if (name.EndsWith('/')) continue;
                using var s = e.Open();
                s.Write(data);
            }
        return ms.ToArray();
    }

    /// <summary>Runs frames, a couple of milliseconds of real time apart, until the condition holds (at most 10 s).</summary>
    public static bool Pump(TestHost host, Func<bool> condition)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            host.Step();
            Thread.Sleep(2);
        }
        return true;
    }

    /// <summary>Waits (at most 10 s) for a job to finish, as a sequence would over frames.</summary>
    public static BackgroundJob<T> Finish<T>(BackgroundJob<T> job) where T : class
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!job.IsDone && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(job.IsDone, "the job did not finish within 10 s");
        return job;
    }
}

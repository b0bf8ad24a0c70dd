using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Runtime.InteropServices;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using StbImageSharp;

namespace Scrapline.Engine.Net;

/// <summary>
/// Downloaded PNG pictures made into sprites off the main thread. The size is read from the header before
/// anything is decoded, and the pixel data is unpacked once to count it against that size (the decoder would
/// follow a small file that claims 16 × 16 pixels through hundreds of mebibytes); each picture gets an atlas page of its own, which the graphics device turns into a
/// texture on the main thread the first time it is drawn.
/// </summary>
internal static class PngPicture
{
    static ReadOnlySpan<byte> Signature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width and height from the header; throws <see cref="WebFault"/> for a non-PNG or an oversized picture.</summary>
    public static (int Width, int Height) ReadSize(byte[] data, int maxSide)
    {
        // signature, then the first chunk, which must be IHDR: length 13, type, width, height (big-endian)
        var d = data.AsSpan();
        if (d.Length < 33 || !d[..8].SequenceEqual(Signature) || BinaryPrimitives.ReadUInt32BigEndian(d[8..]) != 13 ||
            !d.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new WebFault("not a PNG picture");
        uint w = BinaryPrimitives.ReadUInt32BigEndian(d[16..]), h = BinaryPrimitives.ReadUInt32BigEndian(d[20..]);
        if (w == 0 || h == 0) throw new WebFault("the picture has no pixels");
        if (w > maxSide || h > maxSide) throw new WebFault($"the picture is {w}×{h}, larger than {maxSide}×{maxSide}");
        return ((int)w, (int)h);
    }

    public static Sprite Decode(byte[] data, (int Width, int Height) size, string name)
    {
        CheckPixelData(data, size);
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            throw new WebFault($"the picture cannot be decoded ({DecoderSays(e.Message)})");
        }
        if (image.Width != size.Width || image.Height != size.Height)
            throw new WebFault($"the picture decodes to {image.Width}×{image.Height}, not the {size.Width}×{size.Height} of its header");

        int w = image.Width, h = image.Height;
        var page = new AtlasPage(w + 4, h + 4);
        page.TryAllocate(w, h, out int x, out int y);
        var pixels = MemoryMarshal.Cast<byte, Color32>(image.Data.AsSpan());
        var target = page.Bitmap.Pixels.AsSpan();
        for (int row = 0; row < h; row++)
            pixels.Slice(row * w, w).CopyTo(target.Slice((y + row) * page.Width + x, w));
        page.Bitmap.BleedEdges(x - 1, y - 1, w + 2, h + 2);
        return new Sprite(name, page, x, y, w, h, new Vector2(0.5f, 0.5f), 100f);
    }

    /// <summary>
    /// The decoder's message quoted: for a chunk it does not know it is the chunk's four raw bytes,
    /// padded with NULs, which went into the log as they were.
    /// </summary>
    static string DecoderSays(string message) => Log.Quote(message.TrimEnd('\0'));

    /// <summary>
    /// Unpacks the IDAT chunks without keeping them and refuses data longer than any PNG of this size can need:
    /// at most 8 bytes a pixel (16-bit RGBA) and, interlaced, fewer than 4 filter and padding bytes a row.
    /// </summary>
    static void CheckPixelData(byte[] data, (int Width, int Height) size)
    {
        long most = 8L * size.Width * size.Height + 4L * size.Height + 64;
        var idat = new MemoryStream();
        int at = 8;
        while (at + 12 <= data.Length)
        {
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));
            if (length > data.Length - at - 12) throw new WebFault("not a PNG picture (a chunk runs past the end)");
            var type = data.AsSpan(at + 4, 4);
            if (type.SequenceEqual("IDAT"u8)) idat.Write(data, at + 8, (int)length);
            at += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8)) break;
        }
        idat.Position = 0;
        try
        {
            using var pixels = new ZLibStream(idat, CompressionMode.Decompress);
            var chunk = new byte[64 * 1024];
            long total = 0;
            int read;
            while ((read = pixels.Read(chunk, 0, chunk.Length)) > 0)
                if ((total += read) > most) throw new WebFault("the picture's pixel data unpacks to more than its size can hold");
        }
        catch (InvalidDataException e)
        {
            throw new WebFault($"the picture cannot be decoded ({Log.Quote(e.Message)})");
        }
    }
}

using System.Globalization;
using System.IO.Compression;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.Net;

/// <summary>
/// An asset archive: a zip file of PNG pictures, unpacked in memory when it arrives. Its assets are its
/// entries in the archive's own order (the order of the zip's central directory), named by their paths
/// inside the zip; folder entries are not assets. Opening it checks the entry count and counts the bytes
/// as they unpack against <see cref="WebLimits.MaxUnpackedBytes"/>; pictures are checked when loaded.
/// </summary>
public sealed class AssetArchive
{
    readonly string[] names;
    readonly byte[][] contents;
    readonly string source;
    readonly WebLimits limits;
    long decodedPixels;

    AssetArchive(string[] names, byte[][] contents, string source, WebLimits limits)
    {
        this.names = names;
        this.contents = contents;
        this.source = source;
        this.limits = limits;
    }

    /// <summary>The asset names in the archive's order.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>
    /// Decodes the named asset off the main thread into a picture of its own texture. It fails when the name is
    /// unknown, the asset is not a PNG, is larger than <see cref="WebLimits.MaxPictureSide"/> either way, cannot
    /// be decoded, or would take the archive past <see cref="WebLimits.MaxDecodedPixels"/>.
    /// </summary>
    public BackgroundJob<Sprite> LoadPicture(string name)
    {
        string what = $"{source}: '{Printable.Of(name)}'";
        int i = Array.IndexOf(names, name);
        if (i < 0) return BackgroundJob<Sprite>.Failed($"{what}: no such asset");
        var data = contents[i];
        return BackgroundJob<Sprite>.Run(what, limits.Timeout, _ =>
        {
            var size = PngPicture.ReadSize(data, limits.MaxPictureSide);
            if (Interlocked.Add(ref decodedPixels, (long)size.Width * size.Height) > limits.MaxDecodedPixels)
                throw new WebFault(string.Create(CultureInfo.InvariantCulture, $"the archive's pictures come to more than the {limits.MaxDecodedPixels:N0} pixels allowed"));
            return Task.FromResult(PngPicture.Decode(data, size, $"download/{source}/{name}"));
        });
    }

    /// <summary>Unpacks a downloaded zip; throws <see cref="WebFault"/> with the reason when it is refused.</summary>
    internal static AssetArchive Read(byte[] zip, string source, WebLimits limits)
    {
        ZipArchive archive;
        try
        {
            archive = new ZipArchive(new MemoryStream(zip, writable: false), ZipArchiveMode.Read);
        }
        catch (InvalidDataException e)
        {
            throw new WebFault($"not a zip archive ({Printable.Of(e.Message)})");
        }
        using (archive)
        {
            var entries = archive.Entries;
            if (entries.Count > limits.MaxArchiveEntries)
                throw new WebFault($"the archive has {entries.Count} entries, more than the {limits.MaxArchiveEntries} allowed");
            long budget = limits.MaxUnpackedBytes;
            string tooBig = $"the archive unpacks to more than the {Web.Size(budget)} allowed";
            var names = new List<string>(entries.Count);
            var contents = new List<byte[]>(entries.Count);
            foreach (var e in entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                // refused on the declared size before anything unpacks; the bytes are counted again as they
                // arrive, so the budget holds whatever the headers say
                if (e.Length > budget) throw new WebFault(tooBig);
                contents.Add(Unpack(e, ref budget, tooBig));
                names.Add(e.FullName);
            }
            return new AssetArchive(names.ToArray(), contents.ToArray(), source, limits);
        }
    }

    static byte[] Unpack(ZipArchiveEntry entry, ref long budget, string tooBig)
    {
        try
        {
            using var s = entry.Open();
            var buffer = new MemoryStream((int)Math.Min(entry.Length, WebLimits.MiB));
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = s.Read(chunk, 0, chunk.Length)) > 0)
            {
                if (read > budget) throw new WebFault(tooBig);
                budget -= read;
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new WebFault($"entry '{Printable.Of(entry.FullName)}' cannot be unpacked ({Printable.Of(e.Message)})");
        }
    }
}

namespace Scrapline.Engine.Net;

/// <summary>
/// How much a download may cost before it is refused. Everything fetched from the network is hostile
/// until these checks pass; the figures are for the game's small promotion downloads.
/// </summary>
public sealed record WebLimits
{
    public const long MiB = 1024 * 1024;

    /// <summary>From the request to the last byte: connecting, the answer and the whole body.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Bytes of one download, as they arrive.</summary>
    public long MaxDownloadBytes { get; init; } = 8 * MiB;

    /// <summary>Entries of one archive, folders included.</summary>
    public int MaxArchiveEntries { get; init; } = 256;

    /// <summary>Bytes all entries of one archive unpack to, counted as they unpack (a zip bomb lies in its headers).</summary>
    public long MaxUnpackedBytes { get; init; } = 64 * MiB;

    /// <summary>Width and height of one picture.</summary>
    public int MaxPictureSide { get; init; } = 2048;

    /// <summary>
    /// Pixels decoded from one archive in all. Without it 256 well-compressed 2048 × 2048 pictures, legal one
    /// by one, would take 4 GiB of memory; 32 M pixels is 128 MiB, eight full-size pictures.
    /// </summary>
    public long MaxDecodedPixels { get; init; } = 32L * 1024 * 1024;

    public static readonly WebLimits Default = new();
}

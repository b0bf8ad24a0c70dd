namespace Scrapline.Engine.Store;

/// <summary>
/// Replaces a file so that a crash or a power cut leaves the old one or the new one, never a part: the
/// bytes go to a temporary file of a name no other writer uses (in this process or another) beside it,
/// are flushed to disk, and the temporary file is renamed over the file; then the folder is synced.
/// </summary>
public static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>
    /// Writes <paramref name="bytes"/> as <paramref name="target"/>, creating its folder, keeping an old
    /// file's permissions. <paramref name="flush"/> puts a stream's data on disk (0, or the errno of the
    /// failure; the system's by default). Throws what went wrong, with the temporary file's name given as
    /// <c>target.*.tmp</c> (each save has a new one) and the temporary file removed; the old file is unchanged.
    /// </summary>
    public static void Write(string target, ReadOnlySpan<byte> bytes, Func<FileStream, int>? flush = null)
    {
        string folder = Path.GetDirectoryName(target) is { Length: > 0 } f ? f : ".";
        string temporary = $"{target}.{Environment.ProcessId}-{Random.Shared.Next():x8}{TemporarySuffix}";
        bool created = false;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                if (!OperatingSystem.IsWindows() && File.Exists(target)) File.SetUnixFileMode(stream.SafeFileHandle, File.GetUnixFileMode(target));
                stream.Write(bytes);
                // renamed over the file only once it is on disk, or a power cut could leave neither copy
                int error = (flush ?? PosixFiles.SyncFile)(stream);
                if (error != 0) throw new IOException("the new contents could not be written to disk: " + PosixFiles.Describe(error));
            }
            File.Move(temporary, target, overwrite: true);
            created = false;
            PosixFiles.SyncFolder(folder);
        }
        catch (Exception e)
        {
            if (created) TryDelete(temporary);
            throw new IOException(e.Message.Replace(temporary, $"{target}.*{TemporarySuffix}", StringComparison.Ordinal), e);
        }
    }

    static void TryDelete(string file)
    {
        try { File.Delete(file); }
        catch (Exception) { /* a stale temporary file harms nothing: its name ends in .tmp */ }
    }
}

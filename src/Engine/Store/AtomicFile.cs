namespace Scrapline.Engine.Store;

/// <summary>
/// Writes a whole file so that a crash or a power cut leaves the old file or the new one, never a part: a
/// temporary file of a name no other writer uses, beside the target, is written, flushed to disk and renamed
/// over it, and the folder is flushed after the rename (the preference store's way).
/// </summary>
public static class AtomicFile
{
    const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, making its folder; false with the <paramref name="fault"/> in words, the old file left as it was. Never throws.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> bytes, out string? fault)
    {
        string temporary = $"{path}.{Environment.ProcessId}-{Random.Shared.Next():x8}{TemporarySuffix}";
        bool created = false;
        try
        {
            string folder = Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".";
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                stream.Write(bytes);
                int error = PosixFiles.SyncFile(stream);
                if (error != 0) throw new IOException("it could not be written to disk: " + PosixFiles.Describe(error));
            }
            File.Move(temporary, path, overwrite: true);
            created = false;
            PosixFiles.SyncFolder(folder);
            fault = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (created)
            {
                try { File.Delete(temporary); }
                catch (Exception) { }
            }
            fault = e.Message.Replace(temporary, $"{path}.*{TemporarySuffix}", StringComparison.Ordinal);
            return false;
        }
    }
}

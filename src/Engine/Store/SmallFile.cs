namespace Scrapline.Engine.Store;

/// <summary>
/// The careful reading of a small file that a player or a packager may have made anything of (the
/// preference store, the deployment settings): only a regular file is opened, followed through symbolic
/// links, and no more than a cap is read whatever size it claims, so a FIFO cannot hang the start and a
/// link to /dev/zero cannot fill the memory. The contents are one JSON object (<see cref="PrefsJson"/>):
/// every entry that reads as an integer or a text is kept, and each other one is named; or plain bytes
/// for the caller to judge (<see cref="ReadBytes"/>).
/// </summary>
public static class SmallFile
{
    /// <summary>
    /// Why <paramref name="fullPath"/> cannot be read as a file, or null when it is a regular file
    /// (<paramref name="exists"/>, of <paramref name="size"/> bytes) or nothing is there.
    /// <paramref name="target"/> is the file a symbolic link finally names, else the path itself; null
    /// for a link that cannot be followed.
    /// </summary>
    public static string? Examine(string fullPath, out string? target, out bool exists, out long size)
    {
        target = FinalTarget(fullPath, out string? linkFault);
        size = 0;
        int error = 0;
        var kind = target is null ? PosixFiles.Kind.Other : PosixFiles.KindOf(target, followLinks: true, out size, out error);
        exists = kind == PosixFiles.Kind.Regular;
        return linkFault ?? kind switch
        {
            PosixFiles.Kind.Missing or PosixFiles.Kind.Regular => null,
            PosixFiles.Kind.Folder => "it is a folder, not a file",
            PosixFiles.Kind.Device => "it is a device, not a file",
            PosixFiles.Kind.Fifo => "it is a FIFO (a named pipe), not a file",
            PosixFiles.Kind.Socket => "it is a socket, not a file",
            _ when PosixFiles.IsNotAFolder(error) => "a part of its folder path is a file, not a folder",
            _ => "it cannot be examined: " + PosixFiles.Describe(error),
        };
    }

    /// <summary>
    /// The JSON object in the file at <paramref name="path"/>, with a description of each entry it could
    /// not keep added to <paramref name="dropped"/>; null when there is no file, or with the
    /// <paramref name="fault"/> that makes it unreadable as a whole. Never throws.
    /// </summary>
    public static MemoryPrefsStore? ReadObject(string path, int maxBytes, List<string> dropped, out string? fault)
    {
        if (!Find(path, out string? target, out long size, out fault)) return null;
        var values = new MemoryPrefsStore();
        fault = ReadObjectInto(target!, size, maxBytes, values.Values, dropped);
        return fault is null ? values : null;
    }

    /// <summary>
    /// The bytes of the file at <paramref name="path"/>, at most <paramref name="maxBytes"/>; null when
    /// there is no file, or with the <paramref name="fault"/> that keeps it from being read. Never throws.
    /// </summary>
    public static byte[]? ReadBytes(string path, int maxBytes, out string? fault) =>
        Find(path, out string? target, out long size, out fault) ? ReadWhole(target!, size, maxBytes, out fault) : null;

    /// <summary>Whether a regular file is at <paramref name="path"/> (false with no fault when nothing is there).</summary>
    static bool Find(string path, out string? target, out long size, out string? fault)
    {
        target = null;
        size = 0;
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            fault = $"it is not a usable path ({e.Message})";
            return false;
        }
        fault = Examine(full, out target, out bool exists, out size);
        return fault == null && exists;
    }

    /// <summary>Reads the regular file <paramref name="file"/> of <paramref name="size"/> bytes into <paramref name="values"/>; returns what makes it unreadable as a whole, or null.</summary>
    internal static string? ReadObjectInto(string file, long size, int maxBytes, Dictionary<string, PrefsValue> values, List<string> dropped)
    {
        byte[]? bytes = ReadWhole(file, size, maxBytes, out string? fault);
        return fault ?? PrefsJson.Read(bytes!, values, dropped);
    }

    /// <summary>The regular file's bytes, or null with what keeps them from being read within the cap.</summary>
    static byte[]? ReadWhole(string file, long size, int maxBytes, out string? fault)
    {
        fault = null;
        if (size > maxBytes)
        {
            fault = $"it is {size} bytes, over the {maxBytes} it may have";
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = ReadCapped(file, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = "it cannot be read: " + e.Message;
            return null;
        }
        if (bytes.Length <= maxBytes) return bytes;
        fault = $"it grew over the {maxBytes} bytes it may have while it was read";
        return null;
    }

    /// <summary>At most <paramref name="maxBytes"/> + 1 bytes, whatever the file claims its size is.</summary>
    static byte[] ReadCapped(string file, int maxBytes)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var bytes = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while (bytes.Length <= maxBytes && (n = stream.Read(chunk, 0, chunk.Length)) > 0) bytes.Write(chunk, 0, n);
        return bytes.ToArray();
    }

    /// <summary>The file a path finally names, following symbolic links; null with the fault for a loop.</summary>
    static string? FinalTarget(string full, out string? fault)
    {
        fault = null;
        if (PosixFiles.KindOf(full, followLinks: false, out _, out _) != PosixFiles.Kind.Link) return full;
        try
        {
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (IOException e)
        {
            fault = "it is a symbolic link that cannot be followed: " + e.Message;
            return null;
        }
    }
}

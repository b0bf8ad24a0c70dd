using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Scrapline.Engine.Store;

/// <summary>
/// What .NET does not say about a path on Linux: its file type (a FIFO, a device and a regular file all
/// read as "Normal"), whether a file's data reached the disk (.NET's flush does not say), and a way to
/// sync a folder after a rename, so that a power cut cannot undo it.
/// statx is used because its record has one layout on every architecture, unlike stat's.
/// </summary>
internal static partial class PosixFiles
{
    public enum Kind { Missing, Regular, Folder, Device, Fifo, Socket, Link, Other }

    const int AtCurrentFolder = -100;
    const int AtSymlinkNoFollow = 0x100;
    const uint StatxType = 0x1, StatxSize = 0x200;
    const int StatxRecordBytes = 256, ModeOffset = 28, SizeOffset = 40;
    const int OpenReadOnly = 0, OpenCloseOnExec = 0x80000; // the same on x86-64 and arm64 (O_DIRECTORY is not)
    const int NoEntry = 2, NotAFolder = 20;

    /// <summary>The kind of <paramref name="path"/> (of the link itself unless <paramref name="followLinks"/>), its size, and errno when it could not be examined.</summary>
    public static Kind KindOf(string path, bool followLinks, out long size, out int error)
    {
        size = 0;
        error = 0;
        if (!OperatingSystem.IsLinux()) return ManagedKindOf(path, out size);
        Span<byte> record = stackalloc byte[StatxRecordBytes];
        if (statx(AtCurrentFolder, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType | StatxSize, ref MemoryMarshal.GetReference(record)) != 0)
        {
            error = Marshal.GetLastPInvokeError();
            return error == NoEntry ? Kind.Missing : Kind.Other;
        }
        size = (long)BitConverter.ToUInt64(record[SizeOffset..]);
        return (BitConverter.ToUInt16(record[ModeOffset..]) & 0xF000) switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Folder,
            0xA000 => Kind.Link,
            0x2000 or 0x6000 => Kind.Device,
            0x1000 => Kind.Fifo,
            0xC000 => Kind.Socket,
            _ => Kind.Other,
        };
    }

    /// <summary>Whether errno says a part of the path is a file where a folder should be.</summary>
    public static bool IsNotAFolder(int error) => error == NotAFolder;

    /// <summary>The system's text for errno.</summary>
    public static string Describe(int error) => Marshal.GetPInvokeErrorMessage(error);

    /// <summary>Writes the folder's entries to disk (after a rename). Best effort: a failure only loses the power-cut guarantee.</summary>
    public static void SyncFolder(string folder)
    {
        if (!OperatingSystem.IsLinux()) return;
        int fd = open(folder, OpenReadOnly | OpenCloseOnExec);
        if (fd < 0) return;
        fsync(fd);
        close(fd);
    }

    /// <summary>Writes the open file's data to disk: 0, or errno when the system could not (its data may then be lost in a power cut).</summary>
    public static int SyncFile(FileStream stream)
    {
        stream.Flush();
        if (!OperatingSystem.IsLinux())
        {
            stream.Flush(flushToDisk: true);
            return 0;
        }
        // .NET's own flush to disk let an EIO from fsync pass without a word
        return fsyncFile(stream.SafeFileHandle) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    static Kind ManagedKindOf(string path, out long size)
    {
        size = 0;
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return Kind.Link;
        if (Directory.Exists(path)) return Kind.Folder;
        if (!info.Exists) return Kind.Missing;
        size = info.Length;
        return Kind.Regular;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int statx(int folderFd, string path, int flags, uint mask, ref byte record);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int fsyncFile(SafeFileHandle file);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int close(int fd);
}

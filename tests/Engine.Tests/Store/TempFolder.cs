using System.Runtime.InteropServices;

namespace Scrapline.Engine.Tests.Store;

/// <summary>A fresh folder under the system temp folder, deleted with everything in it.</summary>
public sealed partial class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "scrapline-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(params string[] parts) => System.IO.Path.Combine([Path, .. parts]);

    /// <summary>A named pipe at the path: a careless reader waits on it for a writer for ever.</summary>
    public string Fifo(params string[] parts)
    {
        string path = File(parts);
        Assert.Equal(0, mkfifo(path, Convert.ToInt32("600", 8)));
        return path;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int mkfifo(string path, int mode);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}

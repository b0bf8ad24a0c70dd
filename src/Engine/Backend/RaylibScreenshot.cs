using System.Diagnostics;
using Raylib_cs;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Backend;

/// <summary>Writes what has been drawn this frame to a PNG (flushing the batch first; raylib's own call would write black).</summary>
internal static class RaylibScreenshot
{
    public static bool Save(string path)
    {
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
            if (ok) Log.Info($"screenshot written to {Path.GetFullPath(path)}");
            else Log.Error($"screenshot: could not write {path}");
            return ok;
        }
        catch (Exception e)
        {
            Log.Error($"screenshot: {e.Message}");
            return false;
        }
    }

    /// <summary>The user's pictures folder (the Pictures known folder on Windows, else xdg-user-dir PICTURES, else ~/Pictures) and a time-stamped name.</summary>
    public static string UserPicturePath(DateTime now)
    {
        string name = $"scrapline-{now:yyyyMMdd-HHmmss}.png";
        if (OperatingSystem.IsWindows())
        {
            string pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures, Environment.SpecialFolderOption.DoNotVerify);
            if (!string.IsNullOrEmpty(pictures)) return Path.Combine(pictures, name);
        }
        string? dir = null;
        try
        {
            var psi = new ProcessStartInfo("xdg-user-dir", "PICTURES") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            using var p = Process.Start(psi);
            if (p != null)
            {
                dir = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
            }
        }
        catch (Exception)
        {
            dir = null;
        }
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(dir) || dir == home) dir = Path.Combine(home, "Pictures");
        return Path.Combine(dir, name);
    }
}

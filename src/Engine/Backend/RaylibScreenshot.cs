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
            // Made absolute first, so a bare name such as shot.png yields the working directory
            // instead of an empty string.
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

    /// <summary>
    /// Writes the 1280 × 720 safe area of the frame just drawn to a PNG: cut out of the window (which may
    /// show more round it, or bars) and brought to that size if the window's scale is another. Quiet when it works (an
    /// export writes one a frame); a failure is logged.
    /// </summary>
    public static bool SaveVirtual(string path)
    {
        try
        {
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            // the safe area's pixels in the window: the virtual screen may be wider or taller than it
            var v = Graphics.Screen.Viewport;
            var b = Graphics.Screen.Bounds;
            float s = Graphics.Screen.Scale;
            var cut = new Rectangle(MathF.Round(v.X - b.X * s), MathF.Round(v.Y - b.Y * s), MathF.Round(Graphics.Screen.Width * s), MathF.Round(Graphics.Screen.Height * s));
            if (cut.X != 0 || cut.Y != 0 || (int)cut.Width != img.Width || (int)cut.Height != img.Height) Raylib.ImageCrop(ref img, cut);
            if (img.Width != Graphics.Screen.Width || img.Height != Graphics.Screen.Height) Raylib.ImageResize(ref img, Graphics.Screen.Width, Graphics.Screen.Height);
            bool ok = Raylib.ExportImage(img, path);
            Raylib.UnloadImage(img);
            if (!ok) Log.Error($"frame picture: could not write {path}");
            return ok;
        }
        catch (Exception e)
        {
            Log.Error($"frame picture: {e.Message}");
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

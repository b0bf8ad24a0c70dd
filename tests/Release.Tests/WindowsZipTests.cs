using System.IO.Compression;

namespace Scrapline.Release.Tests;

/// <summary>What the Windows zip holds beside the runtime.</summary>
public class WindowsZipTests
{
    [ReleaseFact(windows: true)]
    public void The_program_carries_the_games_icon_and_beside_it_are_the_font_its_licence_and_the_maps()
    {
        using var zip = ZipFile.OpenRead(Releases.WindowsZip);
        var names = zip.Entries.Select(e => e.FullName).ToHashSet();
        foreach (var file in new[] { "Fonts/DejaVuSans.ttf", "Fonts/DejaVuSans-Bold.ttf", "Fonts/LICENSE", "Maps/Map_1.json", "Maps/Map_6.json" })
            Assert.Contains("scrapline-win-x64/" + file, names);

        // the icon's largest picture, the same PNG as the Linux build's 256 px icon, inside the program's resources
        using var exe = new MemoryStream();
        using (var stream = zip.GetEntry("scrapline-win-x64/Scrapline.exe")!.Open()) stream.CopyTo(exe);
        byte[] icon = File.ReadAllBytes(Path.Combine(Releases.Linux, "share", "icons", "hicolor", "256x256", "apps", Releases.Id + ".png"));
        Assert.True(exe.ToArray().AsSpan().IndexOf(icon) >= 0, "no icon in Scrapline.exe");
    }
}

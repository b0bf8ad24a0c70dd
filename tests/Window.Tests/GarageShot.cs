namespace Scrapline.Window.Tests;

/// <summary>What a picture of the garage on a fresh store shows by frame 240, from any build of the game.</summary>
internal static class GarageShot
{
    static bool Hazard((byte R, byte G, byte B) c) => c.R > 220 && c.G > 170 && c.B < 90;
    static bool Go((byte R, byte G, byte B) c) => c.G > 160 && c.R < 140 && c.B < 110;

    public static void AssertShown(string path)
    {
        var p = new Picture(path);
        Assert.True(p.DistinctColours() > 500, "a real picture, not a blank or flat frame");
        Assert.True(p.Count(250, 540, 800, 590, Hazard) > 3000, "the platform's hazard stripes");
        Assert.True(p.Count(850, 630, 1250, 690, Go) > 10000, "the start button");
        // the car has glided in over the platform by now: its orange paint between the switch arrows
        Assert.True(p.Count(330, 380, 720, 520, c => c.R > 190 && c.G > 90 && c.G < 150 && c.B < 80) > 800, "the first car's paint");
    }
}

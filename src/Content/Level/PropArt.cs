using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Level;

/// <summary>Pictures of things placed on maps: a wooden crate, a distance post, the finish arch.</summary>
internal static class PropArt
{
    static Atlas A => Atlas.Shared;
    static readonly Color32 Ink = Palette.Ink;

    /// <summary>A wooden crate one unit across.</summary>
    public static Sprite Crate => A.Paint("props/crate", 100, 100, b =>
    {
        Paint.Outlined(b, Paint.Box(2, 2, 96, 96, 8), Palette.Wood, Ink, 6);
        Paint.Stroke(b, Paint.Box(16, 16, 68, 68, 4), 6, Palette.WoodDark);
        Paint.Fill(b, Paint.Line(new(20, 80), new(80, 20), 11), Palette.WoodDark);
        Paint.Noise(b, 0.12f, 6, 3);
    }, pixelsPerUnit: 100);

    /// <summary>A striped post that marks every 50 units of the track.</summary>
    public static Sprite Post => A.Paint("props/post", 40, 200, b =>
    {
        Paint.Outlined(b, Paint.Box(12, 30, 16, 168, 4), Palette.White, Ink, 4);
        for (int y = 40; y < 190; y += 36) Paint.Fill(b, Paint.Box(16, y, 8, 16), Palette.Red);
        Paint.Outlined(b, Paint.Box(2, 2, 36, 34, 8), Palette.Sun, Ink, 4);
    }, pivot: new System.Numerics.Vector2(0.5f, 0f), pixelsPerUnit: 100);

    /// <summary>A finish arch 6 units wide and 5 high: two posts and a checkered banner.</summary>
    public static Sprite FinishArch => A.Paint("props/finish", 300, 250, b =>
    {
        Paint.Outlined(b, Paint.Union(Paint.Box(14, 20, 22, 226, 5), Paint.Box(264, 20, 22, 226, 5)), Palette.White, Ink, 5);
        Paint.Outlined(b, Paint.Box(6, 8, 288, 64, 8), Palette.White, Ink, 6);
        const int cell = 16;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 17; col++)
                if ((row + col) % 2 == 0)
                    Paint.Fill(b, Paint.Box(14 + col * cell, 16 + row * cell, cell, cell), Ink);
        for (int y = 90; y < 240; y += 40)
        {
            Paint.Fill(b, Paint.Box(18, y, 14, 18), Palette.Red);
            Paint.Fill(b, Paint.Box(268, y, 14, 18), Palette.Red);
        }
    }, pivot: new System.Numerics.Vector2(0.5f, 0f), pixelsPerUnit: 50);
}

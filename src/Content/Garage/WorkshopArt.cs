/*
 * Draws the workshop scenery in code, one static property per picture. A property hands Paint a
 * name, a pixel size and a drawing callback, and Paint passes them to the shared atlas, which
 * paints on first use. Inside a callback, shapes are built from Art.Paint's distance functions and
 * laid down back to front, so the order of the calls decides what covers what. Glow goes to the
 * atlas directly, at 40 pixels per unit instead of 100. Paintings reads all the properties once so
 * that the painting is done ahead of their first use in a scene.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;

namespace Scrapline.Content.Workshop;

/// <summary>
/// The workshop's pictures in the house style (flat fills, ink outlines): the tool board, hanging lamps
/// and their light, shelves, tyres, a barrel, the workbench, a window, a poster and the car platform.
/// Painted into the shared atlas on first use; sizes are pixels at 100 per world unit.
/// </summary>
internal static class WorkshopArt
{
    static readonly Color32 Ink = Palette.Ink;
    static readonly Color32 Board = Color32.Hex(0xB07A4B), BoardDark = Color32.Hex(0x7E5433);
    static readonly Color32 Steel = Palette.Steel, SteelDark = Palette.SteelDark, Chrome = Color32.Hex(0xD9E2EC);
    static readonly Color32 LampGreen = Color32.Hex(0x2F6B4F), Bulb = Color32.Hex(0xFFF1A8);

    /// <summary>
    /// The name is the picture's key in the atlas under "garage/", so two pictures must not share
    /// one. Pixel y runs down from the top, but the pivot's y runs up from the bottom: the lamp's
    /// cord starts at pixel y 0 and its pivot y is 1. With no pivot given the middle is used. A 560
    /// × 300 picture covers 5.6 × 3 units.
    /// </summary>
    static Sprite Paint(string name, int w, int h, Action<Bitmap> paint, Vector2? pivot = null) =>
        Atlas.Shared.Paint("garage/" + name, w, h, paint, pivot ?? new Vector2(0.5f, 0.5f), 100f);

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A pegboard of tools: wrenches, a hammer, screwdrivers, a saw, pliers and a tape measure on their hooks.</summary>
    public static Sprite ToolBoard => Paint("toolboard", 560, 300, b =>
    {
        // Written as Art.Paint because the bare name Paint means this class's own method here.
        Art.Paint.Outlined(b, Art.Paint.Box(4, 4, 552, 292, 10), Board, Ink, 6);
        // Holes every 26 pixels, 20 across and 10 down, painted before the tools so that the tools
        // cover them.
        for (int y = 30; y < 280; y += 26)
            for (int x = 30; x < 540; x += 26)
                Art.Paint.Fill(b, Art.Paint.Disc(x, y, 3.2f), BoardDark);
        // wrenches of three sizes
        for (int i = 0; i < 3; i++)
        {
            // Each wrench is 25 pixels longer than the one before: x is 60, 102, 144 and len 150,
            // 175, 200.
            float x = 60 + i * 42, len = 150 + i * 25, top = 40;
            var shaft = Art.Paint.Box(x - 7 - i, top + 20, 14 + 2 * i, len - 40, 6);
            // Cutting a 14-pixel slot out of the top of the disc leaves the open jaw. The slot
            // ends 6 pixels above the shaft's top, so the shaft does not fill it.
            var head = Art.Paint.Subtract(Art.Paint.Disc(x, top + 18, 20 + i * 2), Art.Paint.Box(x - 7, top - 8, 14, 22));
            var ring = Art.Paint.Subtract(Art.Paint.Disc(x, top + len - 14, 17 + i * 2), Art.Paint.Disc(x, top + len - 14, 8 + i));
            // The three parts are joined before outlining, so the ink follows the whole wrench and
            // not the seams between shaft, head and ring.
            Art.Paint.Outlined(b, Art.Paint.Union(Art.Paint.Union(shaft, head), ring), Chrome, Ink, 4);
        }
        // hammer
        Art.Paint.Outlined(b, Art.Paint.Box(232, 70, 18, 170, 6), Palette.Wood, Ink, 4);
        Art.Paint.Outlined(b, Art.Paint.Box(200, 44, 82, 36, 6), SteelDark, Ink, 4);
        // screwdrivers
        var handles = new[] { Palette.Red, Palette.Sun, Palette.Blue };
        for (int i = 0; i < 3; i++)
        {
            float x = 318 + i * 30;
            Art.Paint.Outlined(b, Art.Paint.Box(x - 4, 120, 8, 110, 3), Chrome, Ink, 3);
            // The handle goes on after the shaft and reaches y 126, hiding the shaft's upper end
            // at y 120.
            Art.Paint.Outlined(b, Art.Paint.Box(x - 11, 50, 22, 76, 9), handles[i], Ink, 4);
        }
        // hand saw
        var blade = Art.Paint.Polygon(V(430, 60), V(470, 60), V(470, 250), V(444, 270));
        Art.Paint.Outlined(b, blade, Chrome, Ink, 4);
        // Sixteen teeth, from y 70 to 250. The 0.07 shifts each one right to follow the blade's
        // slanted left edge, which moves 14 pixels over 210 (about 0.067 per pixel); change the
        // blade's corners and this factor must change too.
        for (int y = 70; y < 262; y += 12) Art.Paint.Fill(b, Art.Paint.Polygon(V(430 + (y - 60) * 0.07f, y), V(424 + (y - 60) * 0.07f, y + 6), V(432 + (y - 60) * 0.07f, y + 10)), Ink);
        Art.Paint.Outlined(b, Art.Paint.Subtract(Art.Paint.Box(436, 22, 42, 52, 12), Art.Paint.Box(448, 34, 18, 24, 6)), Palette.Wood, Ink, 4);
        // pliers
        Art.Paint.Outlined(b, Art.Paint.Line(V(504, 60), V(490, 200), 12), Palette.Red, Ink, 3);
        Art.Paint.Outlined(b, Art.Paint.Line(V(510, 60), V(528, 200), 12), Palette.Red, Ink, 3);
        // Painted after both arms, to cover the place where their upper ends meet.
        Art.Paint.Outlined(b, Art.Paint.Disc(507, 58, 12), SteelDark, Ink, 3);
        // tape measure
        Art.Paint.Outlined(b, Art.Paint.Box(482, 222, 56, 50, 12), Palette.Sun, Ink, 4);
        Art.Paint.Fill(b, Art.Paint.Disc(510, 247, 10), Ink);
    });

    /// <summary>A hanging workshop lamp: cord, green enamel shade, glowing bulb; the pivot is at the top of its cord.</summary>
    public static Sprite Lamp => Paint("lamp", 140, 200, b =>
    {
        Art.Paint.Fill(b, Art.Paint.Box(67, 0, 6, 110), Ink);
        // The bulb spans y 152 to 200 and is painted before the shade, which ends at y 176, so
        // just its lower half shows.
        Art.Paint.Outlined(b, Art.Paint.Disc(70, 176, 24), Bulb, Ink, 4);
        var shade = Art.Paint.Union(Art.Paint.Polygon(V(44, 120), V(96, 120), V(134, 176), V(6, 176)), Art.Paint.Box(56, 104, 28, 22, 6));
        Art.Paint.Outlined(b, shade, LampGreen, Ink, 5);
        Art.Paint.Fill(b, Art.Paint.Polygon(V(52, 128), V(60, 128), V(30, 168), V(20, 168)), Color32.Hex(0x4E9A74));
    }, new Vector2(0.5f, 1f));

    /// <summary>The warm cone of light under a lamp, transparent at its rim; the pivot is at its apex.</summary>
    public static Sprite LightCone => Paint("lightcone", 320, 420, b =>
    {
        for (int y = 0; y < b.Height; y++)
        {
            float t = y / (float)b.Height;
            // Half the cone's width in pixels: 20 at the apex, 90 at mid-height, and near 160 at
            // the bottom, which is half of the picture's 320. A wider spread would be cut off at
            // the sides.
            float half = 20 + t * 140;
            for (int x = 0; x < b.Width; x++)
            {
                // Distance from the middle line as a share of the half-width, taken at the pixel's
                // centre so that left and right match; 1 is the rim.
                float d = MathF.Abs(x + 0.5f - b.Width / 2f) / half;
                if (d >= 1) continue;
                // Falls to zero at the rim, so the sides have no hard edge, and dims downwards: on
                // the middle line from 0.22 at the top through about 0.13 halfway to about 0.03 at
                // the bottom.
                float a = (1 - d * d) * (1 - t * 0.85f) * 0.22f;
                b.Blend(x, y, Color32.Hex(0xFFE9A0), a);
            }
        }
    }, new Vector2(0.5f, 1f));

    /// <summary>Two shelves on brackets with paint cans, boxes and a spray bottle.</summary>
    public static Sprite Shelf => Paint("shelf", 380, 280, b =>
    {
        // The y values are the boards' tops. What stands on them ends 2 pixels lower, at 122 or
        // 252, so no gap shows; move a board and its goods must move with it.
        foreach (int y in new[] { 120, 250 })
        {
            Art.Paint.Outlined(b, Art.Paint.Box(4, y, 372, 20, 4), Palette.Wood, Ink, 4);
            Art.Paint.Outlined(b, Art.Paint.Polygon(V(30, y + 18), V(50, y + 18), V(30, y + 26 + 8)), SteelDark, Ink, 3);
            Art.Paint.Outlined(b, Art.Paint.Polygon(V(330, y + 18), V(350, y + 18), V(350, y + 26 + 8)), SteelDark, Ink, 3);
        }
        var cans = new[] { Palette.Red, Palette.Blue, Palette.Grass, Palette.Sun };
        for (int i = 0; i < 4; i++)
        {
            float x = 24 + i * 52;
            Art.Paint.Outlined(b, Art.Paint.Box(x, 56, 44, 66, 6), cans[i], Ink, 4);
            Art.Paint.Fill(b, Art.Paint.Box(x + 6, 76, 32, 20, 3), Palette.Paper);
            Art.Paint.Outlined(b, Art.Paint.Box(x - 2, 50, 48, 10, 3), SteelDark, Ink, 3);
        }
        Art.Paint.Outlined(b, Art.Paint.Box(250, 40, 104, 82, 4), Color32.Hex(0xC9A26B), Ink, 4);
        Art.Paint.Fill(b, Art.Paint.Box(250, 74, 104, 10), Color32.Hex(0xA07C4C));
        Art.Paint.Outlined(b, Art.Paint.Box(30, 170, 140, 82, 4), Color32.Hex(0xC9A26B), Ink, 4);
        Art.Paint.Outlined(b, Art.Paint.Box(190, 150, 70, 102, 4), Color32.Hex(0xB38B58), Ink, 4);
        Art.Paint.Outlined(b, Art.Paint.Box(290, 176, 34, 76, 10), Palette.Orange, Ink, 4);
        Art.Paint.Outlined(b, Art.Paint.Box(298, 150, 18, 30, 4), Palette.Ink, Ink, 2);
    });

    /// <summary>Three worn tyres stacked.</summary>
    public static Sprite Tyres => Paint("tyres", 220, 270, b =>
    {
        for (int i = 0; i < 3; i++)
        {
            // Stacked from the bottom up, at y 186, 106 and 26. Each tyre starts 4 pixels further
            // in and is 8 narrower, which keeps all three centred on x 110.
            float y = 186 - i * 80;
            Art.Paint.Outlined(b, Art.Paint.Box(10 + i * 4, y, 200 - i * 8, 78, 36), Color32.Hex(0x2E2E38), Ink, 5);
            Art.Paint.Fill(b, Art.Paint.Box(30 + i * 4, y + 30, 160 - i * 8, 16, 8), Color32.Hex(0x1F1F27));
            for (int k = 0; k < 6; k++) Art.Paint.Fill(b, Art.Paint.Box(34 + i * 4 + k * 26, y + 8, 10, 10, 2), Color32.Hex(0x444452));
        }
    }, new Vector2(0.5f, 0f));

    /// <summary>A red oil drum with ribs and a label.</summary>
    public static Sprite Barrel => Paint("barrel", 150, 200, b =>
    {
        Art.Paint.Outlined(b, Art.Paint.Box(8, 6, 134, 190, 14), Palette.Red, Ink, 5);
        foreach (int y in new[] { 50, 146 }) Art.Paint.Fill(b, Art.Paint.Box(10, y, 130, 8, 3), Color32.Hex(0x9E2229));
        Art.Paint.Outlined(b, Art.Paint.Box(36, 74, 78, 52, 6), Palette.Paper, Ink, 3);
        Art.Paint.Fill(b, Art.Paint.Polygon(V(75, 82), V(90, 104), V(75, 118), V(60, 104)), Ink);
        // The highlight comes last, so it runs unbroken over both ribs and the label's left edge.
        Art.Paint.Fill(b, Art.Paint.Box(22, 12, 20, 182, 8), Color32.Hex(0xF06A5A));
    }, new Vector2(0.5f, 0f));

    /// <summary>A workbench with a vise and a toolbox on it.</summary>
    public static Sprite Bench => Paint("bench", 500, 260, b =>
    {
        foreach (int x in new[] { 30, 440 }) Art.Paint.Outlined(b, Art.Paint.Box(x, 110, 30, 148, 4), BoardDark, Ink, 4);
        Art.Paint.Outlined(b, Art.Paint.Box(40, 200, 420, 16, 3), BoardDark, Ink, 4);
        // Covers the tops of the legs. The vise and toolbox painted next end at y 94, 4 pixels
        // into this top.
        Art.Paint.Outlined(b, Art.Paint.Box(6, 90, 488, 30, 5), Board, Ink, 5);
        // vise
        Art.Paint.Outlined(b, Art.Paint.Box(60, 50, 80, 44, 6), Palette.Blue, Ink, 4);
        Art.Paint.Outlined(b, Art.Paint.Box(40, 64, 24, 20, 3), Chrome, Ink, 3);
        Art.Paint.Outlined(b, Art.Paint.Line(V(150, 74), V(196, 74), 8), Chrome, Ink, 3);
        // toolbox
        Art.Paint.Outlined(b, Art.Paint.Box(300, 36, 150, 58, 6), Palette.Red, Ink, 5);
        // The cut-out reaches below the outer box, which leaves an arch with two feet instead of a
        // closed ring.
        Art.Paint.Outlined(b, Art.Paint.Subtract(Art.Paint.Box(346, 12, 58, 30, 10), Art.Paint.Box(358, 22, 34, 30, 6)), SteelDark, Ink, 4);
        Art.Paint.Fill(b, Art.Paint.Box(304, 58, 142, 6), Color32.Hex(0x9E2229));
        Art.Paint.Outlined(b, Art.Paint.Box(364, 62, 22, 12, 3), Chrome, Ink, 2);
    }, new Vector2(0.5f, 0f));

    /// <summary>A high workshop window onto the day outside.</summary>
    public static Sprite Window => Paint("window", 380, 250, b =>
    {
        Art.Paint.Outlined(b, Art.Paint.Box(4, 4, 372, 242, 6), SteelDark, Ink, 6);
        for (int row = 0; row < 2; row++)
            for (int col = 0; col < 3; col++)
            {
                // Steps of 116 and 108 with panes of 104 × 96 leave 12-pixel bars between the
                // panes.
                float x = 22 + col * 116, y = 22 + row * 108;
                var pane = Art.Paint.Box(x, y, 104, 96, 3);
                Art.Paint.Fill(b, pane, Color32.Hex(0xCDEBF7));
                Art.Paint.Fill(b, Art.Paint.Box(x, y + 60, 104, 36), Color32.Hex(0x9CC9B8));
                // Max keeps what lies inside both the pane and a slanted band, where px + 0.7 py
                // modulo 70 is between 14 and 26. The coordinates are the picture's, not the
                // pane's, so the streaks line up from pane to pane. At (55, 50) the sum is 90, the
                // remainder 20, and the pixel is in a streak.
                Art.Paint.Fill(b, (px, py) => MathF.Max(pane(px, py), MathF.Abs((px + py * 0.7f) % 70f - 20f) - 6f), Color32.Hex(0xFFFFFF, 120));
                Art.Paint.Stroke(b, pane, 4, Ink);
            }
    });

    /// <summary>A poster of two crossed wrenches over a car's outline.</summary>
    public static Sprite Poster => Paint("poster", 220, 290, b =>
    {
        Art.Paint.Outlined(b, Art.Paint.Box(6, 6, 208, 278, 4), Palette.Paper, Ink, 5);
        Art.Paint.Fill(b, Art.Paint.Box(20, 20, 180, 180, 3), Palette.Orange);
        Art.Paint.Outlined(b, Art.Paint.Line(V(50, 50), V(170, 170), 16), Chrome, Ink, 4);
        Art.Paint.Outlined(b, Art.Paint.Line(V(170, 50), V(50, 170), 16), Chrome, Ink, 4);
        foreach (var c in new[] { V(50, 50), V(170, 50), V(50, 170), V(170, 170) })
            Art.Paint.Outlined(b, Art.Paint.Subtract(Art.Paint.Disc(c.X, c.Y, 18), Art.Paint.Disc(c.X, c.Y, 8)), Chrome, Ink, 4);
        // Body, cabin and wheels are all filled with ink, so their overlaps merge into one
        // silhouette.
        var car = Art.Paint.Union(Art.Paint.Box(40, 226, 140, 28, 10), Art.Paint.Polygon(V(70, 228), V(92, 206), V(140, 206), V(156, 228)));
        Art.Paint.Fill(b, car, Ink);
        Art.Paint.Fill(b, Art.Paint.Disc(72, 256, 12), Ink);
        Art.Paint.Fill(b, Art.Paint.Disc(150, 256, 12), Ink);
    });

    /// <summary>The car platform: a steel turntable with a hazard-striped face; the pivot is at the middle of its top.</summary>
    public static Sprite Platform => Paint("platform", 700, 120, b =>
    {
        // The pivot is 8 pixels below the picture's top edge, just inside this plate; moving the
        // plate's top shifts the platform against whatever is placed by that pivot.
        var plate = Art.Paint.Box(4, 4, 692, 112, 14);
        Art.Paint.Outlined(b, plate, SteelDark, Ink, 6);
        Art.Paint.Fill(b, Art.Paint.Box(12, 10, 676, 22, 8), Steel);
        var face = Art.Paint.Box(16, 52, 668, 48, 6);
        Art.Paint.Fill(b, face, Ink);
        // Diagonal stripes, 28 pixels yellow and 28 ink, clipped to the face. C#'s % keeps the
        // sign, so 56 is added and the remainder taken again: at (20, 90), -70 gives -14, then 42,
        // which stays ink. Without that step negative values would all count as yellow and the
        // stripes at the left end would run together.
        Art.Paint.Fill(b, (x, y) => MathF.Max(face(x, y), ((x - y) % 56f + 56f) % 56f < 28f ? -1f : 1f), Palette.Sun);
        Art.Paint.Stroke(b, face, 4, Ink);
        for (int x = 40; x < 680; x += 80) Art.Paint.Fill(b, Art.Paint.Disc(x, 21, 4), SteelDark);
    }, new Vector2(0.5f, 1f - 8f / 120f));

    /// <summary>A soft white glow (tint it) for the platform's switch effect.</summary>
    public static Sprite Glow => Atlas.Shared.Paint("garage/glow", 256, 96, b => Art.Paint.SoftDisc(b, Palette.White, 0.25f), pixelsPerUnit: 40f);

    /// <summary>Paints every workshop picture (start-up warm-up on a worker).</summary>
    public static void Paintings()
    {
        // Lambdas, because reading a property is what paints it. The list is kept by hand: a
        // picture missing from it is still painted, but only when first used.
        foreach (var picture in new Func<Sprite>[] { () => ToolBoard, () => Lamp, () => LightCone, () => Shelf, () => Tyres, () => Barrel, () => Bench, () => Window, () => Poster, () => Platform, () => Glow })
            picture();
    }
}

/*
 * Paints the editor's icons and figures from simple shapes and hands them out as sprites. Icons go
 * through P, which gives them one size and one name prefix; the stickman, the trooper and the
 * start flag call the atlas themselves, for each has its own size, pivot and scale. No sprite is
 * kept here: each read of a property asks the shared atlas again by name. Pixel coordinates grow
 * downward from the top left, and a shape painted later covers the earlier ones, so the order of
 * the calls is part of each picture.
 */
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using Scrapline.Game.Editor;

namespace Scrapline.Content.Editor;

/// <summary>
/// The editor's pictures: a tool bar icon for every tool and button (white on the bar's colour), the
/// stickman and the trooper as they stand in the editor's view, and the start flag.
/// </summary>
internal static class EditorArt
{
    /// <summary>
    /// Width and height of an icon in pixels. The shapes are written out for a square of 64 and do
    /// not scale with this value; only the mirroring in Arrow follows it.
    /// </summary>
    const int Icon = 64;
    static readonly Color32 Ink = Palette.Ink;
    static readonly Color32 Light = Palette.White;

    static Sprite P(string name, Action<Bitmap> paint) => Atlas.Shared.Paint("editor/icon/" + name, Icon, Icon, paint);

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The last arm takes the finish and any value not named above it, so a tool added to the enum
    /// shows the chequered flag until it gets an arm of its own.
    /// </summary>
    public static Sprite Of(EditorTool tool) => tool switch
    {
        EditorTool.Select => P("select", b => Paint.Outlined(b, Paint.Polygon(V(18, 8), V(50, 36), V(36, 38), V(44, 56), V(36, 60), V(28, 42), V(18, 50)), Light, Ink, 4)),
        EditorTool.Ground => P("ground", b =>
        {
            Paint.Outlined(b, Paint.Polygon(V(4, 58), V(4, 40), V(22, 24), V(38, 34), V(60, 16), V(60, 58)), Palette.Grass, Ink, 4);
            // The handles repeat three corners of the polygon above, each a 12 pixel box centred
            // on its corner; move a corner in one list and it must move in the other.
            foreach (var c in new[] { V(22, 24), V(38, 34), V(60, 16) }) Paint.Outlined(b, Paint.Box(c.X - 6, c.Y - 6, 12, 12, 2), Light, Ink, 3);
        }),
        EditorTool.Things => P("things", b =>
        {
            Paint.Outlined(b, Paint.Box(8, 26, 30, 30, 4), Palette.Wood, Ink, 4);
            Paint.Outlined(b, Paint.Box(30, 10, 26, 26, 4), Palette.Wood, Ink, 4);
        }),
        EditorTool.Cut => P("cut", b =>
        {
            Paint.Outlined(b, Paint.Polygon(V(2, 60), V(2, 36), V(24, 36), V(24, 60)), Palette.Grass, Ink, 4);
            Paint.Outlined(b, Paint.Polygon(V(40, 60), V(40, 36), V(62, 36), V(62, 60)), Palette.Grass, Ink, 4);
            // The two strokes are joined before they are outlined, so the ink runs around the
            // whole cross and not across its middle. It hangs over the gap between x = 24 and x =
            // 40.
            Paint.Outlined(b, Paint.Union(Paint.Line(V(26, 6), V(38, 28), 5), Paint.Line(V(38, 6), V(26, 28), 5)), Palette.Red, Ink, 2);
        }),
        EditorTool.Spawn => Flag("spawn", Palette.Grass),
        _ => P("finish", b =>
        {
            Paint.Fill(b, Paint.Box(12, 6, 6, 54, 2), Ink);
            Paint.Outlined(b, Paint.Box(16, 8, 40, 28, 3), Light, Ink, 3);
            // Squares of 9 by 12 where row plus column is even: columns 0 and 2 above, 1 and 3
            // below. They fill x 18 to 54 and y 10 to 34, which leaves 2 pixels of the cloth's box
            // free on each side.
            for (int r = 0; r < 2; r++)
                for (int c = 0; c < 4; c++)
                    if ((r + c) % 2 == 0) Paint.Fill(b, Paint.Box(18 + c * 9, 10 + r * 12, 9, 12), Ink);
        }),
    };

    static Sprite Flag(string name, Color32 cloth) => P(name, b =>
    {
        Paint.Fill(b, Paint.Box(12, 6, 6, 54, 2), Ink);
        // The cloth starts at x = 16 while the pole reaches 18, so the two overlap and no gap
        // shows between them.
        Paint.Outlined(b, Paint.Polygon(V(16, 8), V(56, 20), V(16, 34)), cloth, Ink, 3);
    });

    public static Sprite Undo => P("undo", b => Arrow(b, mirror: false));
    public static Sprite Redo => P("redo", b => Arrow(b, mirror: true));

    /// <summary>A half ring over the middle with an arrowhead pointing down at its left end (at its right, mirrored).</summary>
    static void Arrow(Bitmap b, bool mirror)
    {
        const float cx = 34, cy = 36, r = 18;
        // Mirrors about the icon's middle: the ring's centre goes from 34 to 30 and the arrow's
        // tip from 16 to 48. Heights stay as they are.
        float X(float x) => mirror ? Icon - x : x;
        // The distance to the circle's edge, less 4, gives a ring from radius 14 to 22; taking the
        // larger of that and y - cy cuts away what lies below the centre.
        Paint.Fill(b, (x, y) => MathF.Max(MathF.Abs(Paint.Disc(X(cx), cy, r)(x, y)) - 4f, y - cy), Light);
        Paint.Fill(b, Paint.Polygon(V(X(cx - r - 11), cy - 2), V(X(cx - r + 11), cy - 2), V(X(cx - r), cy + 14)), Light);
    }

    public static Sprite Snap => P("snap", b =>
    {
        for (int i = 0; i < 4; i++)
        {
            Paint.Fill(b, Paint.Box(8 + i * 16, 6, 3, 52), Light);
            Paint.Fill(b, Paint.Box(6, 8 + i * 16, 52, 3), Light);
        }
        // Sits on the crossing of the second bars, which start at 8 + 16 = 24 and are 3 wide.
        Paint.Outlined(b, Paint.Disc(25, 25, 7), Palette.Sun, Ink, 3);
    });

    public static Sprite MapSheet => P("map", b =>
    {
        Paint.Outlined(b, Paint.Box(8, 10, 48, 44, 5), Palette.Paper, Ink, 4);
        Paint.Fill(b, Paint.Polygon(V(12, 50), V(24, 34), V(34, 42), V(44, 28), V(52, 50)), Palette.Grass);
        Paint.Outlined(b, Paint.Disc(44, 20, 5), Palette.Sun, Ink, 2);
    });

    public static Sprite Open => P("open", b =>
    {
        Paint.Outlined(b, Paint.Polygon(V(6, 14), V(24, 14), V(30, 20), V(56, 20), V(56, 54), V(6, 54)), Palette.Sun, Ink, 4);
        // The folder's front, painted over its back in a lighter yellow; both share the bottom
        // edge from (6, 54) to (54, 54).
        Paint.Outlined(b, Paint.Polygon(V(14, 30), V(62, 30), V(54, 54), V(6, 54)), Color32.Hex(0xFFDD77), Ink, 4);
    });

    public static Sprite Save => P("save", b =>
    {
        Paint.Outlined(b, Paint.Box(8, 8, 48, 48, 5), Palette.Blue, Ink, 4);
        Paint.Outlined(b, Paint.Box(18, 10, 28, 16, 2), Light, Ink, 3);
        Paint.Outlined(b, Paint.Box(16, 34, 32, 20, 2), Light, Ink, 3);
    });

    public static Sprite Drive => P("drive", b =>
    {
        Paint.Outlined(b, Paint.Polygon(V(6, 40), V(14, 26), V(40, 24), V(52, 34), V(60, 36), V(60, 44), V(6, 46)), Palette.Orange, Ink, 4);
        Paint.Outlined(b, Paint.Disc(18, 46, 8), Palette.SteelDark, Ink, 3);
        Paint.Outlined(b, Paint.Disc(48, 46, 8), Palette.SteelDark, Ink, 3);
    });

    public static Sprite Help => P("help", b =>
    {
        Paint.Outlined(b, Paint.Disc(32, 32, 26), Palette.Blue, Ink, 4);
        Paint.Fill(b, (x, y) => MathF.Max(MathF.Abs(Paint.Disc(32, 25, 10)(x, y)) - 3.5f, -(y - 25) - (x < 32 ? 0 : 30)), Light);
        Paint.Fill(b, Paint.Box(29, 33, 6, 9, 2), Light);
        Paint.Fill(b, Paint.Disc(32, 49, 4), Light);
    });

    public static Sprite Leave => P("leave", b =>
    {
        Paint.Outlined(b, Paint.Box(26, 8, 30, 48, 3), Palette.Steel, Ink, 4);
        Paint.Outlined(b, Paint.Polygon(V(4, 32), V(18, 18), V(18, 26), V(38, 26), V(38, 38), V(18, 38), V(18, 46)), Light, Ink, 3);
    });

    /// <summary>A stickman 1.8 units tall standing on its feet (pivot at the bottom), in a look's colour.</summary>
    public static Sprite Stickman(Color32 shirt) => Atlas.Shared.Paint($"editor/stickman/{shirt}", 48, 128, b => Figure(b, shirt, rifle: false),
        pivot: new Vector2(0.5f, 0f), pixelsPerUnit: 71f);

    /// <summary>
    /// The pivot is the body's middle and not the picture's: 0.3 of 80 pixels is 24, the cx that
    /// Figure uses with a rifle. Change one and the trooper stands beside its place.
    /// </summary>
    public static Sprite Trooper => Atlas.Shared.Paint("editor/trooper", 80, 128, b => Figure(b, Color32.Hex(0x5E6B32), rifle: true),
        pivot: new Vector2(0.3f, 0f), pixelsPerUnit: 71f);

    static void Figure(Bitmap b, Color32 shirt, bool rifle)
    {
        // Comes to 24 for the 48 pixel stickman too; in the trooper's wider picture it leaves the
        // room on the right for the rifle, which ends at x = 76.
        float cx = rifle ? 24 : b.Width / 2f;
        // Legs, body, arms, head, rifle: each is painted over the one before, so the body hides
        // the top of the legs and the rifle lies across the front arm.
        Paint.Outlined(b, Paint.Union(Paint.Line(V(cx, 80), V(cx - 12, 124), 7), Paint.Line(V(cx, 80), V(cx + 12, 124), 7)), Palette.SteelDark, Ink, 3);
        Paint.Outlined(b, Paint.Box(cx - 9, 36, 18, 48, 7), shirt, Ink, 3);
        Paint.Outlined(b, Paint.Union(Paint.Line(V(cx, 44), V(cx - 14, 74), 6), Paint.Line(V(cx, 44), V(cx + 14, 70), 6)), shirt, Ink, 3);
        Paint.Outlined(b, Paint.Disc(cx, 20, 14), Color32.Hex(0xF2C7A5), Ink, 3);
        if (rifle) Paint.Outlined(b, Paint.Line(V(cx + 4, 56), V(76, 48), 6), Palette.SteelDark, Ink, 2);
    }

    /// <summary>The start: a flag on a pole 4 units tall, its foot on the ground.</summary>
    public static Sprite StartFlag => Atlas.Shared.Paint("editor/start", 160, 400, b =>
    {
        // The pole's middle is at x = 19, which the pivot of 0.12 × 160 = 19.2 matches, so the
        // flag stands on its pole.
        Paint.Outlined(b, Paint.Box(12, 8, 14, 390, 4), Palette.White, Ink, 4);
        Paint.Outlined(b, Paint.Polygon(V(24, 12), V(152, 56), V(24, 104)), Palette.Grass, Ink, 6);
    }, pivot: new Vector2(0.12f, 0f), pixelsPerUnit: 100f);
}

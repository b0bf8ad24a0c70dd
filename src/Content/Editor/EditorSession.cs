using System.Numerics;
using Scrapline.Content.Maps;
using Scrapline.Engine.Core;
using Scrapline.Game.Editor;

namespace Scrapline.Content.Editor;

/// <summary>
/// What the editor keeps while the game runs, across its scene's loads (a test drive and back, a visit to
/// the garage): the map with its undo stack, the view, the tool, the kind chosen to place, the grid's
/// snapping, the things copied, and how a test drive starts. Nothing of it is saved to disk but the map.
/// </summary>
public static class EditorSession
{
    static EditorSession() => Statics.Register(Reset);

    public static EditorDocument? Document;
    /// <summary>The view as the editor last showed it; null until it has shown one.</summary>
    public static (Vector2 Centre, float PixelsPerMetre)? View;
    public static EditorTool Tool;
    public static string Kind = "crate";
    public static bool Snap = true;
    public static List<PlacementSpec> Clipboard = new();
    /// <summary>Where the next test drive starts (null: the map's start) and whether the skilled driver drives.</summary>
    public static float? DriveFrom;
    public static bool DriveAutopilot;
    /// <summary>A line for the status bar when the editor comes up again (why a drive was refused, what was opened).</summary>
    public static string? Message;
    /// <summary>A file to open when the editor comes up (from <c>--map</c> or the maps panel), and whether it is one of the game's.</summary>
    public static (string Path, bool FromGame)? OpenNext;
    /// <summary>The editor comes up on a new map ("Make a map"), after asking about edits not saved.</summary>
    public static bool NewNext;

    static void Reset()
    {
        Document = null;
        View = null;
        Tool = EditorTool.Select;
        Kind = "crate";
        Snap = true;
        Clipboard = new List<PlacementSpec>();
        DriveFrom = null;
        DriveAutopilot = false;
        Message = null;
        OpenNext = null;
        NewNext = false;
    }
}

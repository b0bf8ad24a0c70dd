using System.Globalization;
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Content.Maps;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Editor;
using Scrapline.Game.Level;

namespace Scrapline.Content.Editor;

/// <summary>What the tool bar's buttons, the panels and the keys do.</summary>
public sealed partial class MapEditor
{
    /// <summary>Applies <paramref name="edit"/> to the map as one step of the undo stack; false when it changed nothing.</summary>
    public bool Apply(MapEdit edit)
    {
        bool changed = Doc.History.Do(edit);
        Sync();
        return changed;
    }

    /// <summary>
    /// Why the loader would refuse what <paramref name="edit"/> makes at <paramref name="place"/> (a fault
    /// there that the map has not now), in its own words; null when it takes it.
    /// </summary>
    public string? RefusalOf(MapEdit edit, string place)
    {
        var before = Doc.Check.Faults;
        var after = MapLoader.Check(edit.Apply(Doc.History.Committed), Doc.FileName).Faults;
        for (int i = 0; i < after.Places.Count; i++)
        {
            string at = after.Places[i];
            if (at != place && !at.StartsWith(place + "[", StringComparison.Ordinal)) continue;
            if (!before.Lines.Contains(after.Lines[i])) return after.FaultAt(i);
        }
        return null;
    }

    public void ChooseTool(EditorTool tool)
    {
        EditorSession.Tool = tool;
        for (int i = 0; i < toolButtons.Count; i++)
            toolButtons[i].Color = i == (int)tool ? EditorInterface.ToolChosen : EditorInterface.ToolFace;
        palette?.SetActive(tool == EditorTool.Things);
        if (shownCheck != null) ShowFaults(shownCheck);
    }

    public void ChooseKind(string kind) => ChooseKind(kind, chooseTool: true);

    /// <summary>The kind the things tool places; choosing one on the palette chooses the tool too.</summary>
    public void ChooseKind(string kind, bool chooseTool)
    {
        if (!MapKinds.Exists(kind)) kind = kindButtons.Keys.FirstOrDefault() ?? kind;
        EditorSession.Kind = kind;
        foreach (var (k, face) in kindButtons) face.Color = k == kind ? EditorInterface.ToolChosen : EditorInterface.ToolFace;
        if (chooseTool && EditorSession.Tool != EditorTool.Things) ChooseTool(EditorTool.Things);
    }

    public void Undo()
    {
        var t = EditorTexts.Current;
        var edit = Doc.History.Undo();
        Say(edit != null ? string.Format(CultureInfo.InvariantCulture, t.UndidFormat, edit.Name) : t.NothingToUndo, bad: false);
        Sync();
    }

    public void Redo()
    {
        var t = EditorTexts.Current;
        var edit = Doc.History.Redo();
        Say(edit != null ? string.Format(CultureInfo.InvariantCulture, t.RedidFormat, edit.Name) : t.NothingToRedo, bad: false);
        Sync();
    }

    public void ToggleSnap()
    {
        EditorSession.Snap = !EditorSession.Snap;
        ShowSnap();
        var t = EditorTexts.Current;
        Say(EditorSession.Snap ? string.Format(CultureInfo.InvariantCulture, t.SnapOnFormat, MapFaults.Num(SnapStep)) : t.SnapOff, bad: false);
    }

    void ShowSnap()
    {
        if (snapButton != null) snapButton.Color = EditorSession.Snap ? Palette.Teal.ToColor() : EditorInterface.ToolFace;
    }

    public void DeletePicked()
    {
        switch (pick.Kind)
        {
            case PickKind.Corner:
                if (!Apply(MapEdits.DeleteCorner(pick.Piece, pick.Index))) Say(EditorTexts.Current.CannotDeleteLastGround, bad: true);
                break;
            case PickKind.Things:
                Apply(MapEdits.DeleteThings(pick.Things));
                break;
            default:
                return;
        }
        pick = EditorPick.None;
    }

    public void Copy()
    {
        var t = EditorTexts.Current;
        if (pick.Kind != PickKind.Things)
        {
            Say(t.NothingToCopy, bad: true);
            return;
        }
        var map = Doc.Map;
        EditorSession.Clipboard = pick.Things.Select(i => map.Placements[i]).ToList();
        Say(string.Format(CultureInfo.InvariantCulture, t.CopiedFormat, ThingsNamed(EditorSession.Clipboard)), bad: false);
    }

    /// <summary>The copied things again, their first one at the pointer (its x snapped), the others as they stood from it.</summary>
    public void Paste()
    {
        var t = EditorTexts.Current;
        var things = EditorSession.Clipboard;
        if (things.Count == 0 || view == null)
        {
            Say(t.ClipboardEmpty, bad: true);
            return;
        }
        var at = view.ScreenToWorld(Input.PointerPosition);
        if (!MapArea.Contains(Input.PointerPosition)) at = view.centre;
        var first = MapEdits.PositionOf(things[0], Doc.Ground);
        var by = new Vector2(Snapped(at).X - first.X, at.Y - first.Y);
        int before = Doc.Map.Placements.Count;
        if (!Apply(MapEdits.Paste(things, by))) return;
        pick = EditorPick.Of(Enumerable.Range(before, things.Count).ToArray());
        Say(string.Format(CultureInfo.InvariantCulture, t.PastedFormat, ThingsNamed(things)), bad: false);
    }

    static string ThingsNamed(IReadOnlyList<PlacementSpec> things) =>
        string.Join(", ", things.GroupBy(s => s.Kind).Select(g => g.Count() > 1 ? $"{EditorTexts.Current.KindName(g.Key)} × {g.Count()}" : EditorTexts.Current.KindName(g.Key)));

    void Turn(float degrees)
    {
        if (pick.Kind == PickKind.Things) Apply(MapEdits.Rotate(pick.Things, degrees));
    }

    void MirrorPicked()
    {
        if (pick.Kind == PickKind.Things) Apply(MapEdits.Mirror(pick.Things));
    }

    /// <summary>[ and ]: the picked corner's own radius one less or more (with Shift, its piece's round).</summary>
    void Round(bool piece, int by)
    {
        if (pick.Kind != PickKind.Corner) return;
        var terrain = Doc.Map.Terrain[pick.Piece];
        if (piece)
        {
            Apply(MapEdits.SetRound(pick.Piece, Math.Clamp(terrain.Round + by, 0, MapLoader.MaxRadius)));
            return;
        }
        var point = terrain.Points[pick.Index];
        float radius = point.Length > 2 ? point[2] : terrain.Round;
        Apply(MapEdits.SetCornerRadius(pick.Piece, pick.Index, Math.Clamp(MathF.Round(radius) + by, 0, MapLoader.MaxRadius)));
    }

    /// <summary>Pixels a metre at least when a map opens: a stickman stands a dozen pixels tall (Home shows the whole map however small).</summary>
    public const float OpeningZoom = 9f;

    /// <summary>How a map opens: all of it when it fits at <see cref="OpeningZoom"/> or closer, else its start at that zoom with the ground ahead of it.</summary>
    void FirstView()
    {
        FitAll();
        if (view == null || view.pixelsPerMetre >= OpeningZoom) return;
        var area = MapArea;
        float x = Doc.Map.Spawn.X, y = Doc.Ground.TryHeightAt(x, out float h) ? h : 0;
        view.pixelsPerMetre = OpeningZoom;
        // the start a sixth of the way into the map's part of the screen, a little below its middle
        var at = new System.Numerics.Vector2(area.X + area.Width / 6, area.Y + area.Height * 0.62f);
        view.centre = new System.Numerics.Vector2(x - (at.X - Screen.Width * 0.5f) / OpeningZoom, y + (at.Y - Screen.Height * 0.5f) / OpeningZoom);
    }

    /// <summary>Shows the whole map: its ground, its start and finish and its things, in the map's part of the screen.</summary>
    public void FitAll()
    {
        if (view == null || EditorSession.Document is null) return;
        var box = Doc.Ground.Bounds ?? new Rect(-10, -5, 60, 20);
        box = box.Encapsulate(new Rect(Doc.Map.Spawn.X, box.Y, 0, 6)).Encapsulate(new Rect(Doc.Map.Finish.X, box.Y, 0, 6));
        var area = MapArea;
        view.Fit(new Rect(box.X - 10, box.Y - 10, box.Width + 20, box.Height + 30),
            new Rect(area.X + 20, area.Y + 30, area.Width - 40, area.Height - 120));
    }

    public void NewMap() => Ask(() =>
    {
        EditorSession.Document = EditorDocument.New();
        Opened(EditorTexts.Current.NewMapStatus);
    });

    /// <summary>Opens a map file in place of the one being edited; one whose JSON cannot be read stays closed, saying why.</summary>
    public void OpenFile(string path, bool fromGame)
    {
        var t = EditorTexts.Current;
        var opened = EditorDocument.Open(path, fromGame, out string? fault, out int dropped);
        if (opened is null)
        {
            Say(string.Format(CultureInfo.InvariantCulture, t.CannotOpenFormat, Path.GetFileName(path), fault), bad: true);
            return;
        }
        EditorSession.Document = opened;
        string said = string.Format(CultureInfo.InvariantCulture, fromGame ? t.OpenedGameMapFormat : t.OpenedFormat, opened.Title);
        if (dropped > 0) said += "; " + string.Format(CultureInfo.InvariantCulture, t.DroppedFormat, dropped);
        Opened(said);
    }

    void Opened(string said)
    {
        pick = EditorPick.None;
        hover = EditorPick.None;
        drag = default;
        Sync(force: true);
        FirstView();
        Say(said, bad: false);
    }

    /// <summary>Saves to the player's maps (a map of the game as a copy) and reads the file back into "Your maps"; false when it could not.</summary>
    public bool Save()
    {
        var t = EditorTexts.Current;
        bool copy = Doc.FromGame;
        try
        {
            string path = Doc.Save(UserMaps.Folder);
            UserMaps.ReadSaved(path);
            Say(string.Format(CultureInfo.InvariantCulture, copy ? t.SavedCopyFormat : t.SavedFormat, Path.GetFileName(path), Path.GetDirectoryName(path)), bad: false);
            ShowTitle();
            return true;
        }
        catch (IOException e)
        {
            Log.Error($"editor: could not save the map to {UserMaps.Folder}: {e.Message}");
            Say(string.Format(CultureInfo.InvariantCulture, t.SaveFailedFormat, e.Message), bad: true);
            return false;
        }
    }

    /// <summary>
    /// Drives the map as it is now, from its start or from the ground under the pointer, by the player or
    /// the skilled driver; a map with faults cannot be driven, and the first fault says why.
    /// </summary>
    public void Drive(bool fromPointer, bool autopilot)
    {
        var t = EditorTexts.Current;
        if (drag.Active) CancelDrag();
        var check = Doc.Check;
        if (!check.Ok)
        {
            Say(string.Format(CultureInfo.InvariantCulture, t.CannotDriveFormat, check.Faults.Count, check.Faults.Lines.Count > 0 ? check.Faults.Lines[0] : ""), bad: true);
            return;
        }
        float? from = null;
        if (fromPointer)
        {
            var at = view!.ScreenToWorld(Input.PointerPosition);
            if (!Doc.Ground.TryHeightAt(at.X, out _))
            {
                Say(t.NoGroundUnderPointer, bad: true);
                return;
            }
            from = at.X;
        }
        EditorSession.DriveFrom = from;
        EditorSession.DriveAutopilot = autopilot;
        if (view != null) EditorSession.View = (view.centre, view.pixelsPerMetre);
        Scenes.Load(TestDrive.SceneName);
    }

    /// <summary>Back to the garage; the map and its undo stack stay in the session until the game closes.</summary>
    public void Leave()
    {
        if (view != null) EditorSession.View = (view.centre, view.pixelsPerMetre);
        if (Doc.History.Dirty) EditorSession.Message = EditorTexts.Current.KeptEdits;
        Scenes.Load(UI.GarageScene);
    }
}

/*
 * Opens and closes the panels laid over the map and carries out what is chosen in them. Opening
 * one first closes the others, which also drops any action still waiting for an answer. Fields of
 * the map panel go through MapField, which checks an edit before applying it and then refills the
 * panel from the committed records. Choosing a map to open goes through Ask, which runs the action
 * at once or keeps it in pending until Proceed gets the answer about unsaved edits.
 */
using System.Globalization;
using Scrapline.Content.Level;
using Scrapline.Content.Maps;
using Scrapline.Engine.UI;
using Scrapline.Game.Editor;
using Scrapline.Game.Maps;

namespace Scrapline.Content.Editor;

/// <summary>The panels over the editor: the help card, the map's own panel, the maps to open, and the question before edits not saved are left.</summary>
public sealed partial class MapEditor
{
    public void ToggleHelp()
    {
        // Read before ClosePanels, which hides the card: asked afterwards it would count as closed
        // and could not be toggled off.
        bool show = helpCard is { ActiveSelf: false };
        ClosePanels();
        helpCard?.SetActive(show);
    }

    /// <summary>
    /// Dropping pending here means that closing the question by opening another panel also cancels
    /// what it was asked for.
    /// </summary>
    public void ClosePanels()
    {
        helpCard?.SetActive(false);
        openPanel?.SetActive(false);
        unsavedQuestion?.SetActive(false);
        mapPanel?.Panel.SetActive(false);
        pending = null;
    }

    public void OpenMapPanel()
    {
        if (mapPanel == null) return;
        ClosePanels();
        FillMapPanel();
        mapPanel.Panel.SetActive(true);
    }

    /// <summary>
    /// Overwrites whatever is in the boxes with the committed records, so text that was typed but
    /// refused or not submitted is lost.
    /// </summary>
    void FillMapPanel()
    {
        var p = mapPanel!;
        var map = Doc.History.Committed;
        var t = EditorTexts.Current;
        p.NameEn.Text = map.Name.En;
        p.NameRu.Text = map.Name.Ru;
        p.Coins.Text = Inspector.Show(map.CoinsMultiplier);
        p.Clouds.Text = map.Theme.Clouds.ToString(CultureInfo.InvariantCulture);
        p.Sky.Value.Text = t.LookName(map.Theme.Sky);
        p.Hills.Value.Text = t.LookName(map.Theme.Hills);
        p.Ground.Value.Text = t.LookName(map.Theme.Ground);
    }

    /// <summary>Wires the map panel's fields to their edits; each change shows at once behind the panel.</summary>
    internal void WireMapPanel()
    {
        // Needs mapPanel to exist, and should run once per panel: each call adds listeners, so a
        // second would run the edits twice.
        var p = mapPanel!;
        // Rename takes both names. The other one comes from the committed map, not from its box,
        // so text not yet submitted there is not saved along with this.
        p.NameEn.OnSubmit.AddListener(() => MapField(MapEdits.Rename(p.NameEn.Text.Trim(), Doc.History.Committed.Name.Ru), "$.name.en"));
        p.NameRu.OnSubmit.AddListener(() => MapField(MapEdits.Rename(Doc.History.Committed.Name.En, p.NameRu.Text.Trim()), "$.name.ru"));
        p.Coins.OnSubmit.AddListener(() =>
        {
            if (Inspector.ParseNumber(p.Coins.Text) is { } v) MapField(MapEdits.SetCoins(v), "$.coinsMultiplier");
            else RefuseMap(EditorTexts.Current.NotANumber);
        });
        p.Clouds.OnSubmit.AddListener(() =>
        {
            // Only whole numbers reach the cast: 3 and 3.0 pass, 2.5 is refused.
            if (Inspector.ParseNumber(p.Clouds.Text) is { } v && v == MathF.Round(v)) MapField(MapEdits.SetTheme(Doc.History.Committed.Theme with { Clouds = (int)v }), "$.theme.clouds");
            else RefuseMap(EditorTexts.Current.NotANumber);
        });
        void Cycle((Button Previous, Button Next, PlainText Value) row, IReadOnlyCollection<string> names, Func<ThemeSpec, string> get, Func<ThemeSpec, string, ThemeSpec> set)
        {
            void Step(int by)
            {
                // Read at each click, so repeated steps go on from the last applied theme.
                var theme = Doc.History.Committed.Theme;
                var list = names.ToList();
                int at = Math.Max(0, list.IndexOf(get(theme)));
                // Wraps at both ends: with 4 names, a step forward from index 3 gives (3 + 1 + 4)
                // % 4 = 0. A name not in the list counts as index 0.
                MapField(MapEdits.SetTheme(set(theme, list[(at + by + list.Count) % list.Count])), "$.theme");
            }
            row.Previous.OnClick.AddListener(() => Step(-1));
            row.Next.OnClick.AddListener(() => Step(1));
        }
        Cycle(p.Sky, MapThemes.Skies, th => th.Sky, (th, v) => th with { Sky = v });
        Cycle(p.Hills, MapThemes.HillSets, th => th.Hills, (th, v) => th with { Hills = v });
        Cycle(p.Ground, MapThemes.Grounds, th => th.Ground, (th, v) => th with { Ground = v });
    }

    void MapField(MapEdit edit, string place)
    {
        if (RefusalOf(edit, place) is { } why) RefuseMap(why);
        else
        {
            Apply(edit);
            mapPanel!.Refusal.Text = "";
        }
        // Runs after a refusal too, so the boxes show what the map really holds while the refusal
        // text stays.
        FillMapPanel();
    }

    void RefuseMap(string why)
    {
        mapPanel!.Refusal.Text = why;
        Say(why, bad: true);
        FillMapPanel();
    }

    /// <summary>Players' maps the open panel lists at a time.</summary>
    public const int OpenPageSize = 8;

    /// <summary>
    /// Counts from 0. It is set back to 0 when the panel is opened and kept within the existing
    /// pages when stepped.
    /// </summary>
    int openPage;

    public void OpenOpenPanel()
    {
        openPage = 0;
        ShowOpenPanel();
    }

    public void StepOpenPage(int by)
    {
        // Rounds up, so 17 maps make (17 + 7) / 8 = 3 pages. No maps still count as one page,
        // which keeps the upper bound of the clamp from going below 0.
        int pages = Math.Max(1, (UserMapCatalog.All.Count + OpenPageSize - 1) / OpenPageSize);
        openPage = Math.Clamp(openPage + by, 0, pages - 1);
        ShowOpenPanel();
    }

    void ShowOpenPanel()
    {
        if (openPanel == null || openYours == null || openGame == null) return;
        ClosePanels();
        var t = EditorTexts.Current;
        // The rows are made anew each time, so the old ones must go first or they would pile up.
        Removal.Clear(openYours.Transform);
        Removal.Clear(openGame.Transform);
        int row = 0;
        foreach (var entry in UserMapCatalog.All.Skip(openPage * OpenPageSize).Take(OpenPageSize))
        {
            var e = entry;
            // A map that is not available shows its error where the file name would be.
            EditorPanels.MapEntry(openYours, row++, e.DisplayName, e.Available ? e.FileName : string.Format(CultureInfo.InvariantCulture, t.UnavailableFormat, e.Error),
                e.Available, () => Ask(() => OpenFile(e.Path, fromGame: false)));
        }
        if (row == 0) EditorPanels.MapEntry(openYours, 0, t.NoMapsYet, "", true, () => { }).Interactable = false;
        row = 0;
        // This list has no pages: only the first eight numbers are shown.
        foreach (int n in MapCatalog.Numbers.Take(OpenPageSize))
        {
            int number = n;
            string file = $"Map_{number}.json";
            EditorPanels.MapEntry(openGame, row++, MapCatalog.DisplayName(number) ?? file, file, MapCatalog.IsAvailable(number),
                () => Ask(() => OpenFile(Path.Combine(MapFiles.Folder, file), fromGame: true)));
        }
        openPanel.SetActive(true);
    }

    /// <summary>Runs <paramref name="next"/> at once, or after the question when the map has edits not saved.</summary>
    void Ask(Action next)
    {
        ClosePanels();
        if (!Doc.History.Dirty)
        {
            next();
            return;
        }
        // Must follow ClosePanels, which would clear it.
        pending = next;
        unsavedQuestion?.SetActive(true);
    }

    /// <summary>The question's answer: save first (and stay when the save fails), or let the edits go.</summary>
    public void Proceed(bool save)
    {
        var next = pending;
        unsavedQuestion?.SetActive(false);
        // Cleared before saving, so when the save fails the action is dropped and has to be chosen
        // again.
        pending = null;
        if (save && !Save()) return;
        next?.Invoke();
    }
}

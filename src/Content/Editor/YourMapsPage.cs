using System.Globalization;
using System.Numerics;
using Scrapline.Content.Art;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;
using Scrapline.Game.Editor;
using Scrapline.Game.Replays;
using static Scrapline.Content.Art.UiBuilder;

namespace Scrapline.Content.Editor;

/// <summary>
/// The maps panel's page "Your maps": the players' own maps, eight to a page, each with its name and
/// either what it pays (nothing: they are free to play and pay no coins) and its best time, or why it
/// cannot be played (its first fault), a button that plays it and one that opens it in the editor; and "Make a map", which opens
/// the editor on a new map. The tab in the panel's corner, or Y, switches between the game's maps and these.
/// </summary>
public sealed class YourMapsPage : Component
{
    public const int PerPage = 8;

    /// <summary>The game's maps, hidden while this page shows.</summary>
    public SceneObject? gameMaps;
    public SceneObject? page;
    public SceneObject? list;
    public RichText? tabLabel;
    public PlainText? pageLabel;
    public Button? previous, next;

    int at;

    public bool Showing => page != null && page.ActiveSelf;

    protected override void OnEnable()
    {
        // the panel opens on the game's maps
        Show(false);
    }

    public void Toggle() => Show(!Showing);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Y)) Toggle();
    }

    public void Show(bool yours)
    {
        var t = EditorTexts.Current;
        gameMaps?.SetActive(!yours);
        page?.SetActive(yours);
        if (tabLabel != null) tabLabel.Text = Game.Settings.KeyNames.OnButton(yours ? t.GameMaps : t.YourMaps, "Y");
        if (yours) Fill();
    }

    public void Step(int by)
    {
        int pages = Math.Max(1, (UserMapCatalog.All.Count + PerPage - 1) / PerPage);
        at = Math.Clamp(at + by, 0, pages - 1);
        Fill();
    }

    void Fill()
    {
        if (list == null) return;
        var t = EditorTexts.Current;
        Removal.Clear(list.Transform);
        var maps = UserMapCatalog.All;
        int pages = Math.Max(1, (maps.Count + PerPage - 1) / PerPage);
        at = Math.Clamp(at, 0, pages - 1);
        if (pageLabel != null) pageLabel.Text = pages > 1 ? string.Format(CultureInfo.InvariantCulture, t.PageFormat, at + 1, pages) : "";
        if (previous != null) previous.Object.SetActive(pages > 1);
        if (next != null) next.Object.SetActive(pages > 1);
        if (maps.Count == 0)
        {
            Text<PlainText>(list, "None", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(800, 60), t.NoMapsYet, 26, bold: true, color: Palette.Ink.ToColor());
            return;
        }
        for (int i = 0; i < PerPage && at * PerPage + i < maps.Count; i++) Card(list, i, maps[at * PerPage + i], t);
    }

    static void Card(SceneObject list, int slot, UserMapCatalog.Entry map, EditorTexts t)
    {
        var ink = Palette.Ink.ToColor();
        var card = Panel(list, $"Your Map {slot}", new Vector2(0, 0), new Vector2(slot % 2 * 452, slot / 2 * 94), new Vector2(440, 86),
            map.Available ? Color.White : new Color(0.88f, 0.86f, 0.86f));
        card.RaycastTarget = false;
        Text<PlainText>(card.Object, "Name", new Vector2(0, 0), new Vector2(14, 8), new Vector2(270, 30), map.DisplayName, 21, TextAlign.Left, bold: true, color: ink);
        string detail = map.Available ? $"{t.FreeToPlay} · {map.FileName}" : string.Format(CultureInfo.InvariantCulture, t.UnavailableFormat, Fault(map));
        var d = Text<PlainText>(card.Object, "Detail", new Vector2(0, 0), new Vector2(14, 40), new Vector2(296, 42), detail, 13, TextAlign.TopLeft,
            color: map.Available ? new Color(0.35f, 0.35f, 0.4f) : Palette.Red.ToColor());
        d.LineSpacing = 1f;
        if (map.Available)
            Text<PlainText>(card.Object, "Best", new Vector2(0, 0), new Vector2(14, 58), new Vector2(296, 22), BestLine(map), 16, TextAlign.Left, bold: true,
                color: Palette.GrassDark.ToColor());
        var play = Button(card.Object, "Btn Play", new Vector2(1, 0), new Vector2(-12, 8), new Vector2(110, 36), Palette.Grass.ToColor(), t.Play, 18);
        play.Interactable = map.Available;
        play.OnClick.AddListener(() => Scenes.Load(map.Id));
        var edit = Button(card.Object, "Btn Edit", new Vector2(1, 0), new Vector2(-12, 48), new Vector2(110, 34), Palette.Steel.ToColor(), t.Edit, 17);
        edit.OnClick.AddListener(() =>
        {
            EditorSession.OpenNext = (map.Path, false);
            Scenes.Load(EditorScene.Name);
        });
    }

    /// <summary>"Best 0:25.47", or "Best —" for a map not finished yet on its file as it is now.</summary>
    static string BestLine(UserMapCatalog.Entry map)
    {
        var t = Game.Languages.Texts.Current;
        int? best = RunMap.Of(map.Id) is { } run ? RunRecords.Best(run) : null;
        return string.Format(CultureInfo.InvariantCulture, t.BestTimeFormat, best is { } ms ? RunTime.Clock(ms) : t.NoTime);
    }

    /// <summary>The fault without the file's name, which the card shows already.</summary>
    static string Fault(UserMapCatalog.Entry map)
    {
        string error = map.Error ?? "";
        string prefix = map.FileName + ": ";
        return error.StartsWith(prefix, StringComparison.Ordinal) ? error[prefix.Length..] : error;
    }

    /// <summary>Adds the page, its tab and "Make a map" to the maps panel's window; <paramref name="grid"/> holds the game's maps.</summary>
    public static YourMapsPage Build(SceneObject window, SceneObject grid)
    {
        var t = EditorTexts.Current;
        var page = Rect(window, "Your Maps", new Vector2(0.5f, 0), new Vector2(0, 74), new Vector2(904, 420)).Object;
        var list = Rect(page, "List", new Vector2(0, 0), Vector2.Zero, new Vector2(904, 372)).Object;
        var component = window.AddComponent<YourMapsPage>(p =>
        {
            p.gameMaps = grid;
            p.page = page;
            p.list = list;
        });
        var tab = Button(window, "Btn Your Maps", new Vector2(1, 0), new Vector2(-22, 18), new Vector2(230, 46), Palette.Blue.ToColor(), "", 20);
        component.tabLabel = Text<RichText>(tab.Object, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, -2), new Vector2(220, 40), t.YourMaps, 20, bold: true, outline: 2f);
        component.tabLabel.RaycastTarget = false;
        tab.OnClick.AddListener(component.Toggle);
        var make = Button(window, "Btn Make Map", new Vector2(1, 1), new Vector2(-26, -18), new Vector2(230, 62), Palette.Orange.ToColor(), t.MakeMap, 24);
        make.OnClick.AddListener(() =>
        {
            EditorSession.NewNext = true;
            Scenes.Load(EditorScene.Name);
        });
        component.previous = EditorPanels.Arrow(page, "Btn Previous Page", new Vector2(0.5f, 1), new Vector2(-90, -2), new Vector2(60, 40), right: false);
        component.previous.OnClick.AddListener(() => component.Step(-1));
        component.next = EditorPanels.Arrow(page, "Btn Next Page", new Vector2(0.5f, 1), new Vector2(90, -2), new Vector2(60, 40), right: true);
        component.next.OnClick.AddListener(() => component.Step(1));
        component.pageLabel = Text<PlainText>(page, "Page", new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(100, 30), "", 18, bold: true, color: Palette.Ink.ToColor());
        page.SetActive(false);
        return component;
    }
}

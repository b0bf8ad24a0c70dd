/*
 * Drives the editor and the game through real key presses on the fixture's host, then reads what
 * the scene change left behind. The first two tests open the editor, set a view, start a drive and
 * come back with Escape. The last one builds a document, saves it, reads it into the catalog and
 * loads it by its id, as a player's map is played. Scene changes need steps of the host, so checks
 * come after Step or StepUntil.
 */
using System.Numerics;
using Scrapline.Content.Editor;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Game.Common;
using Scrapline.Game.Editor;
using Scrapline.Game.Languages;
using Scrapline.Game.Level;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Editor;

/// <summary>
/// Driving the map being edited: from its start, from the pointer, or by the skilled driver; Escape back to
/// the editor as it was left, unsaved edits and all; and a player's map, driven to its finish from the
/// garage's page, pays no coins and says so.
/// </summary>
public class TestDriveTests : IDisposable
{
    readonly EditorFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    Scrapline.Engine.Testing.TestHost Host => fixture.Host;

    /// <summary>
    /// Shift goes down before the tap and up after it, so the key arrives as a shifted one. A plain
    /// T would start from the spawn instead.
    /// </summary>
    void Shifted(Key key)
    {
        Host.Press(Key.LeftShift);
        Host.Tap(key);
        Host.Release(Key.LeftShift);
        Host.Step();
    }

    [Fact]
    public void T_drives_from_the_start_and_Escape_comes_back_to_the_same_view_and_map()
    {
        var editor = fixture.OpenEditor();
        // Moves the start to x 20 without saving. This gives the drive a place that differs from x
        // 0, and gives the Dirty check below something to find.
        editor.Apply(MapEdits.MoveSpawn(20));
        editor.view!.centre = new Vector2(33, 4);
        editor.view.pixelsPerMetre = 21;
        var doc = fixture.Document;
        var map = doc.Map;
        Host.Tap(Key.T);
        Host.Step(30);
        Assert.Equal(TestDrive.SceneName, Scenes.ActiveName);
        Assert.Equal(20f, Host.GetComponent<Car>().Transform.Position.X, 0.5f);
        Assert.Null(Host.FindComponent<Autopilot>());

        Host.Tap(Key.Escape);
        Host.Step(2);
        Assert.Equal(EditorScene.Name, Scenes.ActiveName);
        // Same rather than Equal: the drive must hand back the very document and map, not copies
        // read again from disk.
        Assert.Same(doc, EditorSession.Document);
        Assert.Same(map, doc.Map);
        Assert.True(doc.History.Dirty);
        var view = Host.GetComponent<EditorView>();
        Assert.Equal((new Vector2(33, 4), 21f), (view.centre, view.pixelsPerMetre));
        // The time scale is static and outlives the scene, so a drive that left it changed would
        // slow or stop the editor.
        Assert.Equal(1f, Scrapline.Engine.Core.Time.TimeScale);
    }

    [Fact]
    public void Shift_T_drives_from_the_pointer_and_Shift_A_lets_the_skilled_driver_drive()
    {
        var editor = fixture.OpenEditor();
        editor.view!.centre = new Vector2(100, 0);
        editor.view.pixelsPerMetre = 12;
        // Converted through the view, so the pointer lies over world x 150 at whatever size the
        // window has.
        Host.PointerMove(editor.view.WorldToScreen(new Vector2(150, 3)));
        Host.Step();
        Shifted(Key.T);
        Host.Step(30);
        Assert.Equal(TestDrive.SceneName, Scenes.ActiveName);
        Assert.Equal(150f, Host.GetComponent<Car>().Transform.Position.X, 1f);

        Host.Tap(Key.Escape);
        Host.Step(2);
        Shifted(Key.A);
        Host.Step(2);
        Assert.Equal(TestDrive.SceneName, Scenes.ActiveName);
        Assert.NotNull(Host.FindComponent<Autopilot>());
        // The skilled driver begins at the map's start, x 0, not at the pointer's x 150.
        Assert.Equal(0f, Host.GetComponent<Car>().Transform.Position.X, 1f);
    }

    [Fact]
    public void A_player_s_map_driven_to_its_finish_pays_no_coins_and_says_so()
    {
        Host.Prefs.SetInt(UI.KeyCoins, 100);
        var doc = EditorDocument.New();
        // The finish is pulled in to x 60 so the run is short, with the stickmen at x 30 on the
        // way to it.
        doc.History.Do(MapEdits.MoveFinish(60));
        doc.History.Do(MapEdits.Place("stickmen", new Vector2(30, 0), doc.Ground));
        string path = doc.Save(fixture.Folder);
        UserMaps.Read(path);
        string id = UserMapCatalog.IdOf(Path.GetFileName(path));
        GameOptions.Current.Autopilot = true;
        Host.LoadScene(id);
        Host.Step();
        var ui = Host.GetComponent<UI>();
        Assert.True(ui.playerMap);
        // At most 3600 frames, so a car that gets stuck fails the test instead of hanging it.
        Assert.True(Host.StepUntil(() => ui.Ended, maxFrames: 60 * 60), "the run did not end");
        Assert.Equal(Texts.Current.Completed, ui.txtMessage!.Text);
        Assert.Equal(string.Format(Texts.Current.EarnedFormat, 0), ui.txtEarned!.Text);
        Assert.Equal(100, UI.CurrentCoins);
        Assert.True(Host.Get("Pays No Coins").ActiveInHierarchy);
        Assert.Equal(EditorTexts.Current.PaysNoCoins, Host.Get("Pays No Coins").GetComponent<Scrapline.Engine.UI.PlainText>()!.Text);
        Assert.DoesNotContain(Host.LogLines, l => l.Contains("not a numbered map", StringComparison.Ordinal));
        // restart keeps the player's map
        Host.Tap(Key.R);
        Host.Step();
        Assert.Equal(id, Scenes.ActiveName);
    }
}

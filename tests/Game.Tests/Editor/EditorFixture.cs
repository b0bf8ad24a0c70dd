using Scrapline.Content;
using Scrapline.Content.Editor;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Game.Settings;
using CoreScene = Scrapline.Engine.SceneGraph.Scene;

namespace Scrapline.Game.Tests.Editor;

/// <summary>
/// The game's content with the players' maps in a folder of the test's own, removed afterwards; the garage
/// a bare floor unless the test asks for the real one. <see cref="OpenEditor"/> loads the editor and runs a frame.
/// </summary>
internal sealed class EditorFixture : IDisposable
{
    public readonly TestHost Host;
    public readonly string Folder;

    public EditorFixture(bool realGarage = false, Action<string>? before = null)
    {
        Folder = Directory.CreateTempSubdirectory("scrapline-maps").FullName;
        Host = new TestHost(seed: 5);
        before?.Invoke(Folder);
        UserMaps.Folder = Folder;
        GameContent.Register(Host.Runtime);
        Host.Prefs.SetString("follow", "False");
        Host.Prefs.SetString(GameSettings.KeyHelpShown, "True");
        Host.Prefs.SetString("updateInfo", "");
        if (!realGarage) Scenes.Register("Garage", () => CoreScene.Create("garage floor"));
    }

    /// <summary>Every kind of the game's kind table, for a theory over them (the table filled without a host).</summary>
    public static TheoryData<string> Kinds
    {
        get
        {
            GameContent.RegisterKinds();
            return new TheoryData<string>(Content.Maps.MapKinds.Names);
        }
    }

    public MapEditor OpenEditor()
    {
        Host.LoadScene(EditorScene.Name);
        Host.Step();
        return Host.GetComponent<MapEditor>();
    }

    public EditorDocument Document => EditorSession.Document!;

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}

using Scrapline.Content;
using Scrapline.Content.Combat;
using Scrapline.DevScenes;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Game.Tests;

/// <summary>
/// Every template a scene holds, cloned: nothing the clone holds leads back into its template, and every
/// setting its builder made reaches the clone.
/// </summary>
public class TemplateCloneTests
{
    public static TheoryData<string> SceneNames()
    {
        using var host = new TestHost();
        GameContent.Register(host.Runtime);
        DeveloperScenes.Register();
        var names = new TheoryData<string>();
        for (int i = 0; i < Scenes.Count; i++) names.Add(Scenes.NameAt(i));
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Clones_of_a_scene_s_templates_reach_nowhere_into_them_and_lose_no_setting(string scene)
    {
        using var host = new TestHost(seed: 3);
        GameContent.Register(host.Runtime);
        DeveloperScenes.Register();
        host.LoadScene(scene);
        host.Step(2);
        AssertSound(TemplateGraph.Templates());
    }

    [Fact]
    public void A_clone_of_an_enemy_vehicle_reaches_nowhere_into_its_template_and_loses_no_setting()
    {
        // made for its placement and dropped once cloned, so no scene holds it
        using var host = new TestHost(seed: 3);
        GameContent.Register(host.Runtime);
        host.LoadScene("Map_1");
        AssertSound(new[] { EnemyVehicleBuilder.Build(CombatKit.OfScene(), troopers: 2).Object });
    }

    static void AssertSound(IReadOnlyList<SceneObject> templates)
    {
        AssertNone(templates, TemplateGraph.Leaks, "places where a clone reaches into its template");
        AssertNone(templates, TemplateGraph.Lost, "settings of templates that their clones lose");
    }

    static void AssertNone(IEnumerable<SceneObject> templates, Func<SceneObject, SceneObject, List<string>> faultsOf, string what)
    {
        // under a switched-off holder the clones get no creation call and keep their template's shape
        var holder = Scene.Create("holder");
        holder.SetActive(false);
        var faults = new List<string>();
        foreach (var template in templates)
            faults.AddRange(faultsOf(template, Scene.Instantiate(template, parent: holder.Transform)));
        Assert.True(faults.Count == 0, $"{faults.Count} {what}:\n" + string.Join("\n", faults.Take(40)));
    }
}

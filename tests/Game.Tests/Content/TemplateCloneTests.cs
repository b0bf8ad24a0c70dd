using Scrapline.Content;
using Scrapline.Content.Combat;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Game.Tests.ContentTests;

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
        var names = new TheoryData<string>();
        for (int i = 0; i < Scenes.Count; i++) names.Add(Scenes.NameAt(i));
        return names;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void No_clone_of_a_template_reaches_into_its_template(string scene)
    {
        using var host = new TestHost(seed: 3);
        GameContent.Register(host.Runtime);
        host.LoadScene(scene);
        host.Step(2);
        AssertNoLeaks(TemplateGraph.Templates());
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void No_clone_of_a_template_loses_a_setting_its_builder_made(string scene)
    {
        using var host = new TestHost(seed: 3);
        GameContent.Register(host.Runtime);
        host.LoadScene(scene);
        host.Step(2);
        AssertNoneLost(TemplateGraph.Templates());
    }

    [Fact]
    public void A_clone_of_an_enemy_vehicle_reaches_into_its_template_nowhere_and_loses_no_setting()
    {
        // made for its placement and dropped once cloned, so no scene holds it
        using var host = new TestHost(seed: 3);
        GameContent.Register(host.Runtime);
        host.LoadScene("Map_1");
        var template = new[] { EnemyVehicleBuilder.Build(CombatKit.OfScene(), troopers: 2).Object };
        AssertNoLeaks(template);
        AssertNoneLost(template);
    }

    static void AssertNoLeaks(IEnumerable<SceneObject> templates) =>
        AssertNone(templates, TemplateGraph.Leaks, "places where a clone reaches into its template");

    static void AssertNoneLost(IEnumerable<SceneObject> templates) =>
        AssertNone(templates, TemplateGraph.Lost, "settings of templates that their clones lose");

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

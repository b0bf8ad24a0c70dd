using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Scrapline.Content.Editor;
using Scrapline.Content.Maps;

namespace Scrapline.Game.Tests.Editor;

/// <summary>
/// The settings form of every kind in the table, made from its settings class: a field for each setting,
/// the default the loader uses, the range the loader checks, and a value past it refused in the loader's
/// own words (those of the fault a map file with that value gets).
/// </summary>
public class SettingsFormTests : IDisposable
{
    readonly EditorFixture fixture = new();

    public void Dispose() => fixture.Dispose();


    /// <summary>A map of one placement of <paramref name="kind"/> with <paramref name="settings"/> as the loader reads it.</summary>
    static MapLoadResult Load(string kind, string settings) => MapLoader.Parse($$"""
        { "number": 0, "name": { "en": "F", "ru": "Ф" }, "terrain": [ { "points": [[-10, 0], [200, 0]] } ],
          "spawn": { "x": 0 }, "finish": { "x": 100 },
          "placements": [ { "kind": "{{kind}}", "x": 50, "above": 2, "settings": {{settings}} } ] }
        """, "f.json");

    /// <summary>The fault the loader gives a map whose one placement has <paramref name="settings"/>, at that setting.</summary>
    static string? LoaderFault(string kind, string member, string settings)
    {
        var faults = Load(kind, settings).Faults;
        for (int i = 0; i < faults.Places.Count; i++)
            if (faults.Places[i] == $"$.placements[0].settings.{member}") return faults.FaultAt(i);
        return null;
    }

    [Theory]
    [MemberData(nameof(EditorFixture.Kinds), MemberType = typeof(EditorFixture))]
    public void A_kind_s_form_has_every_setting_with_the_loader_s_default_and_range(string kind)
    {
        var type = MapKinds.SettingsTypeOf(kind)!;
        var form = SettingsForm.Of(kind)!;
        var properties = type.GetProperties(BindingFlags.Public | BindingFlags.Instance);
        Assert.Equal(properties.Select(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name)).Order(), form.Fields.Select(f => f.Member).Order());
        var loaded = Load(kind, "{}");
        Assert.True(loaded.Ok, loaded.Faults.ToString());
        var defaults = loaded.Map!.Placements[0].Settings;
        foreach (var field in form.Fields)
        {
            var property = properties.Single(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name) == field.Member);
            Assert.Equal(property.GetValue(defaults), field.Default);
            // the default is taken as it is
            Assert.Null(form.Refusal(null, field.Member, field.Default));
            if (field.Rule is not { } rule) continue;
            if (rule.Allowed is { } allowed)
            {
                Assert.Null(form.Refusal(null, field.Member, allowed.Last()));
                string refused = form.Refusal(null, field.Member, "nonsense")!;
                Assert.Equal(LoaderFault(kind, field.Member, $"{{ \"{field.Member}\": \"nonsense\" }}"), refused);
                continue;
            }
            object over = rule.Whole ? (object)(int)(rule.Max + 1) : rule.Max + (rule.Max - rule.Min) + 1;
            string text = Convert.ToString(over, CultureInfo.InvariantCulture)!;
            string? words = form.Refusal(null, field.Member, over);
            Assert.NotNull(words);
            Assert.Equal(LoaderFault(kind, field.Member, $"{{ \"{field.Member}\": {text} }}"), words);
            Assert.Contains("out of range", words);
            Assert.Null(form.Refusal(null, field.Member, rule.Whole ? (object)(int)rule.Min : rule.Min));
        }
    }

    [Fact]
    public void Every_kind_of_the_game_shows_a_range_for_each_number_it_checks()
    {
        var crowd = SettingsForm.Of("stickmen")!;
        Assert.Equal(new SettingRule(1, 60, true, null), crowd.FieldOf("count")!.Rule);
        // a setting that may be left out shows its range too, learnt from the same check
        Assert.Equal(new SettingRule(-1, 10, true, null), crowd.FieldOf("firstChanceSlowMo")!.Rule);
        Assert.Equal(SettingsForm.FieldType.OptionalWhole, crowd.FieldOf("firstChanceSlowMo")!.Type);
        Assert.Null(crowd.FieldOf("firstChanceSlowMo")!.Default);
        foreach (string kind in MapKinds.Names)
            foreach (var field in SettingsForm.Of(kind)!.Fields)
                if (field.Type is SettingsForm.FieldType.Number or SettingsForm.FieldType.Whole or SettingsForm.FieldType.OptionalWhole or SettingsForm.FieldType.Choice)
                    Assert.True(field.Rule != null, $"{kind}.{field.Member} has no rule");
    }

    [Fact]
    public void A_setting_at_its_default_is_left_out_of_the_file_and_others_kept()
    {
        var form = SettingsForm.Of("stickmen")!;
        var settings = form.With(null, "count", 12);
        Assert.Equal("""{"count":12}""", settings!.Value.GetRawText());
        settings = form.With(settings, "spacing", 3.5);
        Assert.Equal(12, SettingsForm.ValueOf(settings, form.FieldOf("count")!));
        Assert.Null(form.With(form.With(settings, "spacing", 2.6), "count", 6));
        Assert.Equal("expected a whole number", form.Refusal(null, "count", 2.5));
    }
}

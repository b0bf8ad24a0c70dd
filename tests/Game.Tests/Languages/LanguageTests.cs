/*
 * Checks how the static flag Language.rus gets its value and what follows from it. The flag is set
 * by Language.Apply, by a Language component created in a scene, or directly by a test, and
 * Texts.Current and LanguageFitter then answer according to it. Because the flag is shared by the
 * whole process, the tests that need a particular starting language write it themselves before
 * they read any text. The widget tests build their objects inside the host and step it before
 * looking at the result.
 */
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Languages;

namespace Scrapline.Game.Tests.Languages;

/// <summary>The language of the texts: the system's, overridden by <c>--lang</c>; and the Russian versions of designer texts.</summary>
public class LanguageTests
{
    /// <summary>
    /// The "de" rows run from both starting values, because one start alone could not tell a flag
    /// left untouched from a flag set to that same value. A null system language must leave it
    /// alone too.
    /// </summary>
    [Theory]
    [InlineData(false, "ru", null, true)]
    [InlineData(true, "en", null, false)]
    [InlineData(true, "de", null, true)]     // any other language leaves the flag as it was
    [InlineData(false, "de", null, false)]
    [InlineData(false, null, null, false)]
    [InlineData(false, "en", "ru", true)]    // --lang wins over the system
    [InlineData(true, "ru", "en", false)]
    public void The_flag_follows_the_system_language_unless_overridden(bool before, string? system, string? option, bool after)
    {
        using var host = new TestHost();
        Language.rus = before;
        Language.Apply(system, option);
        Assert.Equal(after, Language.rus);
        // Compares by reference: the current texts must be the table object itself, so the choice
        // of table has to follow the flag with no further call.
        Assert.Same(after ? TextsRussian.Table : TextsEnglish.Table, Texts.Current);
    }

    /// <summary>
    /// What follows the language code (territory, encoding or @ modifier) is dropped, so "C.UTF-8"
    /// gives the same answer as bare "C". An empty locale gives null, which Apply takes as no
    /// preference.
    /// </summary>
    [Theory]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("en_GB", "en")]
    [InlineData("C", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("de_DE@euro", "de")]
    [InlineData("", null)]
    public void A_locale_names_its_language(string locale, string? language) =>
        Assert.Equal(language, Language.FromLocale(locale));

    [Theory]
    [InlineData("ru_RU.UTF-8", "en_US.UTF-8", true)]   // LC_ALL comes before LANG
    [InlineData(null, "en_US.UTF-8", false)]
    [InlineData(null, "fr_FR.UTF-8", false)]
    public void A_scene_s_language_component_reads_the_system_language_at_creation(string? all, string lang, bool russian)
    {
        // Environment variables belong to the process, so the values found here are put back in
        // the finally block even when an assertion fails; otherwise later tests would run under
        // this row's locale.
        var saved = (All: Environment.GetEnvironmentVariable("LC_ALL"), Messages: Environment.GetEnvironmentVariable("LC_MESSAGES"),
                     Lang: Environment.GetEnvironmentVariable("LANG"));
        try
        {
            Environment.SetEnvironmentVariable("LC_ALL", all);
            // Setting null removes the variable. LC_MESSAGES is cleared so that a value from the
            // machine running the tests cannot decide the outcome; a null LC_ALL is removed the
            // same way, leaving LANG to decide.
            Environment.SetEnvironmentVariable("LC_MESSAGES", null);
            Environment.SetEnvironmentVariable("LANG", lang);
            // Scoped to the try block, so the host is disposed before the finally block restores
            // the variables.
            using var host = new TestHost();
            // Apply is not called here: creating the component must be enough to set the flag from
            // the environment.
            host.Build(() => Scene.Create("Language").AddComponent<Language>());
            Assert.Equal(russian, Language.rus);
        }
        finally
        {
            Environment.SetEnvironmentVariable("LC_ALL", saved.All);
            Environment.SetEnvironmentVariable("LC_MESSAGES", saved.Messages);
            Environment.SetEnvironmentVariable("LANG", saved.Lang);
        }
    }

    [Theory]
    [InlineData(false, "Are you serious? Do you do an improvement for an inscription? I think it's very strange, how do you imagine the upgrade of the inscription?",
        "Stop, wait.. What? Do you want to use the text instead of a vehicle? Do you think it's okay? Well, congratulations, you drive the text..",
        "Complete", "map")]
    [InlineData(true, "Ты серьезно? Ты делаешь улучшение для надписи? Мне кажется это очень странным, как ты себе представляешь апгрейд надписи?",
        "Стоп, погоди ка.. Что? Ты хочешь использовать надпись вместо транспорта? Ты считаешь это нормально? Ну, поздравляю, ты едешь текстом..",
        "Завершите", "карту")]
    public void The_text_vehicle_and_the_map_hint_speak_each_language_word_for_word(bool russian, string upgraded, string onMap, string complete, string map)
    {
        using var host = new TestHost();
        Language.rus = russian;
        var texts = Texts.Current;
        Assert.Equal(upgraded, texts.TextVehicleUpgraded);
        Assert.Equal(onMap, texts.TextVehicleOnMap);
        Assert.Equal((complete, map), (texts.CompleteWord, texts.MapWord));
        // Outside the row data because both languages are expected to show the same word.
        Assert.Equal("MAX", texts.UpgradeMax);
    }

    /// <summary>
    /// The three widget kinds share only ITextLabel, so each is tried in Russian to show the fitter
    /// does not depend on one class. The English row shows that the label's own text survives.
    /// </summary>
    [Theory]
    [InlineData(true, "rich", "Привет")]
    [InlineData(true, "world", "Привет")]
    [InlineData(true, "plain", "Привет")]
    [InlineData(false, "rich", "Hello")]
    public void A_fitter_puts_the_Russian_text_into_its_widget_when_Russian_is_in_use(bool russian, string widget, string shown)
    {
        using var host = new TestHost();
        Language.rus = russian;
        ITextLabel label = null!;
        host.Build(() =>
        {
            var o = Scene.Create("Label");
            o.AddComponent<RectTransform>();
            label = widget switch
            {
                "rich" => o.AddComponent<RichText>(),
                "world" => o.AddComponent<WorldText>(),
                _ => o.AddComponent<PlainText>(),
            };
            label.Text = "Hello";
            // The Russian text is assigned after AddComponent returns, and the label already holds
            // "Hello", so the outcome is read only after the host has stepped.
            o.AddComponent<LanguageFitter>().text = "Привет";
        });
        host.Step();
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void A_fitter_without_a_text_widget_does_nothing()
    {
        using var host = new TestHost();
        // Russian has to be on: in English the fitter leaves labels alone, and the missing widget
        // would never matter.
        Language.rus = true;
        host.Build(() => Scene.Create("Empty").AddComponent<LanguageFitter>().text = "Привет");
        host.Step();
        // The real check is that the step above threw nothing; this adds that the fitter is still
        // in the scene.
        Assert.NotNull(host.FindComponent<LanguageFitter>());
    }
}

/*
 * Drives a text field with simulated clicks, keys and typed characters, and checks both the text
 * and who else saw the keys. Build sets up one scene for all the tests: the field, a second button
 * to click away to, and a probe component that logs keys. A click starts editing; Enter or a click
 * elsewhere submits, while Escape restores the earlier text.
 */
using System.Numerics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Tests.UI;

/// <summary>A text field written in takes the whole keyboard: what it keeps, what it gives back, and what nothing else sees meanwhile.</summary>
public class TextFieldTests
{
    sealed class KeyProbe : Component
    {
        public readonly List<Key> Seen = new();

        protected internal override void Update()
        {
            // Runs as ordinary game code would, so an empty list shows that the field hid the keys
            // from the rest of the scene.
            if (Input.FirstKeyDown != Key.None) Seen.Add(Input.FirstKeyDown);
        }
    }

    sealed class Form
    {
        public TextField Field = null!;
        public Button Other = null!;
        public KeyProbe Probe = null!;
        public readonly List<string> Submitted = new();
    }

    /// <summary>
    /// Returns the form after one frame, with the field not yet being edited; each test clicks it
    /// first.
    /// </summary>
    static Form Build(TestHost host, string text = "", Func<char, bool>? accepts = null, int max = 64)
    {
        var f = new Form();
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            var face = UiTestScene.Image(canvas, "Field", new Vector2(100, 100), new Vector2(300, 40));
            f.Field = face.Object.AddComponent<TextField>();
            var label = new SceneObject("Text");
            label.Transform.SetParent(face.Transform, false);
            label.AddComponent<RectTransform>().Stretch();
            f.Field.Label = label.AddComponent<PlainText>();
            f.Field.Text = text;
            f.Field.Accepts = accepts;
            f.Field.MaxLength = max;
            f.Other = UiTestScene.Button(canvas, "Other", new Vector2(100, 300), new Vector2(200, 60));
            f.Probe = Scrapline.Engine.SceneGraph.Scene.Create("Probe").AddComponent<KeyProbe>();
        });
        // Copies the text at the moment of submission, so later edits cannot change what was
        // recorded.
        f.Field.OnSubmit.AddListener(() => f.Submitted.Add(f.Field.Text));
        host.Step();
        return f;
    }

    [Fact]
    public void Typed_text_goes_in_at_the_caret_and_no_one_else_sees_the_keys()
    {
        using var host = new TestHost();
        var f = Build(host, "old");
        host.Click(f.Field);
        Assert.True(f.Field.Editing);
        // the whole text is picked: the first letter replaces it
        host.Press(Key.T);
        // Characters arrive separately from key presses: T is still held down here and must not
        // add a letter of its own.
        host.Type("Tr");
        host.Release(Key.T);
        host.Type("ёк😀");
        // The emoji is two UTF-16 units and must go in one stroke, leaving "Trёк". Left then puts
        // the caret before the last letter, "a" gives "Trёaк", and Home with ">" gives the final
        // text.
        host.Tap(Key.Backspace);
        host.Tap(Key.Left);
        host.Type("a");
        host.Tap(Key.Home);
        host.Type(">");
        Assert.Empty(f.Probe.Seen);
        host.Tap(Key.Enter);
        Assert.False(f.Field.Editing);
        Assert.Equal(new[] { ">Trёaк" }, f.Submitted);
        Assert.Equal(">Trёaк", f.Field.Label!.Text);
        host.Tap(Key.T);
        // Only T is listed, so the Enter that ended editing was hidden too, and the keyboard is
        // free again afterwards.
        Assert.Equal(new[] { Key.T }, f.Probe.Seen);
    }

    [Fact]
    public void Escape_puts_the_text_back_and_a_press_elsewhere_keeps_it()
    {
        using var host = new TestHost();
        var f = Build(host, "12");
        host.Click(f.Field);
        host.Type("99");
        host.Tap(Key.Escape);
        Assert.Equal("12", f.Field.Text);
        Assert.Empty(f.Submitted);
        Assert.Empty(f.Probe.Seen);

        host.Click(f.Field);
        // The click picked the whole text; End drops that selection, so the 5 is appended instead
        // of replacing "12".
        host.Tap(Key.End);
        host.Type("5");
        host.Click(f.Other);
        Assert.False(f.Field.Editing);
        Assert.Equal(new[] { "125" }, f.Submitted);
    }

    [Fact]
    public void A_field_keeps_to_its_length_and_the_characters_it_takes()
    {
        using var host = new TestHost();
        var f = Build(host, accepts: char.IsDigit, max: 4);
        host.Click(f.Field);
        host.Type("1a2-345");
        host.Tap(Key.Enter);
        // The letter and the hyphen are dropped without using up length, and the fifth digit no
        // longer fits.
        Assert.Equal("1234", f.Field.Text);
    }
}

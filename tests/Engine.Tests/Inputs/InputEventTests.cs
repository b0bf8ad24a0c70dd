/*
 * Feeds simulated keys, pointer and gamepad presses to a TestHost and checks what a component
 * reads from Input during its Update. Probe writes down what it sees in each frame; Scene builds
 * it and runs one frame without input, so whatever is in Seen afterwards comes from the test's own
 * input. Press and its like need a Step to be seen, while Tap runs its frame itself.
 */
using System.Numerics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Inputs;

public class InputEventTests
{
    sealed class Probe : Component
    {
        /// <summary>
        /// Grows from frame to frame; a test clears it to look at the next frame alone.
        /// </summary>
        public readonly List<string> Seen = new();
        public Key Watched = Key.R;

        protected internal override void Update()
        {
            if (Input.GetKeyDown(Watched)) Seen.Add("pressed");
            if (Input.GetKey(Watched)) Seen.Add("held");
            if (Input.GetKeyUp(Watched)) Seen.Add("released");
            if (Input.AnyInputDown) Seen.Add("any");
            if (Input.FirstKeyDown != Key.None) Seen.Add($"first {Input.FirstKeyDown}");
        }
    }

    static Probe Scene(TestHost host)
    {
        Probe p = null!;
        host.Build(() => p = Scrapline.Engine.SceneGraph.Scene.Create("Probe").AddComponent<Probe>());
        host.Step();
        return p;
    }

    [Theory]
    [InlineData(Key.R)]
    [InlineData(Key.F11)]
    [InlineData(Key.Escape)]
    public void A_key_pressed_and_released_within_one_frame_is_pressed_held_and_released_in_that_frame_only(Key key)
    {
        using var host = new TestHost();
        var p = Scene(host);
        p.Watched = key;
        host.Tap(key);
        // The order is that of the checks in Update, not of the events.
        Assert.Equal(new[] { "pressed", "held", "released", "any", $"first {key}" }, p.Seen);
        p.Seen.Clear();
        host.Step();
        Assert.Empty(p.Seen);
    }

    [Fact]
    public void The_first_key_of_a_frame_is_the_lowest_numbered_one_pressed()
    {
        using var host = new TestHost();
        var p = Scene(host);
        // With no key watched, the pressed, held and released entries stay out of the list.
        p.Watched = Key.None;
        host.Press(Key.S);
        host.Press(Key.Left);
        host.Step();
        Assert.Contains("first S", p.Seen);
        p.Seen.Clear();
        // Both keys are still down in this frame, but neither was newly pressed, so no first key
        // is reported.
        host.Step();
        Assert.DoesNotContain(p.Seen, s => s.StartsWith("first", StringComparison.Ordinal));
    }

    public enum Source { Pointer, Gamepad }

    [Theory]
    [InlineData(Source.Pointer)]
    [InlineData(Source.Gamepad)]
    public void Any_input_counts_pointer_and_gamepad_presses_once(Source source)
    {
        using var host = new TestHost();
        var p = Scene(host);
        p.Watched = Key.None;
        if (source == Source.Pointer)
        {
            host.PointerMove(new Vector2(10, 10));
            host.PointerDown();
        }
        else host.GamepadButton(GamepadButton.RightFaceDown, true);
        // The button stays down through both frames, yet only the first adds "any". No key is
        // involved, so there is no "first" entry either.
        host.Step(2);
        Assert.Equal(new[] { "any" }, p.Seen);
    }
}

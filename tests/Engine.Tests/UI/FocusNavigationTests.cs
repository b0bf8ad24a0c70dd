/*
 * Drives the UI focus with simulated keys, gamepad and pointer through a TestHost, then checks
 * which widget has the focus and what was clicked. A test builds its widgets inside host.Build,
 * runs a frame, sends input and reads host.Focused. Most tests share the Grid layout, and Move
 * sends one direction through any of three input sources. In the grid, the first navigation input
 * after the start or after pointer use only shows the focus on A, so many tests spend one tap on
 * that before the moves they check.
 */
using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Tests.UI;

public class FocusNavigationTests
{
    /// <summary>
    /// A B
    /// C D
    /// E (wide)
    /// </summary>
    sealed class Grid
    {
        public Button A = null!, B = null!, C = null!, D = null!, E = null!;
        public SceneObject Canvas = null!;
        /// <summary>
        /// Names in the order clicked; tests compare the whole list, so an extra click fails as
        /// well as a missing one.
        /// </summary>
        public readonly List<string> Clicks = new();

        /// <summary>
        /// In reading order, which the Tab test relies on. The array is made from the fields at
        /// each call, so it holds nulls until Build has filled them.
        /// </summary>
        public Button[] All => new[] { A, B, C, D, E };

        public static Grid Build(TestHost host)
        {
            var g = new Grid();
            host.Build(() =>
            {
                g.Canvas = UiTestScene.Canvas();
                // The rows are uneven on purpose of the check: B is 4 lower than A, and D is 4
                // higher than C. Sorting by Y alone would put D (296) before C (300), while the
                // Tab test expects C first.
                g.A = UiTestScene.Button(g.Canvas, "A", new Vector2(100, 100), new Vector2(200, 80));
                g.B = UiTestScene.Button(g.Canvas, "B", new Vector2(400, 104), new Vector2(200, 80));
                g.C = UiTestScene.Button(g.Canvas, "C", new Vector2(100, 300), new Vector2(200, 80));
                g.D = UiTestScene.Button(g.Canvas, "D", new Vector2(400, 296), new Vector2(200, 80));
                g.E = UiTestScene.Button(g.Canvas, "E", new Vector2(100, 500), new Vector2(500, 80));
            });
            foreach (var b in g.All)
            {
                var name = b.Name;
                b.OnClick.AddListener(() => g.Clicks.Add(name));
            }
            host.Step();
            return g;
        }
    }

    public enum Source { Arrows, DPad, Stick }

    /// <summary>
    /// Sends one complete press and release, so each call is one move. X is looked at first, so a
    /// diagonal would count as horizontal; the callers pass only the four unit directions.
    /// </summary>
    static void Move(TestHost host, Source source, Vector2 dir)
    {
        switch (source)
        {
            case Source.Arrows:
                host.Tap(dir.X > 0 ? Key.Right : dir.X < 0 ? Key.Left : dir.Y > 0 ? Key.Down : Key.Up);
                break;
            case Source.DPad:
                host.TapGamepad(dir.X > 0 ? GamepadButton.LeftFaceRight : dir.X < 0 ? GamepadButton.LeftFaceLeft
                    : dir.Y > 0 ? GamepadButton.LeftFaceDown : GamepadButton.LeftFaceUp);
                break;
            case Source.Stick:
                // The sign of the direction is kept, so Left sets LeftX to -0.9.
                host.GamepadAxis(dir.X != 0 ? GamepadAxis.LeftX : GamepadAxis.LeftY, dir.X != 0 ? dir.X * 0.9f : dir.Y * 0.9f);
                host.Step();
                // The stick goes back to the centre and a frame sees it there; otherwise it would
                // stay held and the next call would not be a fresh push.
                host.GamepadAxis(GamepadAxis.LeftX, 0);
                host.GamepadAxis(GamepadAxis.LeftY, 0);
                host.Step();
                break;
        }
    }

    /// <summary>
    /// Y grows downwards, as in the widget positions, so Up is negative.
    /// </summary>
    static readonly Vector2 Up = new(0, -1), Down = new(0, 1), Left = new(-1, 0), Right = new(1, 0);

    [Theory]
    [InlineData(Source.Arrows)]
    [InlineData(Source.DPad)]
    [InlineData(Source.Stick)]
    public void Directions_reach_every_button_by_the_nearest_one_that_way(Source source)
    {
        using var host = new TestHost();
        var g = Grid.Build(host);
        Move(host, source, Right);
        Assert.Same(g.A, host.Focused); // the first input only shows the focus
        // Includes moves with nothing further that way: Down on E and Left on A keep the focus
        // where it is. Up from E has two candidates, and C at 300 is slightly nearer than D at
        // 296.
        var walk = new (Vector2 Dir, Button Expected)[]
        {
            (Right, g.B), (Down, g.D), (Left, g.C), (Down, g.E), (Down, g.E), (Up, g.C), (Up, g.A), (Left, g.A),
        };
        foreach (var (dir, expected) in walk)
        {
            Move(host, source, dir);
            Assert.Same(expected, host.Focused);
        }
        // The walk ends on A, so this catches a focus flag left set on a button passed on the way.
        Assert.All(g.All.Except(new[] { g.A }), b => Assert.False(b.IsFocused));
    }

    [Fact]
    public void Tab_and_the_shoulder_buttons_step_through_reading_order_and_wrap()
    {
        using var host = new TestHost();
        var g = Grid.Build(host);
        host.Tap(Key.Tab);
        // The first Tab has only shown the focus on A; the five that follow give B, C, D, E and,
        // by wrapping, A again.
        var seen = new List<Selectable?> { host.Focused };
        for (int i = 0; i < 5; i++)
        {
            host.Tap(Key.Tab);
            seen.Add(host.Focused);
        }
        Assert.Equal(new Selectable[] { g.A, g.B, g.C, g.D, g.E, g.A }, seen);

        // Press keeps Shift down while Tab is tapped. The step back starts at A, so it wraps to E.
        host.Press(Key.LeftShift);
        host.Tap(Key.Tab);
        host.Release(Key.LeftShift);
        Assert.Same(g.E, host.Focused);
        host.TapGamepad(GamepadButton.LeftTrigger1);
        Assert.Same(g.D, host.Focused);
        host.TapGamepad(GamepadButton.RightTrigger1);
        Assert.Same(g.E, host.Focused);
    }

    [Fact]
    public void A_quick_tap_of_Enter_clicks_once_and_a_held_A_button_holds_the_widget_down()
    {
        using var host = new TestHost();
        var g = Grid.Build(host);
        var events = new List<string>();
        g.B.OnDown.AddListener(() => events.Add("down"));
        g.B.OnUp.AddListener(() => events.Add("up"));

        host.Tap(Key.Enter);                 // shows the focus on A, clicks nothing
        Assert.Empty(g.Clicks);
        host.Tap(Key.Enter);                 // pressed and released within one frame
        Assert.Equal(new[] { "A" }, g.Clicks);

        host.Tap(Key.Right);
        // Held over three frames, the button must report a single "down"; "up" comes only with the
        // release.
        host.GamepadButton(GamepadButton.RightFaceDown, true);
        host.Step(3);
        Assert.True(g.B.IsPressed);
        Assert.Equal(new[] { "down" }, events);
        host.GamepadButton(GamepadButton.RightFaceDown, false);
        host.Step();
        Assert.Equal(new[] { "down", "up" }, events);
        Assert.Equal(new[] { "A", "B" }, g.Clicks);
        Assert.False(g.B.IsPressed);
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_the_next_key_only_brings_it_back()
    {
        using var host = new TestHost();
        var g = Grid.Build(host);
        // The first Tab shows the focus on A and the second moves it to B.
        host.Tap(Key.Tab);
        host.Tap(Key.Tab);
        Assert.Same(g.B, host.Focused);
        Assert.True(g.B.IsFocused);

        // A spot away from all the buttons, so the movement alone hides the focus.
        host.PointerMove(new Vector2(1000, 650));
        host.Step();
        Assert.Null(host.Focused);
        Assert.False(g.B.IsFocused);
        host.Tap(Key.Enter);
        Assert.Empty(g.Clicks);
        // The focus starts again at A, not at B where it was before the pointer moved.
        Assert.Same(g.A, host.Focused);
    }

    [Fact]
    public void A_shown_scope_takes_the_focus_back_closes_it_and_the_focus_returns_below()
    {
        using var host = new TestHost();
        Button a = null!, ok = null!, cancel = null!, hidden = null!;
        FocusScope scope = null!;
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            a = UiTestScene.Button(canvas, "Under", new Vector2(100, 100), new Vector2(200, 80));
            var panel = UiTestScene.Image(canvas, "Panel", new Vector2(300, 200), new Vector2(600, 300)).Object;
            scope = panel.AddComponent<FocusScope>();
            ok = UiTestScene.Button(panel, "Ok", new Vector2(20, 20), new Vector2(200, 80));
            cancel = UiTestScene.Button(panel, "Cancel", new Vector2(300, 20), new Vector2(200, 80));
            hidden = UiTestScene.Button(panel, "Hidden", new Vector2(20, 150), new Vector2(200, 80));
            // An inactive button inside the scope, which Tab must pass over.
            hidden.Object.SetActive(false);
            // Cancel is not first in reading order, so finding the focus there shows that this
            // setting decides.
            scope.FirstSelected = cancel;
            scope.OnBack.AddListener(() => panel.SetActive(false));
        });
        host.Step();
        host.Tap(Key.Tab);
        Assert.Same(cancel, host.Focused);
        // Four Tabs go round the two active buttons twice. A visit to "Under" or "Hidden" would
        // add a third entry, so the comparison proves that the focus stays in the scope.
        var visited = new HashSet<Selectable?>();
        for (int i = 0; i < 4; i++)
        {
            host.Tap(Key.Tab);
            visited.Add(host.Focused);
        }
        Assert.Equal(new HashSet<Selectable?> { ok, cancel }, visited);

        host.PointerMove(new System.Numerics.Vector2(5, 700));
        host.Step();
        Assert.Null(host.Focused);
        int clicks = 0;
        // Added only now, so the count covers just the Enter that follows.
        cancel.OnClick.AddListener(() => clicks++);
        host.Tap(Key.Enter);    // hidden: confirm presses the panel's default button at once
        Assert.Equal(1, clicks);
        Assert.Same(cancel, host.Focused);

        // This gamepad button means back: it raises OnBack, whose listener hides the panel.
        host.TapGamepad(GamepadButton.RightFaceRight);
        Assert.False(scope.Object.ActiveSelf);
        // The panel is already inactive, but the focus is checked after one more frame.
        host.Step();
        Assert.Same(a, host.Focused); // still navigating: the widgets below take the focus at once
    }

    [Fact]
    public void A_focused_slider_steps_with_left_and_right_and_leaves_with_up_and_down()
    {
        using var host = new TestHost();
        Slider slider = null!;
        Button below = null!;
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            var o = UiTestScene.Image(canvas, "Volume", new Vector2(100, 100), new Vector2(400, 40)).Object;
            slider = o.AddComponent<Slider>();
            // This is what sets the slider apart from the progress bar below, which leaves it
            // unset and gets no focus.
            slider.Draggable = true;
            slider.MaxValue = 100;
            slider.WholeNumbers = true;
            slider.Value = 50;
            below = UiTestScene.Button(canvas, "Below", new Vector2(100, 200), new Vector2(400, 60));
            // a progress bar is not a widget the focus stops at
            UiTestScene.Image(canvas, "Progress", new Vector2(100, 300), new Vector2(400, 40)).Object.AddComponent<Slider>();
        });
        host.Step();
        host.Tap(Key.Tab);
        Assert.Same(slider, host.Focused);
        host.Tap(Key.Right);
        host.Tap(Key.Right);
        host.Tap(Key.Left);
        // Two steps right and one left leave one step: 50 becomes 55, so a step is 5 here.
        Assert.Equal(55, slider.Value);
        host.Tap(Key.Down);
        Assert.Same(below, host.Focused);
        // Only the progress bar lies further down, so the focus must stay.
        host.Tap(Key.Down);
        Assert.Same(below, host.Focused);
    }

    [Fact]
    public void A_driving_scope_leaves_arrows_and_stick_to_the_car_and_a_held_direction_repeats()
    {
        using var host = new TestHost();
        var g = Grid.Build(host);
        var scope = g.Canvas.AddComponent<FocusScope>();
        // Arrows and stick are switched off for this scope, but the d-pad is not, and it still
        // moves the focus below.
        scope.ArrowKeys = false;
        scope.Stick = false;
        host.Step();
        // The first input, so it only shows the focus on A.
        host.TapGamepad(GamepadButton.LeftFaceRight);
        Assert.Same(g.A, host.Focused);
        host.Tap(Key.Right);
        Move(host, Source.Stick, Right);
        Assert.Same(g.A, host.Focused);

        // held d-pad: one move at once, the next after the repeat delay, then one every interval
        host.GamepadButton(GamepadButton.LeftFaceDown, true);
        host.Step();
        Assert.Same(g.C, host.Focused);
        // The two waits lie on either side of the delay: 0.05 s short of it nothing has moved, and
        // 0.1 s later the first repeat has gone from C to E.
        host.StepSeconds(NavigationInput.RepeatDelay - 0.05f);
        Assert.Same(g.C, host.Focused);
        host.StepSeconds(0.1f);
        Assert.Same(g.E, host.Focused);
        host.GamepadButton(GamepadButton.LeftFaceDown, false);
    }

    [Fact]
    public void An_arrow_held_as_a_pedal_does_not_move_the_focus_of_a_panel_that_opens_under_it()
    {
        using var host = new TestHost();
        Button stay = null!, other = null!;
        SceneObject panel = null!;
        host.Build(() =>
        {
            var canvas = UiTestScene.Canvas();
            var driving = canvas.AddComponent<FocusScope>();
            // Lets the right arrow be held without moving the focus while the panel is closed.
            driving.ArrowKeys = false;
            UiTestScene.Button(canvas, "Pedal", new Vector2(100, 600), new Vector2(120, 80));
            panel = UiTestScene.Image(canvas, "Result", new Vector2(300, 200), new Vector2(600, 300)).Object;
            var scope = panel.AddComponent<FocusScope>();
            stay = UiTestScene.Button(panel, "Garage", new Vector2(20, 20), new Vector2(200, 80));
            other = UiTestScene.Button(panel, "Restart", new Vector2(300, 20), new Vector2(200, 80));
            scope.FirstSelected = stay;
            // Starts hidden, so the canvas scope is in charge until the test shows the panel.
            panel.SetActive(false);
        });
        host.Step();
        host.Tap(Key.Tab);
        host.Press(Key.Right);          // the gas, held through the end of the run
        host.StepSeconds(1f);
        // The key is still down when the panel's scope, which leaves its arrow keys on, takes
        // over.
        panel.SetActive(true);
        // Longer than the repeat delay, so both an immediate move and a repeated one would have
        // reached "Restart" by now.
        host.StepSeconds(NavigationInput.RepeatDelay + 0.5f);
        Assert.Same(stay, host.Focused);

        // Only a new press after the release counts as a move in the panel.
        host.Release(Key.Right);
        host.Step();
        host.Tap(Key.Right);
        Assert.Same(other, host.Focused);
    }

    [Fact]
    public void Explicit_neighbours_win_and_widgets_that_cannot_act_are_skipped()
    {
        using var host = new TestHost();
        var g = Grid.Build(host);
        // By position Down from A would reach C, so arriving at E shows that the explicit
        // neighbour wins.
        g.A.NavDown = g.E;
        // Two ways of being unable to act: B is visible but not interactive, D is inactive. Tab
        // must skip both.
        g.B.Interactable = false;
        g.D.Object.SetActive(false);
        host.Step();
        host.Tap(Key.Tab);
        host.Tap(Key.Down);
        Assert.Same(g.E, host.Focused);
        var order = new List<Selectable?>();
        // Starting from E, the three Tabs wrap to A, pass over B to C, then pass over D to E.
        for (int i = 0; i < 3; i++)
        {
            host.Tap(Key.Tab);
            order.Add(host.Focused);
        }
        Assert.Equal(new Selectable[] { g.A, g.C, g.E }, order);
    }

    [Fact]
    public void The_focus_frame_is_drawn_over_the_widgets_only_while_the_focus_shows()
    {
        using var host = new TestHost();
        Grid.Build(host);
        var ui = host.Runtime.Get<UISystem>();
        // Each call fills a new queue, so the counts are independent and can be compared.
        int Quads()
        {
            var q = new RenderQueue();
            ui.Emit(q);
            return q.Count;
        }
        int without = Quads();
        host.Tap(Key.Tab);
        // The frame adds four entries to the queue, and nothing else may change the count.
        Assert.Equal(without + 4, Quads());
        // A pointer press and release hides the focus, which must bring the count back to the
        // first figure.
        host.PointerDown();
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Equal(without, Quads());
    }

    /// <summary>
    /// Records which presses a component still sees in its Update. A press that the focus acted on
    /// must be taken before that, or its name turns up in Seen.
    /// </summary>
    sealed class KeyWatcher : Component
    {
        public readonly List<string> Seen = new();

        protected internal override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) Seen.Add("escape");
            if (Input.GetKeyDown(Key.Enter)) Seen.Add("enter");
            if (Input.GetGamepadButtonDown(GamepadButton.MiddleRight)) Seen.Add("start");
            if (Input.GetKeyDown(Key.Tab)) Seen.Add("tab");
        }
    }

    [Fact]
    public void Presses_the_focus_acted_on_are_used_up_and_the_others_reach_the_components()
    {
        using var host = new TestHost();
        var g = Grid.Build(host);
        var watcher = g.Canvas.AddComponent<KeyWatcher>();
        host.Tap(Key.Escape);            // no scope with a back: the components get it
        host.Tap(Key.Tab);               // shows the focus: used up
        host.Tap(Key.Enter);             // clicks A: used up
        Assert.Equal(new[] { "escape" }, watcher.Seen);
        Assert.Equal(new[] { "A" }, g.Clicks);

        // From here there is a scope with a back listener on the canvas, so the same Escape that
        // reached the watcher above is now used up.
        var scope = g.Canvas.AddComponent<FocusScope>();
        int backs = 0;
        scope.OnBack.AddListener(() => backs++);
        host.Step();
        host.Tap(Key.Escape);
        host.TapGamepad(GamepadButton.MiddleRight);
        // Escape and the gamepad's middle button each went back once; the unchanged list below
        // shows that neither reached the watcher.
        Assert.Equal(2, backs);
        Assert.Equal(new[] { "escape" }, watcher.Seen);
    }
}

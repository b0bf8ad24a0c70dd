using System.Numerics;
using Scrapline.Content.Level;
using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.Testing;
using Scrapline.Engine.UI;
using Scrapline.Game.Level;
using Scrapline.Game.Vehicle;

namespace Scrapline.Game.Tests.Level;

/// <summary>The real map's HUD: its band of controls along the bottom, and the on-screen controls that give way to keys and pads.</summary>
public class HudTests
{
    static TestHost Map() => PlayerMap.Open();

    /// <summary>On a taller screen the controls follow its bottom edge, down and away from what the camera films.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_controls_along_the_bottom_stay_inside_the_band_the_camera_keeps_clear(int width, int height)
    {
        using var host = Map();
        host.SimulateScreen(width, height);
        host.Step();
        var covered = new List<string>();
        foreach (var root in new[] { "On-Screen Controls", "Fuel Gauge" })
            foreach (var rt in host.Get(root).GetComponentsInChildren<RectTransform>(includeInactive: true))
            {
                if (rt.Object.Name == root && root == "On-Screen Controls") continue;   // stretched over the screen
                var r = rt.LocalRect;
                var m = rt.LocalToScreen;
                float top = MathF.Min(Vector2.Transform(new Vector2(r.X, r.Y), m).Y, Vector2.Transform(new Vector2(r.XMax, r.Y), m).Y);
                if (top < MapHud.BandTop) covered.Add($"{rt.Object.Name} from y {top:0}");
            }
        Assert.True(covered.Count == 0, "above the band: " + string.Join(", ", covered));
        // each control names its keys over it
        Assert.Equal(new[] { "S/←", "Q/↑", "E/↓", "W/→" },
            new[] { "Btn Brake", "Btn Tilt Back", "Btn Tilt Forward", "Btn Gas" }.Select(b => host.Get(b).Transform.Find("Keys")!.Object.GetComponent<PlainText>()!.Text));
    }

    public enum Drive { GasKey, TiltKey, AlwaysTiltKey, PadTrigger, PadStick }

    static void Hold(TestHost host, Drive how, bool down)
    {
        switch (how)
        {
            case Drive.GasKey: if (down) host.Press(Key.W); else host.Release(Key.W); break;
            case Drive.TiltKey: if (down) host.Press(Key.Q); else host.Release(Key.Q); break;
            case Drive.AlwaysTiltKey: if (down) host.Press(Key.D); else host.Release(Key.D); break;
            case Drive.PadTrigger: host.GamepadAxis(GamepadAxis.RightTrigger, down ? 1f : -1f); break;
            case Drive.PadStick: host.GamepadAxis(GamepadAxis.LeftX, down ? -0.9f : 0f); break;
        }
    }

    [Theory]
    [InlineData(Drive.GasKey)]
    [InlineData(Drive.TiltKey)]
    [InlineData(Drive.AlwaysTiltKey)]
    [InlineData(Drive.PadTrigger)]
    [InlineData(Drive.PadStick)]
    public void The_on_screen_controls_fade_while_keys_or_a_pad_drive_and_come_back_at_the_pointer(Drive how)
    {
        using var host = Map();
        var group = host.Get("On-Screen Controls").GetComponent<CanvasGroup>()!;
        var gas = host.Get("Btn Gas").GetComponent<Button>()!;
        host.PointerMove(new Vector2(640, 300));
        host.Step();
        Assert.Equal(1f, group.Alpha);

        Hold(host, how, true);
        host.StepSeconds(0.5f);
        Hold(host, how, false);
        host.Step();
        Assert.Equal(0f, group.Alpha);

        // a click on the hidden pedal presses it and brings the controls back
        host.PointerDown(gas);
        Assert.True(InputController.gas);
        host.PointerUp(gas);
        host.StepSeconds(0.5f);
        Assert.Equal(1f, group.Alpha);

        // and so does a mere move of the pointer
        Hold(host, how, true);
        host.StepSeconds(0.5f);
        Hold(host, how, false);
        Assert.Equal(0f, group.Alpha);
        host.PointerMove(new Vector2(700, 320));
        host.StepSeconds(0.5f);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Slow_motion_tints_the_world_under_the_HUD_and_a_pause_does_not()
    {
        using var host = Map();
        var tint = host.GetComponent<SlowMoTint>().tint!;
        // drawn first on the map's canvas: over the world, under the HUD and the panels
        Assert.Equal(0, tint.Transform.SiblingIndex);
        Assert.Equal(0f, tint.Color.A);

        SlowMoManager.StartSlowMo();
        host.StepSeconds(0.3f);
        Assert.Equal(1f, tint.Color.A);
        host.StepUntil(() => Time.TimeScale >= 1f, 600);
        host.StepSeconds(0.3f);
        Assert.Equal(0f, tint.Color.A);

        host.Tap(Key.Escape);
        host.StepSeconds(0.3f);
        Assert.Equal(UI.PauseScale, Time.TimeScale);
        Assert.Equal(0f, tint.Color.A);
    }
}

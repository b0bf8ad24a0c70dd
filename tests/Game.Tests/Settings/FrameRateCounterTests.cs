/*
 * Runs the frame rate counter at a fixed frame length and checks its text in both languages, its
 * visibility as the setting is switched, and that one and the same counter component outlives a
 * change of scene.
 */
using Scrapline.Content;
using Scrapline.Engine.Testing;
using Scrapline.Game.Languages;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Tests.Settings;

public class FrameRateCounterTests
{
    [Theory]
    [InlineData(false, 1f / 60f, "60 FPS")]
    [InlineData(true, 1f / 30f, "30 кадр/с")]
    public void The_counter_shows_the_frames_of_the_last_half_second_while_the_setting_is_on_across_scenes(bool russian, float frame, string shown)
    {
        using var host = new TestHost(frameDuration: frame);
        GameContent.Register(host.Runtime);
        host.LoadScene("TestTrack");
        host.Step();
        var counter = host.GetComponent<FrameRateCounter>();
        Assert.False(counter.label!.Object.ActiveSelf);

        GameSettings.FrameRateCounter = true;
        Language.rus = russian;
        // The extra 0.05 s carries the run past the end of one whole interval, so the label holds
        // a measured rate: frames of 1/30 s must read as 30.
        host.StepSeconds(FrameRateCounter.Interval + 0.05f);
        Assert.True(counter.label.Object.ActiveInHierarchy);
        Assert.Equal(shown, counter.label.Text);

        host.LoadScene("Garage");
        host.Step();
        // Same instance, not merely an equal one: the counter must not be rebuilt with the scene.
        Assert.Same(counter, host.GetComponent<FrameRateCounter>());
        GameSettings.FrameRateCounter = false;
        host.Step();
        Assert.False(counter.label.Object.ActiveSelf);
    }
}

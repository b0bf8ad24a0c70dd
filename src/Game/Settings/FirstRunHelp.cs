using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Game.Settings;

/// <summary>
/// The controls card of the first map on a fresh store: shown over the map until anything is pressed (a
/// key, a mouse button, a gamepad button or trigger), then never again (the settings key
/// "settings.helpShown"). The press that dismisses it also does what it does in the run. What it would
/// overlap (the map's title card) is hidden while it is up and shown again when it goes.
/// </summary>
public sealed class FirstRunHelp : Component
{
    /// <summary>How far a gamepad trigger or the stick must move (of 1) to count as a press.</summary>
    public const float PadThreshold = 0.5f;

    public SceneObject? card;
    /// <summary>Objects hidden while the card is up.</summary>
    public List<SceneObject> covered = new();

    bool shownFrame;

    protected override void Start()
    {
        bool show = !GameSettings.HelpShown;
        card?.SetActive(show);
        if (!show)
        {
            Enabled = false;
            return;
        }
        foreach (var o in covered) o.SetActive(false);
    }

    protected override void Update()
    {
        // the frame the card appears in does not count: a key still held from the garage is no answer
        if (!shownFrame)
        {
            shownFrame = true;
            return;
        }
        if (!Pressed()) return;
        GameSettings.HelpShown = true;
        card?.SetActive(false);
        foreach (var o in covered) o.SetActive(true);
        Enabled = false;
    }

    static bool Pressed()
    {
        if (Input.AnyInputDown) return true;
        if (!Input.GamepadAvailable) return false;
        return Input.GetGamepadAxis(GamepadAxis.RightTrigger) > PadThreshold || Input.GetGamepadAxis(GamepadAxis.LeftTrigger) > PadThreshold ||
               MathF.Abs(Input.GetGamepadAxis(GamepadAxis.LeftX)) > PadThreshold || MathF.Abs(Input.GetGamepadAxis(GamepadAxis.LeftY)) > PadThreshold;
    }
}

using System.Numerics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Testing;

/// <summary>Pointer and focus helpers for widgets: they move the pointer to a widget's centre, press gamepad buttons and run frames.</summary>
public sealed partial class TestHost
{
    /// <summary>Where a widget's rectangle is centred on the virtual screen.</summary>
    public static Vector2 CenterOf(Component widget)
    {
        var rt = widget.Object.GetComponent<RectTransform>() ?? throw new ArgumentException($"{widget} has no rectangle", nameof(widget));
        var r = rt.LocalRect;
        return Vector2.Transform(r.Center, rt.LocalToScreen);
    }

    /// <summary>Presses on the widget and runs a frame.</summary>
    public void PointerDown(Component widget)
    {
        PointerMove(CenterOf(widget));
        PointerDown();
        Step();
    }

    /// <summary>Releases (over the widget) and runs a frame.</summary>
    public void PointerUp(Component widget)
    {
        PointerMove(CenterOf(widget));
        PointerUp();
        Step();
    }

    /// <summary>A press and a release over the widget, a frame each.</summary>
    public void Click(Component widget)
    {
        PointerDown(widget);
        PointerUp(widget);
    }

    /// <summary>The widget holding the keyboard and gamepad focus while it shows.</summary>
    public Selectable? Focused => Runtime.Get<UISystem>().Focus.Focused;

    /// <summary>A gamepad button held for one frame and let go in the next, which both run.</summary>
    public void TapGamepad(GamepadButton b)
    {
        Runtime.RawInput.GamepadAvailable = true;
        GamepadButton(b, true);
        Step();
        GamepadButton(b, false);
        Step();
    }
}

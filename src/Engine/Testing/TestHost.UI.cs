using System.Numerics;

namespace Scrapline.Core;

/// <summary>Pointer helpers for widgets: they move the pointer to a widget's centre and run frames.</summary>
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
}

using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.UI;

/// <summary>
/// A panel that takes the keyboard and gamepad focus while it is shown: the focus moves only among the
/// buttons and sliders below it (those under a nested scope belong to that one), and the back input
/// (Escape, the gamepad's B or Start) calls <see cref="OnBack"/>. The top-most shown scope (the last one
/// drawn) holds the focus; with none shown, the widgets outside every scope share it.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Focused first when the scope comes up; null takes the first in <see cref="Order"/>.</summary>
    public Selectable? FirstSelected;

    /// <summary>
    /// The order of Tab and the shoulder buttons; empty takes reading order (rows top to bottom, each left
    /// to right). Widgets of the scope that are missing here are left out of Tab but arrows still reach them.
    /// </summary>
    public readonly List<Selectable> Order = new();

    /// <summary>Whether the arrow keys move the focus; a driving panel leaves them to the car.</summary>
    public bool ArrowKeys = true;

    /// <summary>Whether the gamepad's left stick moves the focus; a driving panel leaves it to the tilt.</summary>
    public bool Stick = true;

    /// <summary>
    /// Whether a focus already shown carries over when the scope comes up; off, the focus starts hidden and
    /// the next navigation input brings it back. A driving panel starts hidden: after a pause closed with
    /// the keyboard, its focus stood framed on the pause button for the rest of the run and Enter paused.
    /// </summary>
    public bool ShowFocusOnEntry = true;

    public readonly UiEvent OnBack = new();
}

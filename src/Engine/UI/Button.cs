namespace Scrapline.Engine.UI;

/// <summary>
/// A button. <see cref="OnDown"/> on press and <see cref="OnUp"/> on release (the pedals act on these);
/// <see cref="OnClick"/> when a press is released over the same button.
/// </summary>
public sealed class Button : Selectable
{
    public readonly UiEvent OnClick = new();
    public readonly UiEvent OnDown = new();
    public readonly UiEvent OnUp = new();

    internal override void PointerDown() => OnDown.Invoke();
    internal override void PointerUp() => OnUp.Invoke();
    internal override void PointerClick() => OnClick.Invoke();
}

namespace Scrapline.Core;

/// <summary>
/// A widget the pointer can press: buttons and sliders. Its look follows its state (normal, hovered,
/// pressed, disabled) through a colour tint, and optionally a picture, on its target graphic.
/// </summary>
public abstract class Selectable : Component
{
    public bool Interactable = true;
    public Graphic? TargetGraphic;
    public Color NormalColor = Color.White;
    public Color HighlightedColor = new(0.92f, 0.92f, 0.92f, 1f);
    public Color PressedColor = new(0.72f, 0.72f, 0.72f, 1f);
    public Color DisabledColor = new(0.6f, 0.6f, 0.6f, 0.6f);
    public Sprite? HighlightedSprite;
    public Sprite? PressedSprite;

    [NotCloned] internal bool hovered;
    [NotCloned] internal bool pressed;

    public bool IsHovered => hovered;
    public bool IsPressed => pressed;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        hovered = false;
        if (pressed)
        {
            pressed = false;
            PointerUp();
        }
        ApplyLook();
    }

    internal virtual void PointerDown() { }
    internal virtual void PointerUp() { }
    internal virtual void PointerClick() { }
    internal virtual void PointerDrag(System.Numerics.Vector2 screen) { }

    internal void ApplyLook()
    {
        var g = TargetGraphic;
        if (g == null) return;
        if (!Interactable) { g.lookTint = DisabledColor; g.lookSprite = null; return; }
        if (pressed) { g.lookTint = PressedColor; g.lookSprite = PressedSprite; return; }
        if (hovered) { g.lookTint = HighlightedColor; g.lookSprite = HighlightedSprite; return; }
        g.lookTint = NormalColor;
        g.lookSprite = null;
    }
}

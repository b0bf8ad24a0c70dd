using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.UI;

/// <summary>
/// A widget the pointer can press and the keyboard or gamepad can focus: buttons and sliders. Its look
/// follows its state (normal, hovered or focused, pressed, disabled) through a colour tint, and optionally
/// a picture, on its target graphic. The focus moves to the nearest widget in the pressed direction unless
/// an explicit neighbour is set.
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

    /// <summary>Explicit neighbours for the focus; null lets the nearest widget in that direction take it.</summary>
    public Selectable? NavUp, NavDown, NavLeft, NavRight;

    internal bool hovered;
    internal bool pressed;
    internal bool focused;

    public bool IsHovered => hovered;
    public bool IsPressed => pressed;

    /// <summary>Holds the keyboard and gamepad focus, shown with a highlight.</summary>
    public bool IsFocused => focused;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        hovered = false;
        focused = false;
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

    /// <summary>A left or right press while focused; true when the widget used it (a slider steps its value).</summary>
    internal virtual bool Adjust(int direction) => false;

    internal void ApplyLook()
    {
        var g = TargetGraphic;
        if (g == null) return;
        if (!Interactable) { g.lookTint = DisabledColor; g.lookSprite = null; return; }
        if (pressed) { g.lookTint = PressedColor; g.lookSprite = PressedSprite; return; }
        if (hovered || focused) { g.lookTint = HighlightedColor; g.lookSprite = HighlightedSprite; return; }
        g.lookTint = NormalColor;
        g.lookSprite = null;
    }
}

using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Inputs;

namespace Scrapline.Engine.UI;

/// <summary>
/// A bar whose <see cref="Value"/> is always kept between <see cref="MinValue"/> and <see cref="MaxValue"/>.
/// The fill rectangle is stretched from the left to the value's share of the width; when
/// <see cref="Draggable"/>, pressing or dragging on the slider sets the value from the pointer, and left
/// and right step it while it has the focus.
/// </summary>
public sealed class Slider : Selectable
{
    [DesignerData] float minValue;
    [DesignerData] float maxValue = 1f;
    [DesignerData] float value;
    public bool WholeNumbers;
    public RectTransform? FillRect;
    public RectTransform? HandleRect;
    public readonly UiEvent OnValueChanged = new();

    /// <summary>Whether the pointer, the keyboard and the gamepad can set the value; a progress bar leaves this off.</summary>
    public bool Draggable;

    /// <summary>How far one left or right press moves the value while focused; 0 takes a twentieth of the range (at least 1 for whole numbers).</summary>
    public float KeyStep;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value); }
    }

    public float Value
    {
        get => value;
        set => Set(value);
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Set(minValue + (maxValue - minValue) * value);
    }

    void Set(float v)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed) OnValueChanged.Invoke();
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = new Vector2(0, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
            FillRect.SizeDelta = new Vector2(0, FillRect.SizeDelta.Y);
            FillRect.AnchoredPosition = new Vector2(0, FillRect.AnchoredPosition.Y);
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
            HandleRect.AnchoredPosition = new Vector2(0, HandleRect.AnchoredPosition.Y);
        }
    }

    internal override void PointerDown() => PointerDrag(Input.PointerPosition);

    internal override bool Adjust(int direction)
    {
        if (!Draggable) return false;
        float step = KeyStep > 0 ? KeyStep : MathF.Abs(maxValue - minValue) / 20f;
        if (WholeNumbers) step = MathF.Max(1f, MathF.Round(step));
        Value = value + direction * step * MathF.Sign(maxValue - minValue);
        return true;
    }

    internal override void PointerDrag(Vector2 screen)
    {
        var rt = Object.GetComponent<RectTransform>();
        if (rt == null || !Matrix3x2.Invert(rt.LocalToScreen, out var inv)) return;
        var local = Vector2.Transform(screen, inv);
        var r = rt.LocalRect;
        if (r.Width <= 0) return;
        NormalizedValue = Math.Clamp((local.X - r.X) / r.Width, 0f, 1f);
    }
}

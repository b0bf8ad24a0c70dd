using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;

namespace Scrapline.Engine.UI;

/// <summary>
/// A text label on a canvas, laid out inside its rectangle (wrapped at its width when <see cref="Wrap"/>).
/// Sizes are virtual-screen pixels; letters are rasterised at the size they appear in the window.
/// </summary>
public abstract class TextGraphic : Graphic, ITextLabel
{
    [DesignerData] string text = "";
    public float FontSize = 28f;
    public bool Bold;
    public TextAlign Alignment = TextAlign.Center;
    public bool Wrap = true;
    public float LineSpacing = 1.15f;
    public Color OutlineColor = new(0.08f, 0.07f, 0.09f, 1f);
    /// <summary>Outline thickness in virtual pixels; 0 for none.</summary>
    public float OutlineWidth;

    TextLayout? layout;
    /// <summary>What the layout was last built from: compared in full, so no two inputs can be taken for one another.</summary>
    (string? Text, float Size, bool Bold, TextAlign Align, bool Wrap, float LineSpacing, Vector2 Box) built;

    protected abstract bool Rich { get; }

    public TextGraphic() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The laid-out size of the text (not of the rectangle).</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var rt = RectTransform;
            return Layout(rt != null ? rt.Size : Screen.Bounds.Size).Size;
        }
    }

    /// <summary>The characters a reader sees (markup removed).</summary>
    public string VisibleText => Layout(RectTransform?.Size ?? Vector2.Zero).VisibleText;

    internal TextLayout Layout(Vector2 box)
    {
        layout ??= new TextLayout();
        var key = (text, FontSize, Bold, Alignment, Wrap, LineSpacing, box);
        if (key != built || layout.Count == 0 && text.Length > 0)
        {
            var style = new TextStyle
            {
                Size = FontSize, Font = Bold ? FontStyle.Bold : FontStyle.Regular, Color = Color.White,
                Align = Alignment, LineSpacing = LineSpacing, WrapWidth = Wrap ? box.X : 0, Rich = Rich,
            };
            layout.Build(text, style, box);
            built = key;
        }
        return layout;
    }

    internal override void Emit(RenderQueue q, in Matrix3x2 m, in Rect r)
    {
        var tint = DrawTint;
        if (tint.A <= 0f || text.Length == 0) return;
        var l = Layout(r.Size);
        var toScreen = Matrix3x2.CreateTranslation(r.X, r.Y) * m;
        float scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        l.Emit(q, toScreen, scale, tint, OutlineColor, OutlineWidth);
    }
}

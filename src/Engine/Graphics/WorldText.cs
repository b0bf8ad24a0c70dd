using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// A rich text label placed in the world (the text vehicle's body, signs): <see cref="FontSize"/> is the
/// height of a line in world units; the text is centred on the object by <see cref="Alignment"/> within a
/// box of <see cref="BoxWidth"/> (0: as wide as the text, no wrapping).
/// </summary>
public sealed class WorldText : Renderer, ITextLabel
{
    // layout happens at this many layout units per world unit, so letter advances are measured finely
    const float LayoutUnits = 64f;

    [DesignerData] string text = "";
    public float FontSize = 0.5f;
    public bool Bold;
    public Color Color = Color.White;
    public TextAlign Alignment = TextAlign.Center;
    public float BoxWidth;
    public float LineSpacing = 1.15f;
    public Color OutlineColor = new(0.08f, 0.07f, 0.09f, 1f);
    /// <summary>Outline thickness in world units; 0 for none.</summary>
    public float OutlineWidth;

    TextLayout? layout;
    /// <summary>What the layout was last built from: compared in full, so no two inputs can be taken for one another.</summary>
    (string? Text, float Size, bool Bold, TextAlign Align, float BoxWidth, float LineSpacing) built;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The laid-out size in world units.</summary>
    public Vector2 Size => Layout().Size / LayoutUnits;

    TextLayout Layout()
    {
        layout ??= new TextLayout();
        var key = (text, FontSize, Bold, Alignment, BoxWidth, LineSpacing);
        if (key != built)
        {
            var style = new TextStyle
            {
                Size = FontSize * LayoutUnits, Font = Bold ? FontStyle.Bold : FontStyle.Regular, Color = Color.White,
                Align = Alignment, LineSpacing = LineSpacing, WrapWidth = BoxWidth * LayoutUnits, Rich = true,
            };
            layout.Build(text, style, Vector2.Zero);
            if (BoxWidth <= 0) layout.Build(text, style, new Vector2(layout.Size.X, layout.Size.Y));
            else layout.Build(text, style, new Vector2(BoxWidth * LayoutUnits, layout.Size.Y));
            built = key;
        }
        return layout;
    }

    Matrix3x2 LayoutToLocal
    {
        get
        {
            var l = Layout();
            float w = BoxWidth > 0 ? BoxWidth * LayoutUnits : l.Size.X, h = l.Size.Y;
            // layout is y down from its top-left; centre the box on the object, y up
            return Matrix3x2.CreateTranslation(-w * 0.5f, -h * 0.5f) * Matrix3x2.CreateScale(1f / LayoutUnits, -1f / LayoutUnits);
        }
    }

    public override Rect WorldBounds
    {
        get
        {
            var l = Layout();
            float w = BoxWidth > 0 ? BoxWidth * LayoutUnits : l.Size.X;
            return Bounds.Of(LayoutToLocal * Transform.LocalToWorld, 0, 0, w, l.Size.Y);
        }
    }

    internal override void Emit(RenderQueue q)
    {
        if (text.Length == 0 || Color.A <= 0) return;
        var l = Layout();
        var m = LayoutToLocal * Transform.LocalToWorld * q.WorldToScreen;
        float scale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        l.Emit(q, m, scale, Color, OutlineColor, OutlineWidth * LayoutUnits);
    }
}

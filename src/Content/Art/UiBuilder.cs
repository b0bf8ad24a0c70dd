using System.Numerics;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Content.Art;

/// <summary>Small builders for user-interface objects: a rectangle under a parent, then what it shows.</summary>
public static class UiBuilder
{
    public static SceneObject Canvas(string name, int order = 0)
    {
        var o = Scene.Create(name);
        o.AddComponent<RectTransform>().Stretch();
        o.AddComponent<Canvas>().SortingOrder = order;
        return o;
    }

    /// <summary>A rectangle anchored at <paramref name="anchor"/> of the parent (0..1, y down), pivot there too.</summary>
    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public static Image Image(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var img = rt.Object.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.Type = type;
        return img;
    }

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        Image(parent, name, anchor, position, size, StockSprites.Panel, color, ImageType.Sliced);

    public static T Text<T>(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize,
        TextAlign align = TextAlign.Center, bool bold = false, Color? color = null, float outline = 0) where T : TextGraphic, new()
    {
        var rt = Rect(parent, name, anchor, position, size);
        var t = rt.Object.AddComponent<T>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Bold = bold;
        t.Color = color ?? Color.White;
        t.OutlineWidth = outline;
        return t;
    }

    /// <summary>
    /// A bar that the pointer drags (a volume, a seek bar): its track, a fill from the left and a round
    /// handle of <paramref name="handleSize"/> at the value.
    /// </summary>
    public static Slider Bar(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color track, Color fill, float handleSize)
    {
        var bar = Image(parent, name, anchor, position, size, StockSprites.Bar, track, ImageType.Sliced);
        var filled = Image(bar.Object, "Fill", new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero, StockSprites.BarFill, fill, ImageType.Sliced);
        var fillRt = filled.RectTransform!;
        fillRt.AnchorMin = new Vector2(0, 0);
        fillRt.AnchorMax = new Vector2(0, 1);
        fillRt.SizeDelta = new Vector2(0, -8);
        filled.BorderScale = 0.5f;
        filled.RaycastTarget = false;
        var handle = Image(bar.Object, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(handleSize, handleSize), StockSprites.InkDisc, Palette.Sun.ToColor());
        handle.RaycastTarget = false;
        var slider = bar.Object.AddComponent<Slider>();
        slider.FillRect = fillRt;
        slider.HandleRect = handle.RectTransform;
        slider.Draggable = true;
        slider.WholeNumbers = true;
        slider.TargetGraphic = bar;
        return slider;
    }

    /// <summary>A button with a face and a centred label.</summary>
    public static Button Button(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color face, string label, float fontSize = 26)
    {
        var img = Image(parent, name, anchor, position, size, StockSprites.ButtonFace, face, ImageType.Sliced);
        var b = img.Object.AddComponent<Button>();
        b.TargetGraphic = img;
        b.HighlightedColor = new Color(1.08f, 1.08f, 1.08f);
        b.PressedColor = new Color(0.75f, 0.75f, 0.75f);
        if (label.Length > 0)
        {
            var t = Text<RichText>(img.Object, "Label", new Vector2(0.5f, 0.5f), new Vector2(0, -3), size, label, fontSize, bold: true, outline: 2.5f);
            t.RaycastTarget = false;
        }
        return b;
    }

    /// <summary>
    /// A pedal: a square button in the bottom corner, gas on the right and brake on the left, with the
    /// pedal's picture on it. Callers hang their own press and release listeners on it.
    /// </summary>
    public static Button Pedal(SceneObject canvas, bool gas)
    {
        var b = Button(canvas, gas ? "Btn Gas" : "Btn Brake", gas ? new Vector2(1, 1) : new Vector2(0, 1),
            new Vector2(gas ? -24 : 24, -24), new Vector2(132, 132), Palette.Paper.ToColor(), "");
        Image(b.Object, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0, -4), new Vector2(88, 88), StockSprites.Pedal(gas), Color.White).RaycastTarget = false;
        return b;
    }
}

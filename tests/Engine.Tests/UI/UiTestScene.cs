/*
 * Builds the widgets that the user-interface tests lay out. Canvas makes the root object, and
 * Image and Button hang children under any object passed as parent, so nesting follows from the
 * argument. Call these inside the host's Build callback, as the tests do.
 */
using System.Numerics;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Engine.Tests.UI;

/// <summary>Tiny user-interface fixtures: a canvas and rectangles with images.</summary>
internal static class UiTestScene
{
    public static SceneObject Canvas()
    {
        var o = Scrapline.Engine.SceneGraph.Scene.Create("Canvas");
        o.AddComponent<RectTransform>().Stretch();
        o.AddComponent<Canvas>();
        return o;
    }

    public static Image Image(SceneObject parent, string name, Vector2 position, Vector2 size, bool hits = true)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var rt = o.AddComponent<RectTransform>();
        // With all three at zero, position is the offset between the top-left corners and
        // SizeDelta is the plain size.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        var img = o.AddComponent<Image>();
        img.RaycastTarget = hits;
        return img;
    }

    public static Button Button(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var img = Image(parent, name, position, size);
        return img.Object.AddComponent<Button>();
    }
}

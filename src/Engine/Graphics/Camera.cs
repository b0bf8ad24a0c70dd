using System.Numerics;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// An orthographic camera looking at the world (y up) and showing it on the 1280 × 720 virtual screen.
/// <see cref="OrthographicSize"/> is half the height of the view in world units. The first enabled camera
/// (lowest depth) is the main one; a <see cref="CameraBrain"/> on it lets camera rigs drive it.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 5f;
    public Color Background = new(0.55f, 0.78f, 0.92f);
    public int Depth;

    static readonly List<Camera> enabled = new();

    static Camera() => Statics.Register(() => enabled.Clear());

    /// <summary>Enabled cameras in depth order.</summary>
    internal static List<Camera> Live => enabled;

    public static Camera? Main => enabled.Count > 0 ? enabled[0] : null;

    protected internal override void OnEnable()
    {
        if (enabled.Contains(this)) return;
        int i = 0;
        while (i < enabled.Count && enabled[i].Depth <= Depth) i++;
        enabled.Insert(i, this);
    }

    protected internal override void OnDisable() => enabled.Remove(this);

    float Size => OrthographicSize > 1e-4f ? OrthographicSize : 1e-4f;

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect WorldView
    {
        get
        {
            var c = Transform.Position;
            float h = Size, w = h * Screen.Aspect;
            return new Rect(c.X - w, c.Y - h, w * 2, h * 2);
        }
    }

    /// <summary>Virtual-screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height * 0.5f / Size;

    internal Matrix3x2 WorldToScreenMatrix
    {
        get
        {
            var c = Transform.Position;
            float k = PixelsPerUnit;
            return new Matrix3x2(k, 0, 0, -k, Screen.Width * 0.5f - c.X * k, Screen.Height * 0.5f + c.Y * k);
        }
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var c = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector2(c.X + (screen.X - Screen.Width * 0.5f) / k, c.Y - (screen.Y - Screen.Height * 0.5f) / k);
    }
}

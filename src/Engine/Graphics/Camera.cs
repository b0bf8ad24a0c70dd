using System.Numerics;
using Scrapline.Engine.Cameras;
using Scrapline.Engine.Core;
using Scrapline.Engine.SceneGraph;

namespace Scrapline.Engine.Graphics;

/// <summary>
/// An orthographic camera looking at the world (y up) and showing it on the virtual screen.
/// <see cref="OrthographicSize"/> is half the height of the safe area's view in world units: a screen of
/// another shape shows the same world there and more of it round it. The first enabled camera
/// (lowest depth) is the main one; a <see cref="CameraBrain"/> on it lets camera rigs drive it.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize = 5f;
    public Color Background = new(0.55f, 0.78f, 0.92f);
    public int Depth;

    static readonly List<Camera> enabled = new();

    /// <summary>
    /// A view (centre, half-height) the main camera is drawn through instead of its own: a replay's free
    /// camera. Only the picture follows it; what the cameras see for visibility, and everything the game
    /// reads of them, stays the camera's own. Null: the camera's own view.
    /// </summary>
    public static (Vector2 Center, float Size)? DrawOverride;

    /// <summary>Set while the world is being drawn, so that what is drawn through the override culls by the view drawn.</summary>
    internal static bool Drawing;

    static Camera() => Statics.Register(() =>
    {
        enabled.Clear();
        DrawOverride = null;
        Drawing = false;
    });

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

    /// <summary>The world rectangle the camera shows on the window's screen (the world drawn).</summary>
    public Rect WorldView => WorldRect(Screen.Bounds);

    /// <summary>
    /// The world rectangle of the safe area: what counts as seen for the became-invisible notice, so that
    /// a run does the same on every screen (pooled blood goes back as it leaves the safe area, also where
    /// a wider or taller screen still shows that spot).
    /// </summary>
    public Rect NoticeView => WorldRect(Screen.SafeArea);

    /// <summary>The world rectangle under a rectangle of the virtual screen.</summary>
    Rect WorldRect(in Rect screen) => WorldRect(screen, Transform.Position, Size);

    /// <summary>The world rectangle under a rectangle of the virtual screen, seen from <paramref name="c"/> at half-height <paramref name="size"/>.</summary>
    static Rect WorldRect(in Rect screen, Vector2 c, float size)
    {
        float k = size * 2f / Screen.Height;
        float x = c.X + (screen.X - Screen.Width * 0.5f) * k, y = c.Y - (screen.YMax - Screen.Height * 0.5f) * k;
        return new Rect(x, y, screen.Width * k, screen.Height * k);
    }

    bool Overridden => DrawOverride is not null && enabled.Count > 0 && ReferenceEquals(enabled[0], this);

    /// <summary>Where the camera is drawn from: its own position, or the override's for the main camera.</summary>
    internal Vector2 DrawnPosition => Overridden ? DrawOverride!.Value.Center : Transform.Position;

    float DrawnSize => Overridden ? MathF.Max(1e-4f, DrawOverride!.Value.Size) : Size;

    /// <summary>The world rectangle drawn: <see cref="WorldView"/>, or the override's.</summary>
    internal Rect DrawnView => WorldRect(Screen.Bounds, DrawnPosition, DrawnSize);

    internal Matrix3x2 DrawnWorldToScreen => WorldToScreen(DrawnPosition, DrawnSize);

    /// <summary>Virtual-screen pixels per world unit.</summary>
    public float PixelsPerUnit => Screen.Height * 0.5f / Size;

    internal Matrix3x2 WorldToScreenMatrix => WorldToScreen(Transform.Position, Size);

    static Matrix3x2 WorldToScreen(Vector2 c, float size)
    {
        float k = Screen.Height * 0.5f / size;
        return new Matrix3x2(k, 0, 0, -k, Screen.Width * 0.5f - c.X * k, Screen.Height * 0.5f + c.Y * k);
    }

    public Vector2 WorldToScreenPoint(Vector2 world) => Vector2.Transform(world, WorldToScreenMatrix);

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var c = Transform.Position;
        float k = PixelsPerUnit;
        return new Vector2(c.X + (screen.X - Screen.Width * 0.5f) / k, c.Y - (screen.Y - Screen.Height * 0.5f) / k);
    }
}

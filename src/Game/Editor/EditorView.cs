using System.Numerics;
using Scrapline.Engine.Core;
using Scrapline.Engine.Graphics;
using Scrapline.Engine.Inputs;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.UI;

namespace Scrapline.Game.Editor;

/// <summary>
/// The editor's look at the map: where its centre is and how many screen pixels a metre takes, shown
/// through <see cref="view"/>. The wheel zooms about the pointer, + and − about the middle; a drag with
/// the right or middle button, or the arrows (faster with Shift), pan. The pointer over a panel and a
/// text being written leave it alone. The grid's step follows the zoom: the smallest of
/// <see cref="GridSteps"/> at least <see cref="MinGridPixels"/> apart.
/// </summary>
public sealed class EditorView : Component
{
    public const float MinPixelsPerMetre = 0.25f, MaxPixelsPerMetre = 160f;
    public const float MinGridPixels = 16f;
    /// <summary>Each notch of the wheel, and each press of + or −, zooms by this factor.</summary>
    public const float ZoomStep = 1.25f;
    /// <summary>Screen pixels a second the arrows pan by (four times that with Shift).</summary>
    public const float PanSpeed = 700f;
    public static readonly float[] GridSteps = { 0.5f, 1, 2, 5, 10, 20, 50, 100, 200, 500, 1000, 2000, 5000 };

    public Camera? view;
    public Vector2 centre = new(40, 5);
    public float pixelsPerMetre = 12f;

    Vector2 dragFrom;
    int dragButton = -1;

    /// <summary>Whether a drag with the right or middle button is panning now.</summary>
    public bool Panning => dragButton >= 0;

    /// <summary>The distance between grid lines, in metres.</summary>
    public float GridStep
    {
        get
        {
            foreach (float step in GridSteps)
                if (step * pixelsPerMetre >= MinGridPixels) return step;
            return GridSteps[^1];
        }
    }

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(centre.X + (screen.X - Screen.Width * 0.5f) / pixelsPerMetre, centre.Y - (screen.Y - Screen.Height * 0.5f) / pixelsPerMetre);

    public Vector2 WorldToScreen(Vector2 world) =>
        new(Screen.Width * 0.5f + (world.X - centre.X) * pixelsPerMetre, Screen.Height * 0.5f - (world.Y - centre.Y) * pixelsPerMetre);

    /// <summary>The world rectangle the screen shows (all of it, past the safe area on a screen of another shape).</summary>
    public Rect Visible
    {
        get
        {
            var screen = Screen.Bounds;
            var min = ScreenToWorld(new Vector2(screen.X, screen.YMax));
            var max = ScreenToWorld(new Vector2(screen.XMax, screen.Y));
            return Rect.FromMinMax(min, max);
        }
    }

    protected override void Update()
    {
        var ui = Runtime.Current.TryGet<UISystem>();
        bool overPanel = ui != null && ui.IsPointerOverUI;
        bool writing = ui?.Editing != null;
        var pointer = Input.PointerPosition;

        if (dragButton >= 0)
        {
            if (!Input.GetPointer(dragButton)) dragButton = -1;
            else
            {
                PanByScreen(pointer - dragFrom);
                dragFrom = pointer;
            }
        }
        else if (!overPanel)
        {
            for (int b = 1; b <= 2; b++)
                if (Input.GetPointerDown(b))
                {
                    dragButton = b;
                    dragFrom = pointer;
                    break;
                }
        }
        if (!overPanel && Input.WheelDelta != 0) ZoomAt(pointer, MathF.Pow(ZoomStep, Input.WheelDelta));
        if (writing) return;
        bool ctrl = Input.GetKey(Key.LeftControl) || Input.GetKey(Key.RightControl);
        if (!ctrl)
        {
            if (Input.GetKeyDown(Key.Equal) || Input.GetKeyDown(Key.KpAdd)) ZoomAt(new Vector2(Screen.Width, Screen.Height) * 0.5f, ZoomStep);
            if (Input.GetKeyDown(Key.Minus) || Input.GetKeyDown(Key.KpSubtract)) ZoomAt(new Vector2(Screen.Width, Screen.Height) * 0.5f, 1f / ZoomStep);
        }
        var arrows = new Vector2((Input.GetKey(Key.Right) ? 1 : 0) - (Input.GetKey(Key.Left) ? 1 : 0),
                                 (Input.GetKey(Key.Down) ? 1 : 0) - (Input.GetKey(Key.Up) ? 1 : 0));
        if (arrows != Vector2.Zero && !ctrl)
        {
            bool fast = Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift);
            PanByScreen(-arrows * PanSpeed * (fast ? 4f : 1f) * Time.UnscaledDeltaTime);
        }
    }

    protected override void LateUpdate() => Apply();

    /// <summary>Moves the map with the pointer: a drag of <paramref name="screenDelta"/> pixels.</summary>
    public void PanByScreen(Vector2 screenDelta)
    {
        centre += new Vector2(-screenDelta.X, screenDelta.Y) / pixelsPerMetre;
        Apply();
    }

    /// <summary>Zooms by <paramref name="factor"/>, keeping the world point under <paramref name="screen"/> where it is.</summary>
    public void ZoomAt(Vector2 screen, float factor)
    {
        var before = ScreenToWorld(screen);
        pixelsPerMetre = Math.Clamp(pixelsPerMetre * factor, MinPixelsPerMetre, MaxPixelsPerMetre);
        var after = ScreenToWorld(screen);
        centre += before - after;
        Apply();
    }

    /// <summary>Shows all of <paramref name="world"/> inside the screen rectangle <paramref name="area"/>.</summary>
    public void Fit(Rect world, Rect area)
    {
        if (!(world.Width >= 0 && world.Height >= 0 && float.IsFinite(world.Width) && float.IsFinite(world.Height))) return;
        float k = MathF.Min(area.Width / MathF.Max(world.Width, 1f), area.Height / MathF.Max(world.Height, 1f));
        pixelsPerMetre = Math.Clamp(k, MinPixelsPerMetre, MaxPixelsPerMetre);
        // the area's centre on the screen shows the world's centre
        var offset = area.Center - new Vector2(Screen.Width, Screen.Height) * 0.5f;
        centre = world.Center - new Vector2(offset.X, -offset.Y) / pixelsPerMetre;
        Apply();
    }

    /// <summary><paramref name="world"/> rounded to the nearest point of a grid of <paramref name="step"/>.</summary>
    public static Vector2 Snap(Vector2 world, float step) =>
        step > 0 ? new Vector2(MathF.Round(world.X / step) * step, MathF.Round(world.Y / step) * step) : world;

    void Apply()
    {
        if (view == null) return;
        view.Transform.Position = centre;
        view.OrthographicSize = Screen.Height * 0.5f / pixelsPerMetre;
    }
}

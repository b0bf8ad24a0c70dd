namespace Scrapline.Engine.Graphics;

/// <summary>A connected monitor: its top-left corner on the desktop and its size, in pixels.</summary>
public readonly record struct DesktopMonitor(int X, int Y, int Width, int Height);

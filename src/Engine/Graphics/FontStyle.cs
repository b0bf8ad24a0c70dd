/*
 * Marks a laid-out letter as regular or bold; zero-initialised letters are regular.
 */
namespace Scrapline.Engine.Graphics;

internal enum FontStyle
{
    Regular = 0,
    Bold = 1,
}

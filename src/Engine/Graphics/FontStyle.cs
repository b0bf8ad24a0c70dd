/*
 * The values index FontLibrary's two-entry file array and its face keys.
 */
namespace Scrapline.Core;

public enum FontStyle
{
    Regular = 0,
    Bold = 1,
}

/*
 * Selects a log line's prefix; a level Log.Prefix doesn't list reads "[INFO]".
 */
namespace Scrapline.Engine.Core;

internal enum LogLevel
{
    Info,
    Warn,
    Error,
}

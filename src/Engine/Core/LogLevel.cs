namespace Scrapline.Core;

public enum LogLevel
{
    Info,
    Warn,
    Error,
}

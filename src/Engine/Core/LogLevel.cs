namespace Scrapline.Engine.Core;

public enum LogLevel
{
    Info,
    Warn,
    Error,
}

namespace Scrapline.Engine.Net;

/// <summary>A download or its content refused by a check; its message is the reason as the log shows it.</summary>
internal sealed class WebFault : Exception
{
    public WebFault(string message) : base(message) { }
}

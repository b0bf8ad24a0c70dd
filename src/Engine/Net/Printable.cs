using System.Text;

namespace Scrapline.Engine.Net;

/// <summary>Text from a download made safe for one log line: control characters dropped, length bounded.</summary>
internal static class Printable
{
    public static string Of(string? text, int max = 80)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var sb = new StringBuilder(Math.Min(text.Length, max + 1));
        foreach (char c in text)
        {
            if (sb.Length == max)
            {
                sb.Append('…');
                break;
            }
            sb.Append(char.IsControl(c) ? ' ' : c);
        }
        return sb.ToString();
    }
}

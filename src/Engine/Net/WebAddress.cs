using System.Diagnostics.CodeAnalysis;

namespace Scrapline.Engine.Net;

/// <summary>
/// The only addresses the game fetches or opens: absolute http and https addresses with a host. Addresses
/// are logged without their user, query and fragment, which may carry keys.
/// </summary>
public static class WebAddress
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!Uri.TryCreate(text, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    public static bool IsWeb(string? text) => TryParse(text, out _);

    /// <summary>Scheme, host, port and path: what a log line may show of an address.</summary>
    public static string ForLog(Uri uri) =>
        uri.GetComponents(UriComponents.SchemeAndServer | UriComponents.Path, UriFormat.UriEscaped);

    /// <summary>
    /// How a log line names any text given as an address: the loggable part of a web address, otherwise
    /// only its scheme ("a javascript: address"), never the rest of it.
    /// </summary>
    public static string Describe(string? text) => Name(text, out _);

    /// <summary>
    /// Why a log line refuses <paramref name="text"/> as an address, said once: "a javascript: address,
    /// not an http or https address", "an address that is not http or https", "a malformed https address".
    /// </summary>
    public static string Refusal(string? text)
    {
        string name = Name(text, out bool otherScheme);
        return otherScheme ? name + ", not an http or https address" : name;
    }

    /// <summary><see cref="Describe"/>'s text, and whether it names a scheme other than http and https.</summary>
    static string Name(string? text, out bool otherScheme)
    {
        otherScheme = false;
        if (string.IsNullOrWhiteSpace(text)) return "an empty address";
        if (TryParse(text, out var uri)) return ForLog(uri);
        int colon = text.IndexOf(':');
        if (colon > 0 && colon <= 16 && IsScheme(text.AsSpan(0, colon)))
        {
            string scheme = text[..colon].ToLowerInvariant();
            if (scheme is "http" or "https") return $"a malformed {scheme} address";
            otherScheme = true;
            return $"a {scheme}: address";
        }
        return "an address that is not http or https";
    }

    /// <summary>A letter, then letters, digits, '+', '-' or '.'.</summary>
    static bool IsScheme(ReadOnlySpan<char> s)
    {
        if (!char.IsAsciiLetter(s[0])) return false;
        foreach (char c in s)
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('+' or '-' or '.')) return false;
        return true;
    }
}

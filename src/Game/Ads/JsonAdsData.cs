using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Scrapline.Engine.Net;

namespace Scrapline.Game.Ads;

/// <summary>
/// The promotion document: one JSON object whose members "preview" (the preview archive), "bundle" (the main
/// archive) and "url" (the advertised link) are read by name; other members are ignored. All three must be
/// texts holding absolute http or https addresses, or the document is refused.
/// </summary>
public sealed record JsonAdsData
{
    public required string preview { get; init; }
    public required string bundle { get; init; }
    public required string url { get; init; }

    static readonly JsonDocumentOptions options = new() { MaxDepth = 16 };

    /// <summary>Reads a downloaded document; on refusal <paramref name="fault"/> says why.</summary>
    public static bool TryRead(string json, [NotNullWhen(true)] out JsonAdsData? data, out string fault)
    {
        data = null;
        try
        {
            using var doc = JsonDocument.Parse(json, options);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                fault = $"the document is a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object";
                return false;
            }
            if (!Address(root, "preview", out var preview, out fault) || !Address(root, "bundle", out var bundle, out fault) ||
                !Address(root, "url", out var url, out fault))
                return false;
            data = new JsonAdsData { preview = preview, bundle = bundle, url = url };
            return true;
        }
        catch (JsonException e)
        {
            fault = $"the document is not JSON ({e.Message})";
            return false;
        }
    }

    static bool Address(JsonElement root, string name, out string value, out string fault)
    {
        value = "";
        fault = "";
        if (!root.TryGetProperty(name, out var v))
        {
            fault = $"member \"{name}\" is missing";
            return false;
        }
        if (v.ValueKind != JsonValueKind.String)
        {
            fault = $"member \"{name}\" is not a text";
            return false;
        }
        value = v.GetString()!;
        if (WebAddress.IsWeb(value)) return true;
        fault = $"member \"{name}\" is {WebAddress.Refusal(value)}";
        return false;
    }
}

using System.Globalization;
using System.Net;
using System.Text;
using Scrapline.Engine.Core;

namespace Scrapline.Engine.Net;

/// <summary>
/// Web requests for a text and for an asset archive. Each runs off the main thread with one shared HTTP
/// client and ends within <see cref="WebLimits.Timeout"/>; a timed sequence waits for it and reads the result
/// on the main thread. Only absolute http and https addresses are fetched, and followed by at most four
/// redirects to such addresses; no download may pass <see cref="WebLimits.MaxDownloadBytes"/>.
/// </summary>
public static class Web
{
    const int MaxRedirects = 4;

    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.None,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        // each request has its own deadline (the limits' timeout), so the client keeps none
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The limits new requests take; tests shorten the timeout.</summary>
    public static WebLimits Limits { get; set; } = WebLimits.Default;

    static Web() => Statics.Register(() => Limits = WebLimits.Default);

    /// <summary>The text at <paramref name="address"/>, which must be UTF-8.</summary>
    public static BackgroundJob<string> GetText(string? address) =>
        Start(address, async (uri, limits, ct) =>
        {
            var bytes = await Download(uri, limits, ct).ConfigureAwait(false);
            try
            {
                return strictUtf8.GetString(bytes).TrimStart('\uFEFF');
            }
            catch (DecoderFallbackException)
            {
                throw new WebFault("the text is not UTF-8");
            }
        });

    /// <summary>The zip archive at <paramref name="address"/>, unpacked and checked (see <see cref="AssetArchive"/>).</summary>
    public static BackgroundJob<AssetArchive> GetArchive(string? address) =>
        Start(address, async (uri, limits, ct) =>
        {
            var bytes = await Download(uri, limits, ct).ConfigureAwait(false);
            return AssetArchive.Read(bytes, WebAddress.ForLog(uri), limits);
        });

    static BackgroundJob<T> Start<T>(string? address, Func<Uri, WebLimits, CancellationToken, Task<T>> work) where T : class
    {
        string what = WebAddress.Describe(address);
        if (!WebAddress.TryParse(address, out var uri)) return BackgroundJob<T>.Failed($"{what}: not fetched, only http and https addresses are");
        var limits = Limits;
        return BackgroundJob<T>.Run(what, limits.Timeout, ct => work(uri, limits, ct));
    }

    static async Task<byte[]> Download(Uri uri, WebLimits limits, CancellationToken ct)
    {
        using var response = await Answer(uri, ct).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            // the reason phrase is the server's own text; the number and its standard name are enough
            var code = response.StatusCode;
            string name = Enum.IsDefined(code) ? $" ({code})" : "";
            throw new WebFault($"HTTP {(int)code}{name}");
        }
        long cap = limits.MaxDownloadBytes;
        if (response.Content.Headers.ContentLength is long announced && announced > cap)
            throw new WebFault($"the download is {Size(announced)}, more than the {Size(cap)} allowed");

        await using var body = await response.Content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (true)
        {
            int read = await body.ReadAsync(chunk, ct).ConfigureAwait(false);
            if (read == 0) break;
            if (buffer.Length + read > cap) throw new WebFault($"the download is larger than the {Size(cap)} allowed");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The answer at <paramref name="uri"/>, following redirects here rather than in the client, so that each
    /// new address passes the same check as the first (the client would try a file: address and fail oddly).
    /// </summary>
    static async Task<HttpResponseMessage> Answer(Uri uri, CancellationToken ct)
    {
        for (int redirects = 0; ; redirects++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            request.Headers.UserAgent.ParseAdd("Scrapline");
            var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            if (response.StatusCode is not (HttpStatusCode.Moved or HttpStatusCode.Redirect or HttpStatusCode.RedirectMethod
                or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect))
                return response;
            var location = response.Headers.Location;
            response.Dispose();
            if (redirects == MaxRedirects) throw new WebFault($"more than {MaxRedirects} redirects");
            if (location is null) throw new WebFault("a redirect without an address");
            var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
            if (!WebAddress.TryParse(next.AbsoluteUri, out var web)) throw new WebFault($"redirected to {WebAddress.Describe(next.OriginalString)}, not fetched");
            uri = web;
        }
    }

    /// <summary>A byte count as a log line shows it: whole mebibytes as "8 MiB", anything else in bytes.</summary>
    internal static string Size(long bytes) =>
        bytes >= WebLimits.MiB && bytes % WebLimits.MiB == 0
            ? $"{bytes / WebLimits.MiB} MiB"
            : string.Create(CultureInfo.InvariantCulture, $"{bytes:N0} bytes");
}

/*
 * Checks text and archive downloads against a loopback server: arrival, refusals and the wording
 * of errors. A test tells the server how to answer a path, starts a job through Web and either
 * waits for it with Finish or, for a sequence, runs frames with Pump. A job ends with a result or
 * an error, and the errors must not reveal the address's query or fragment.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Scrapline.Engine.Core;
using Scrapline.Engine.Net;
using Scrapline.Engine.SceneGraph;
using Scrapline.Engine.Testing;
using static Scrapline.Engine.Tests.Net.Fixtures;

namespace Scrapline.Engine.Tests.Net;

public sealed class WebTests : IDisposable
{
    readonly TestHost host = new();
    readonly LoopbackServer server = new();

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Records where and when its sequence resumes, for the test to read from outside.
    /// </summary>
    sealed class Waiter : Component
    {
        /// <summary>
        /// Set before the wait, so the test can read the result after the sequence has ended.
        /// </summary>
        public BackgroundJob<string>? job;
        public int resumedOnThread;
        /// <summary>
        /// Stays 0 until the sequence resumes, which is what the test polls for.
        /// </summary>
        public int resumedAtFrame;

        public IEnumerator<Wait> Fetch(string address)
        {
            job = Web.GetText(address);
            yield return Wait.For(job);
            resumedOnThread = Environment.CurrentManagedThreadId;
            resumedAtFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void A_sequence_waiting_for_a_text_resumes_on_the_main_thread_once_it_has_arrived()
    {
        // The text starts with a byte order mark, which must be gone from the result; the Cyrillic
        // letters show that the bytes are read as UTF-8.
        server.Serve("/hello.txt", Encoding.UTF8.GetBytes("\uFEFFпривет, hello"));
        Waiter w = null!;
        host.Build(() => w = Scene.Create("w").AddComponent<Waiter>());
        host.Step();
        w.StartSequence(w.Fetch(server.Url("/hello.txt")));

        Assert.True(Pump(host, () => w.resumedAtFrame > 0), "the sequence never resumed");
        // Pump steps the host on the test's own thread, so that is the main thread here.
        Assert.Equal(Environment.CurrentManagedThreadId, w.resumedOnThread);
        Assert.Equal("привет, hello", w.job!.Result);
        Assert.Null(w.job.Error);
    }

    /// <summary>
    /// The first value selects the server's behaviour in the switch of the test below, so a new row
    /// needs a case there too.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "404", "HTTP 404 (NotFound)" },
        { "redirect to a file", "redirected to a file: address, not fetched" },
        { "endless redirects", "more than 4 redirects" },
        { "no answer", "no answer within 0.3 s" },
        { "oversize, announced", "the download is 8,388,609 bytes, more than the 8 MiB allowed" },
        { "oversize, unannounced", "the download is larger than the 8 MiB allowed" },
        { "not UTF-8", "the text is not UTF-8" },
        { "refused connection", "cannot fetch (Connection refused" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_download_ends_with_one_reason_that_names_the_address_without_its_query(string kind, string reason)
    {
        Web.Limits = WebLimits.Default with { Timeout = TimeSpan.FromSeconds(0.3) };
        // One byte over the limit: 8 × 1,048,576 + 1 = 8,388,609, the number in the announced
        // case. Without a Content-Length the excess shows only while the body arrives, so that
        // message gives no size.
        var big = new byte[WebLimits.Default.MaxDownloadBytes + 1];
        string address = server.Url("/doc.json") + "?key=secret#part";
        switch (kind)
        {
            // Nothing is registered, and the server answers 404 to a path it does not know.
            case "404": break;
            case "redirect to a file": server.Redirect("/doc.json", "file:///etc/passwd"); break;
            // The server drops the query before looking up a path, so this leads back to the same
            // redirect each time.
            case "endless redirects": server.Redirect("/doc.json", "/doc.json?again"); break;
            case "no answer": server.Hang("/doc.json"); break;
            case "oversize, announced": server.Serve("/doc.json", big); break;
            case "oversize, unannounced": server.Serve("/doc.json", big, sendLength: false); break;
            // The bytes 0xFF and 0xFE occur nowhere in valid UTF-8.
            case "not UTF-8": server.Serve("/doc.json", new byte[] { 0x7B, 0xFF, 0xFE, 0x7D }); break;
            case "refused connection": address = $"http://127.0.0.1:{ClosedPort()}/doc.json?key=secret"; break;
        }

        var job = Finish(Web.GetText(address));

        Assert.Null(job.Result);
        Assert.Contains(reason, job.Error);
        // The address must stay recognisable in the error, while its query (\"secret\") and
        // fragment (\"part\") are left out.
        Assert.StartsWith("http://127.0.0.1:", job.Error);
        Assert.Contains("/doc.json: ", job.Error);
        Assert.DoesNotContain("secret", job.Error);
        Assert.DoesNotContain("part", job.Error);
    }

    [Theory]
    [InlineData("file:///etc/passwd", "a file: address")]
    [InlineData("javascript:alert(document.cookie)", "a javascript: address")]
    [InlineData("ftp://example.com/promo.json", "a ftp: address")]
    [InlineData("promo.json", "an address that is not http or https")]
    [InlineData("", "an empty address")]
    public void Only_http_and_https_addresses_are_fetched(string address, string named)
    {
        // Read without waiting: the refusal must be there when GetText returns. The error names at
        // most the scheme, not the rest of the address.
        var job = Web.GetText(address);

        Assert.True(job.IsDone, "refused at once, without a request");
        Assert.Equal($"{named}: not fetched, only http and https addresses are", job.Error);
        Assert.DoesNotContain("passwd", job.Error);
        Assert.DoesNotContain("cookie", job.Error);
    }

    [Fact]
    public void A_download_of_exactly_the_limit_arrives()
    {
        // Exactly at the limit, where the oversize cases above are one byte past it. With no
        // length sent, the end of the body is the closing of the connection.
        server.Serve("/big.zip", new byte[WebLimits.Default.MaxDownloadBytes], sendLength: false);
        var job = Finish(Web.GetArchive(server.Url("/big.zip")));
        // the whole download arrived: what refuses it is the archive check, not the size
        Assert.Contains("not a zip archive", job.Error);
    }

    /// <summary>
    /// Binds to a port the system picks and releases it again, so that a connection to it finds no
    /// listener.
    /// </summary>
    static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}

/*
 * Checks which links SystemBrowser hands to the system, in what form, and what it logs. The
 * launcher is replaced by one that records the start info, so no browser opens; the tests then
 * compare that record, the result of Open and the host's log lines.
 */
using System.Diagnostics;
using Scrapline.Engine.Net;
using Scrapline.Engine.Testing;

namespace Scrapline.Engine.Tests.Net;

public sealed class SystemBrowserTests : IDisposable
{
    readonly TestHost host = new();
    readonly List<ProcessStartInfo> launched = new();

    /// <summary>
    /// The launcher is a static member, so each test instance installs its own list before its test
    /// runs.
    /// </summary>
    public SystemBrowserTests() => SystemBrowser.Launch = launched.Add;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_web_link_goes_to_the_opener_as_one_argument_without_a_shell_and_is_logged_without_its_query()
    {
        // Holds a password, a space, shell characters, a token and a fragment: the opener must get
        // them all, escaped, as a single argument, while the log line keeps only scheme, host and
        // path.
        const string link = "https://user:pw@example.com/game page?ref=x;rm -rf ~&token=secret#top";

        Assert.True(SystemBrowser.Open(link));

        var start = Assert.Single(launched);
        Assert.False(start.UseShellExecute);
        Assert.Equal("xdg-open", start.FileName);
        Assert.Equal(new Uri(link).AbsoluteUri, Assert.Single(start.ArgumentList));
        Assert.Empty(start.Arguments);
        var line = Assert.Single(host.LogLines, l => l.Contains("browser:"));
        Assert.Equal("[INFO] browser: opening https://example.com/game%20page", line);
    }

    [Fact]
    public void On_Windows_the_shell_opens_the_link_as_a_document_with_no_command_line()
    {
        var link = new Uri("https://example.com/game page?ref=x;rm -rf ~&x=\"a b\" --flag");

        // The windows argument selects this form on whatever system the tests run, and nothing is
        // launched.
        var start = SystemBrowser.StartInfo(link, windows: true);

        Assert.True(start.UseShellExecute);
        Assert.Equal(link.AbsoluteUri, start.FileName);
        Assert.StartsWith("https://example.com/game%20page?", start.FileName);
        // Uri escapes the space as %20 and the quote as %22, so \"a b\" --flag cannot split off as
        // a separate argument.
        Assert.DoesNotContain(' ', start.FileName);
        Assert.DoesNotContain('"', start.FileName);
        Assert.Empty(start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    /// <summary>
    /// The log names the kind of address, not its text. A rooted path and an option have no scheme
    /// to name and share the general wording; an http address without a host counts as malformed.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)", "a javascript: address")]
    [InlineData("file:///home/player/.ssh/id_rsa", "a file: address")]
    [InlineData("data:text/html,<script>x</script>", "a data: address")]
    [InlineData("/usr/bin/xterm", "an address that is not http or https")]
    [InlineData("--help", "an address that is not http or https")]
    [InlineData("http:///no-host", "a malformed http address")]
    [InlineData("", "an empty address")]
    public void Anything_but_an_absolute_http_or_https_link_is_not_opened(string link, string named)
    {
        Assert.False(SystemBrowser.Open(link));

        Assert.Empty(launched);
        var line = Assert.Single(host.LogLines, l => l.Contains("browser:"));
        Assert.Equal($"[WARN] browser: {named} not opened: only http and https links are", line);
    }

    [Fact]
    public void An_opener_that_cannot_start_is_logged_and_the_game_goes_on()
    {
        // Process.Start throws this exception type when the program is missing; Open must turn it
        // into false and a warning.
        SystemBrowser.Launch = _ => throw new System.ComponentModel.Win32Exception("No such file or directory");

        Assert.False(SystemBrowser.Open("https://example.com/"));
        Assert.Contains(host.LogLines, l => l == "[WARN] browser: xdg-open could not be started (No such file or directory)");
    }
}

/*
 * Checks which addresses ShellWebBrowser hands to the opener program and how it reports the ones
 * it does not open. A delegate in place of the process start records the ProcessStartInfo or
 * throws, so no browser is launched; the last test leaves the delegate out and names a program
 * that does not exist. Refusals and failed starts both return false and log a warning, which
 * LogCapture collects.
 */
using System.ComponentModel;
using System.Diagnostics;
using Quendrix.Desktop.Platform;
using Quendrix.Engine.Core;

namespace Quendrix.Desktop.Tests.Platform;

[Collection(GlobalLogCollection.Name)]
public class ShellWebBrowserTests
{
    [Theory]
    [InlineData("https://www.quendrix-games.com/privacy-policy", true)]
    [InlineData("http://example.org/a b?c=1&d=$(rm -rf ~)", true)]
    [InlineData("HTTPS://EXAMPLE.ORG", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("www.example.org", false)]
    [InlineData("/relative/page", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    [InlineData("http://", false)]
    public void Only_absolute_web_addresses_start_the_opener_with_the_address_as_its_one_argument(string url, bool opens)
    {
        var started = new List<ProcessStartInfo>();
        var browser = new ShellWebBrowser("xdg-open", info =>
        {
            started.Add(info);
            return true;
        });
        using var capture = new LogCapture();

        Assert.Equal(opens, browser.Open(url));

        if (opens)
        {
            ProcessStartInfo info = Assert.Single(started);
            Assert.Equal("xdg-open", info.FileName);
            Assert.False(info.UseShellExecute);
            // The address stays one entry in ArgumentList and no shell is used, so the spaces and
            // "$(" in the second case reach the opener as plain text.
            Assert.Equal([url], info.ArgumentList);
            Assert.Empty(info.Arguments);
            Assert.Empty(capture.Lines);
        }
        else
        {
            Assert.Empty(started);
            Assert.Contains(capture.Lines, l => l.level == LogLevel.Warning && l.message.Contains("only absolute http and https"));
        }
    }

    [Fact]
    public void An_opener_that_cannot_start_is_a_warning_not_a_crash()
    {
        // Win32Exception is what Process.Start throws when the program cannot be started.
        var browser = new ShellWebBrowser("no-such-opener", _ => throw new Win32Exception(2, "No such file or directory"));
        using var capture = new LogCapture();

        Assert.False(browser.Open("https://example.org"));

        (LogLevel level, string message) = Assert.Single(capture.Lines);
        Assert.Equal(LogLevel.Warning, level);
        Assert.Contains("no-such-opener", message);
        Assert.Contains("No such file or directory", message);
    }

    [Fact]
    public void The_real_opener_that_is_missing_is_a_warning_too()
    {
        var browser = new ShellWebBrowser("/nonexistent/quendrix-opener");
        using var capture = new LogCapture();

        Assert.False(browser.Open("https://example.org"));

        Assert.Contains(capture.Lines, l => l.level == LogLevel.Warning && l.message.Contains("/nonexistent/quendrix-opener"));
    }
}

/*
 * Exercises UrlOpener with a delegate in place of the real process launch, so no browser or
 * program runs. Open builds a ProcessStartInfo and hands it to that delegate, whose true stands
 * for a successful start. Accepted links are checked through the captured start info, refused ones
 * through a false result and an untouched counter.
 */
using System.Diagnostics;

namespace Crosswind.Desktop.Tests.Robustness;

public class UrlOpenerTests
{
    [Theory]
    [InlineData("https://example.org/game?id=1&x=2")]
    [InlineData("http://example.org")]
    [InlineData("  https://example.org/a b  ")]
    public void Http_links_go_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        var started = new List<ProcessStartInfo>();
        var opener = new UrlOpener(psi =>
        {
            started.Add(psi);
            return true;
        });

        Assert.True(opener.Open(url));

        var psi = Assert.Single(started);
        Assert.Equal("xdg-open", psi.FileName);
        Assert.False(psi.UseShellExecute);
        Assert.Empty(psi.Arguments);
        var arg = Assert.Single(psi.ArgumentList);
        Assert.Equal(new Uri(url.Trim()).AbsoluteUri, arg);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/x")]
    [InlineData("mailto:a@example.org")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.org")]
    [InlineData("--help")]
    [InlineData("https://example.org/\n; rm -rf ~")]
    [InlineData("http:///nohost")]
    public void Anything_but_an_absolute_http_link_is_refused_and_nothing_starts(string url)
    {
        // Counting calls catches an opener that returns false but has launched something first.
        var started = 0;
        var opener = new UrlOpener(_ =>
        {
            started++;
            return true;
        });

        Assert.False(opener.Open(url));
        Assert.Equal(0, started);
    }

    [Fact]
    public void Shell_characters_stay_inside_the_single_argument()
    {
        ProcessStartInfo? seen = null;
        var opener = new UrlOpener(psi =>
        {
            seen = psi;
            return true;
        });

        Assert.True(opener.Open("https://example.org/$(reboot);`id`|x"));

        Assert.NotNull(seen);
        Assert.Single(seen.ArgumentList);
        Assert.StartsWith("https://example.org/", seen.ArgumentList[0]);
    }
}

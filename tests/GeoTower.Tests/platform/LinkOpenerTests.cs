/*
 * Checks which links LinkOpener hands to xdg-open and how it reports the ones it does not open.
 * Each test builds an opener from a log sink and a start delegate, so no real process runs: the
 * delegate either records the ProcessStartInfo or throws. The outcome is then read from Open's
 * return value, the recorded start info and the log.
 */
using System.Diagnostics;
using GeoTower.Platform;

namespace GeoTower.Tests.Platform;

public class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.org/apps/one", true)]
    [InlineData("http://example.org/a?b=1&c=2", true)]
    [InlineData("appstream:org.example.Game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("JavaScript:alert(1)", false)]
    [InlineData("data:text/html,hi", false)]
    [InlineData("https://example.org/$(rm -rf ~)", false)]
    [InlineData("https://example.org/`id`", false)]
    [InlineData("https://example.org/a;reboot", false)]
    [InlineData("https://example.org/a|sh", false)]
    [InlineData("https://example.org/a\nb", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("--help", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("https://user@example.org/", false)]
    [InlineData("", false)]
    public void OnlyPlainWebAndStoreLinksOpenAsOneArgumentWithoutAShell(string pLink, bool pOpens)
    {
        var log = new List<string>();
        // Stays null unless the opener calls the start delegate, so null after a refusal shows
        // that nothing was launched.
        ProcessStartInfo started = null;
        var opener = new LinkOpener(log.Add, psi => { started = psi; return true; });
        Assert.Equal(pOpens, opener.Open(pLink));
        if (pOpens)
        {
            Assert.False(started.UseShellExecute);
            Assert.Equal("xdg-open", started.FileName);
            Assert.Equal(new[] { pLink }, started.ArgumentList);
            Assert.Empty(log);
        }
        else
        {
            Assert.Null(started);
            Assert.Contains(log, l => l.StartsWith("LinkOpener  REFUSED", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void AnOpenerThatCannotStartIsLoggedNotRaised()
    {
        var log = new List<string>();
        // Process.Start raises Win32Exception when the program cannot be found; Open has to turn
        // that into false and a log line.
        var opener = new LinkOpener(log.Add, _ => throw new System.ComponentModel.Win32Exception("no such file"));
        Assert.False(opener.Open("https://example.org/"));
        Assert.Contains(log, l => l.Contains("could not start xdg-open"));
    }
}

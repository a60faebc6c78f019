/*
 * Checks that LinkOpener hands only http and https links to the system's opener, and that a
 * refusal or a failed start gives false and a log entry. The start is passed in as a delegate, so
 * the tests record the ProcessStartInfo or throw in its place and no process is launched.
 */
using System.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Hosting;

public class LinkOpenerTests
{
    [Theory]
    [InlineData("https://example.com/game", "https://example.com/game")]
    [InlineData("http://example.com/a b;rm -rf ~", "http://example.com/a%20b;rm%20-rf%20~")]
    [InlineData("https://example.com/?q=$(reboot)&x=`id`", "https://example.com/?q=$(reboot)&x=%60id%60")]
    public void HandsTheLinkToTheOpenerAsOneArgumentWithoutAShell(string link, string handedOver)
    {
        var started = new List<ProcessStartInfo>();
        Assert.True(new LinkOpener(new Log(), started.Add).Open(link));
        var info = Assert.Single(started);
        Assert.Equal(LinkOpener.Opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // The link arrives escaped (a space as %20, a backtick as %60), but characters such as ;
        // and $ stay, so it must remain a single list entry.
        Assert.Equal([handedOver], info.ArgumentList);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("--help")]
    [InlineData("example.com/no-scheme")]
    [InlineData("")]
    public void RefusesAndLogsEverythingButHttpAndHttps(string link)
    {
        var log = new Log();
        var started = new List<ProcessStartInfo>();
        Assert.False(new LinkOpener(log, started.Add).Open(link));
        // The refusal has to come before the start delegate is called, not after.
        Assert.Empty(started);
        Assert.True(log.Contains("Refused to open"));
    }

    [Fact]
    public void MissingOpenerIsLoggedNotThrown()
    {
        var log = new Log();
        var opener = new LinkOpener(log, _ => throw new System.ComponentModel.Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open("https://example.com"));
        // The link was given without a closing slash; the log shows its normalised form, which has
        // one.
        Assert.True(log.Contains("Could not open https://example.com/"));
    }
}

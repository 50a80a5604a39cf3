/*
 * Checks which addresses the runtime hands to its web opener, what Open returns and how it logs
 * the outcome. The tests replace the opener with one that records addresses or one that throws, so
 * no browser is started.
 */
using Deckload.Engine.Diagnostics;
using Deckload.Engine.Platform;

namespace Deckload.Engine.Tests.Platform;

public class WebAddressTests
{
    [Theory]
    [InlineData("https://example.com/deckload?ref=menu", true)]
    [InlineData("http://example.com/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=com.example", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("; rm -rf ~", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAddresses_ReachTheOpener(string address, bool opened)
    {
        var world = new TestWorld().Started();
        var opener = new RecordingOpener();
        world.Runtime.Web.Opener = opener;

        Assert.Equal(opened, world.Runtime.Web.Open(address));

        // A refused address must not reach the opener at all; it returns false and leaves a
        // warning as the newest log line, while an opened one leaves an info line.
        Assert.Equal(opened ? 1 : 0, opener.Opened.Count);
        Assert.Equal(opened ? LogLevel.Info : LogLevel.Warning, world.Log.Recent[^1].Level);
    }

    [Fact]
    public void AnOpenerThatFails_IsAWarning_NotACrash()
    {
        var world = new TestWorld().Started();
        world.Runtime.Web.Opener = new FailingOpener();

        Assert.False(world.Runtime.Web.Open("https://example.com"));
        Assert.Contains("could not open", world.Log.Recent[^1].Text, StringComparison.Ordinal);
    }

    private sealed class RecordingOpener : IWebOpener
    {
        public List<Uri> Opened { get; } = [];

        public void Open(Uri address) => Opened.Add(address);
    }

    private sealed class FailingOpener : IWebOpener
    {
        /// <summary>
        /// Win32Exception is what .NET throws when the system cannot start a process; Open has to
        /// catch it and return false.
        /// </summary>
        public void Open(Uri address) => throw new System.ComponentModel.Win32Exception("no browser");
    }
}

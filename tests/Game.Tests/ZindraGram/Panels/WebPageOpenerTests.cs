using Xunit;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.ZindraGram.Panels;

/// <summary>Only plain https addresses reach the desktop's opener, and always as one argument.</summary>
public sealed class WebPageOpenerTests
{
    [Theory]
    [InlineData("https://zindragram.example/privacy", true)]
    [InlineData("https://zindragram.example/terms?lang=en", true)]
    [InlineData("http://zindragram.example/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://zindragram.example/a b", false)]
    [InlineData("https://zindragram.example/\n--new-window", false)]
    [InlineData("zindragram.example/privacy", false)]
    [InlineData("", false)]
    public void An_address_is_opened_only_when_it_is_absolute_https_without_spaces_or_control_characters(string address, bool safe)
    {
        Assert.Equal(safe, WebAddress.IsSafe(address));
        var recorder = new RecordingWebPageOpener();
        Assert.Equal(safe, recorder.Open(address));
        Assert.Equal(safe ? new[] { address } : System.Array.Empty<string>(), recorder.Opened);
        // A refused address never reaches the desktop's opener, so no program is started.
        if (!safe) Assert.False(new DesktopWebPageOpener().Open(address));
    }
}

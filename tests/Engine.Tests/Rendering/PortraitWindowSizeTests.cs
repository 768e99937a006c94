using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

public class PortraitWindowSizeTests
{
    [Theory]
    // Laptop screens: the whole 9:16 window fits in nine tenths of the height.
    [InlineData(1366, 768, 389, 691)]
    [InlineData(1440, 900, 456, 810)]
    [InlineData(1600, 900, 456, 810)]
    // Larger screens give a larger board than the 540x960 window of old.
    [InlineData(1920, 1080, 547, 972)]
    [InlineData(2560, 1440, 729, 1296)]
    [InlineData(3840, 2160, 1094, 1944)]
    // A monitor turned to portrait: the height still decides.
    [InlineData(1080, 1920, 972, 1728)]
    // A short screen: the readable height where nine tenths would be less, never taller than the screen.
    [InlineData(1024, 700, 360, 640)]
    [InlineData(1024, 600, 338, 600)]
    // A narrow screen: the width binds and the height follows the 9:16 shape.
    [InlineData(400, 1080, 400, 711)]
    public void The_window_is_nine_tenths_of_the_monitor_height_in_portrait_shape(int monitorWidth, int monitorHeight, int width, int height)
    {
        var size = PortraitWindowSize.For(monitorWidth, monitorHeight);
        Assert.Equal((width, height), size);
        Assert.True(width <= monitorWidth && height <= monitorHeight, "larger than the monitor");
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1920, 0)]
    [InlineData(-1, 1080)]
    public void An_unknown_monitor_size_gives_no_size(int monitorWidth, int monitorHeight)
    {
        Assert.Null(PortraitWindowSize.For(monitorWidth, monitorHeight));
    }
}

using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

/// <summary>The display's probe names what is missing before anything native opens a window.</summary>
public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, "DISPLAY is not set")]
    [InlineData("", null, "DISPLAY is not set")]
    [InlineData(null, "wayland-0", null)]                          // left to the window library
    [InlineData(":not-a-display", null, "the display :not-a-display cannot be opened")]
    public void A_missing_or_unusable_display_is_named(string? display, string? wayland, string? problem)
    {
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        Func<string, string?> lookup = name => environment.GetValueOrDefault(name);
        if (!OperatingSystem.IsLinux()) problem = null;
        // Without the X library the probe leaves a display set to the window library.
        if (!string.IsNullOrEmpty(display) && !System.Runtime.InteropServices.NativeLibrary.TryLoad("libX11.so.6", out _)) problem = null;

        using var probe = DisplayProbe.Open(lookup);

        Assert.Equal(problem, probe.Problem);
        Assert.Equal(problem, DisplayProbe.ProblemNow(lookup));
    }
}

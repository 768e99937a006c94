using System;
using Xunit;
using Xunit.Sdk;

namespace Zindragram.Engine.Tests.Window;

/// <summary>
/// A test that needs a real window: skipped when there is no X display, and skipped, saying why,
/// when the display is set but refuses the window (the test throws <see cref="WindowUnavailableException"/>).
/// </summary>
[XunitTestCaseDiscoverer("Zindragram.Engine.Tests.Window.WindowFactDiscoverer", WindowTestAssembly.Name)]
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "no display (set DISPLAY or run under xvfb-run)";

    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = NoDisplay;
    }
}

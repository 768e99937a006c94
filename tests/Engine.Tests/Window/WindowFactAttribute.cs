using System;
using Xunit;

namespace Zindragram.Engine.Tests.Window;

/// <summary>A test that needs a real window: skipped when there is no X display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "no display (set DISPLAY or run under xvfb-run)";

    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = NoDisplay;
    }
}

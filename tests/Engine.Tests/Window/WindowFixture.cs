using System;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Window;

/// <summary>One window shared by the tests of a class; null when the display refuses one.</summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            Backend = new RaylibBackend(540, 960, "Zindragram window test");
        }
        catch (InvalidOperationException ex) when (ex.Message.Contains("could not be opened", StringComparison.Ordinal))
        {
            SkipReason = ex.Message;
        }
    }

    internal RaylibBackend? Backend { get; }

    public string? SkipReason { get; }

    public void Dispose() => Backend?.Dispose();
}

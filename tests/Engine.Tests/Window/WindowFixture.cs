using System;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Window;

/// <summary>One window shared by the tests of a class, opened when the class's first test runs.</summary>
public sealed class WindowFixture : IDisposable
{
    private readonly RaylibBackend? backend;
    private readonly string? unavailable;

    public WindowFixture()
    {
        try
        {
            backend = WindowSession.Open();
        }
        catch (WindowUnavailableException ex)
        {
            unavailable = ex.Message;
        }
    }

    /// <summary>The window; throws <see cref="WindowUnavailableException"/>, which skips the test, when the display refused it.</summary>
    internal RaylibBackend Backend => backend ?? throw new WindowUnavailableException(unavailable ?? WindowFactAttribute.NoDisplay);

    public void Dispose() => backend?.Dispose();
}

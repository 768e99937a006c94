using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Window;

/// <summary>Checks the window's kept picture, painted only where it changed, against the same picture painted whole.</summary>
internal static class KeptPicture
{
    /// <summary>Screenshots the window as it is, paints it whole, screenshots again, and asserts both show the same.</summary>
    public static void AssertSameAsWhole(RaylibBackend backend, string name)
    {
        var kept = Shot(backend, name + "-kept");
        backend.RepaintWhole();
        var whole = Shot(backend, name + "-whole");
        var (count, x, y) = kept.Differences(whole);
        Assert.True(count == 0, $"{name}: {count} pixels of the kept picture differ from the picture painted whole, the first at ({x}, {y})");
    }

    private static ScreenImage Shot(RaylibBackend backend, string name)
    {
        string path = WindowSession.ShotPath(name);
        Assert.True(backend.SaveScreenshot(path));
        return ScreenImage.Load(path);
    }
}

/*
 * Checks how FontLocator keeps a found font path in a file and when it falls back to looking the
 * font up. The font set stands in for the disk's fonts, a counter records the look-ups, and the
 * remember file is a real one under a temporary folder. xUnit builds a new instance for every test
 * case, so the folder name and the counter start fresh, and Dispose removes the folder afterwards.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

/// <summary>The font found is remembered between launches and looked up again only when the entry is of no use.</summary>
public sealed class RememberedFontTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "zindragram-font-" + Guid.NewGuid().ToString("N"));
    private readonly HashSet<string> fonts = new() { "/fc/Bold.ttf", "/fc/Other.ttf" };
    private int lookups;

    private string RememberFile => Path.Combine(dir, "cache", FontLocator.RememberFileName);

    /// <summary>
    /// Builds a new locator on every access, so a second call can know the font only through the
    /// file, as after a relaunch.
    /// </summary>
    private FontLocator Locator => new(_ =>
    {
        lookups++;
        return "/fc/Bold.ttf";
    }, fonts.Contains, Array.Empty<string>());

    public void Dispose()
    {
        // The cache path cases never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    [Theory]
    [InlineData(null)]                     // first launch
    [InlineData("/fc/Gone.ttf")]           // the remembered font was removed
    [InlineData("/fc/Other.pcf.gz")]       // not a font the window can load
    [InlineData("\u0000\u0001garbage")]    // a damaged file
    [InlineData("")]
    public void A_missing_stale_or_damaged_entry_is_looked_up_once_and_replaced(string? entry)
    {
        if (entry is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(RememberFile)!);
            File.WriteAllText(RememberFile, entry);
        }

        Assert.Equal("/fc/Bold.ttf", Locator.LocateRemembered(RememberFile));
        Assert.Equal(1, lookups);
        Assert.Equal("/fc/Bold.ttf", File.ReadAllText(RememberFile));

        // The count stays at 1, so this answer came from the file just written.
        Assert.Equal("/fc/Bold.ttf", Locator.LocateRemembered(RememberFile));
        Assert.Equal(1, lookups);
    }

    [Fact]
    public void A_remembered_font_that_is_still_there_is_used_without_a_look_up()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(RememberFile)!);
        // The look-up would give Bold.ttf, so getting Other.ttf proves the file was used; the
        // trailing line feed must not end up in the path.
        File.WriteAllText(RememberFile, "/fc/Other.ttf\n");

        Assert.Equal("/fc/Other.ttf", Locator.LocateRemembered(RememberFile));
        Assert.Equal(0, lookups);
    }

    [Fact]
    public void A_remember_file_that_cannot_be_written_still_gives_the_font()
    {
        // Its folder's place is taken by a file.
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "cache"), "in the way");

        Assert.Equal("/fc/Bold.ttf", Locator.LocateRemembered(RememberFile));
        Assert.Equal("/fc/Bold.ttf", Locator.LocateRemembered(RememberFile));
        // Nothing could be stored, so the second call has to look up again.
        Assert.Equal(2, lookups);
    }

    /// <summary>
    /// A relative cache path is ignored in favour of the home folder, and with neither variable set
    /// there is no file to remember in.
    /// </summary>
    [Theory]
    [InlineData("/home/p/.cache", "/home/p", "/home/p/.cache/zindragram/font-path")]
    [InlineData(null, "/home/p", "/home/p/.cache/zindragram/font-path")]
    [InlineData("relative", "/home/p", "/home/p/.cache/zindragram/font-path")]
    [InlineData(null, null, null)]
    public void The_remember_file_lives_in_the_users_cache_dir(string? xdgCache, string? home, string? expected)
    {
        string? file = FontLocator.RememberFileFor("zindragram", name => name switch
        {
            "XDG_CACHE_HOME" => xdgCache,
            "HOME" => home,
            _ => null,
        });
        Assert.Equal(expected, file);
    }
}

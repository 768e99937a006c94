/*
 * Checks which font file FontLocator picks: fontconfig's bold answer, then its regular one, then
 * the known paths, and null when none is usable. Locate replaces both the fontconfig query and the
 * file check with in-memory data, so results do not depend on installed fonts.
 */
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.Tests.Rendering;

public class FontLocatorTests
{
    private static readonly string[] Known = { "/fonts/known-bold.ttf", "/fonts/known-regular.otf" };

    private static string? Locate(Dictionary<string, string?> answers, params string[] existing)
    {
        var files = new HashSet<string>(existing);
        var locator = new FontLocator(p => answers.TryGetValue(p, out var a) ? a : null, files.Contains, Known);
        return locator.Locate();
    }

    [Fact]
    public void Fontconfigs_bold_choice_comes_first()
    {
        // The bold answer ends in a newline and the expected path does not, so the locator has to
        // trim it before checking the file.
        var answers = new Dictionary<string, string?>
        {
            ["sans-serif:bold"] = "/fc/Bold.ttf\n",
            ["sans-serif"] = "/fc/Regular.ttf",
        };

        Assert.Equal("/fc/Bold.ttf", Locate(answers, "/fc/Bold.ttf", "/fc/Regular.ttf", Known[0]));
    }

    [Fact]
    public void Files_the_window_cannot_load_are_passed_over()
    {
        // A bitmap or Type 1 font from fontconfig, or a path that is gone, is no use to the window.
        var answers = new Dictionary<string, string?>
        {
            ["sans-serif:bold"] = "/fc/bold.pcf.gz",
            ["sans-serif"] = "/fc/gone.ttf",
        };

        // The .pcf.gz file exists and is still refused, while gone.ttf and Known[0] are missing,
        // which leaves Known[1].
        Assert.Equal(Known[1], Locate(answers, "/fc/bold.pcf.gz", Known[1]));
    }

    [Fact]
    public void No_fontconfig_and_no_known_file_means_the_built_in_font()
    {
        Assert.Null(Locate(new Dictionary<string, string?>()));
    }
}

/*
 * Checks how a stored theme index is validated against the color lists of GameColors. A theme
 * counts only if the lists all have an entry for it, and an index outside that count becomes 0
 * with a logged warning.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Foundation;

public class GameColorsTests
{
    private static GameColors TwoThemes()
    {
        // A local function rather than one shared array, so each list gets rows of its own.
        SlotColors2DArray[] Rows() => new[] { new SlotColors2DArray(), new SlotColors2DArray() };
        return new GameColors
        {
            slotColors = Rows(), letterColors = Rows(), numberColors = Rows(),
            keyLetterColors = Rows(), keyColors = Rows(),
            frameColors = new[] { Color.White, Color.Black },
            titleColors = new[] { Color.White, Color.Black },
            camColors = new[] { Color.White, Color.Black },
        };
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, true)]
    [InlineData(-1, 0, true)]
    [InlineData(int.MaxValue, 0, true)]
    public void Stored_theme_index_out_of_range_falls_back_to_theme_0_with_a_warning(int stored, int expected, bool warns)
    {
        using var log = new LogCapture();
        Assert.Equal(expected, TwoThemes().ThemeIndexOrDefault(stored));
        // The full message is matched, including the rejected index; for valid indexes the same
        // text must be absent.
        Assert.Equal(warns, log.Contains(LogLevel.Warning,
            "Color theme index " + stored.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is out of range; using theme 0."));
    }

    [Fact]
    public void A_theme_missing_from_one_list_does_not_count()
    {
        GameColors colors = TwoThemes();
        // The other lists still hold two entries, so the count of 1 comes from the shortest list
        // and index 1 is now out of range.
        colors.camColors = new[] { Color.White };
        Assert.Equal(1, colors.ThemeCount);
        Assert.Equal(0, colors.ThemeIndexOrDefault(1));
    }
}

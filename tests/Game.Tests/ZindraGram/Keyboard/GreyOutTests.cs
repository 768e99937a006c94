/*
 * Checks how many unused keys are greyed at a given level and how those keys look. The first test
 * starts whole sessions and inspects the keyboard; the other two call the letter helpers directly.
 * Since the picked letters are random, the tests check their number, their origin and that none
 * repeats.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Screen;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Keyboard;

/// <summary>The greying-out of keys whose letters the level does not use, by level number.</summary>
public sealed class GreyOutTests
{
    // CAT/COW/TOE uses C, A, T, O, W and E: 20 letters are unused.
    private const string Used = "CATOWE";

    /// <summary>
    /// The level index is one below the level number, and the count is the percentage of the 20
    /// unused letters, so 75 % gives 15.
    /// </summary>
    [Theory]
    [InlineData(4, 20)]   // level 5: 100 %
    [InlineData(5, 15)]   // level 6: 75 %
    [InlineData(14, 10)]  // level 15: 50 %
    [InlineData(15, 5)]   // level 16: 25 %
    [InlineData(20, 2)]   // level 21: 10 %
    [InlineData(39, 1)]   // level 40: 5 %
    [InlineData(40, 0)]   // level 41: 0 %
    public void A_share_of_the_unused_letters_is_greyed_by_level_number(int levelIndex, int greyed)
    {
        // Capture starts before the session, because the keys are greyed, and the messages logged,
        // while the level starts.
        using var log = new LogCapture();
        using var game = ScreenLevels.Session(levelIndex).Start();
        var colors = game.Game.Assets.GameColors;
        int count = 0;
        foreach (var key in game.Ui.customKeys)
        {
            bool used = Used.Contains(key.keyChar, System.StringComparison.Ordinal);
            if (used)
            {
                // Used letters stay in play, except A, whose cells are all shown from the start.
                Assert.Equal(key.keyChar != "A", key.button!.Interactable);
                continue;
            }
            // An unused key that was not picked must keep its normal colour and stay pressable.
            if (key.customKeyStatus != CustomKeyStatus.Gray)
            {
                Assert.True(key.button!.Interactable);
                Assert.Equal(colors.keyColors[0].colors[0], key.button.Entity.GetComponent<Engine.UI.Image>()!.Color);
                continue;
            }
            count++;
            Assert.False(key.button!.Interactable);
            Assert.Equal(colors.keyLetterColors[0].colors[2], key.keyLetter!.Color);
            Assert.Equal(colors.keyColors[0].colors[2], key.button.Entity.GetComponent<Engine.UI.Image>()!.Color);
        }
        Assert.Equal(greyed, count);
        // Taking all 20 letters and taking none each log a message of their own, which must be
        // absent in the other rows.
        Assert.Equal(greyed == 20, log.Contains(LogLevel.Warning, "Count exceeds string length, returning entire string."));
        Assert.Equal(greyed == 0, log.Contains(LogLevel.Info, "No keys needs to be removed"));
    }

    [Fact]
    public void The_unused_letters_are_those_no_cell_holds_in_alphabetical_order()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        Assert.Equal("BDFGHIJKLMNPQRSUVXYZ", game.Ui.GetUnUsedLetters());
    }

    /// <summary>
    /// Fractions are dropped: 50 % of 19 is 9.5 and gives 9, while 10 % of 9 is 0.9 and gives none.
    /// </summary>
    [Theory]
    [InlineData(20, 50f, 10)]
    [InlineData(19, 50f, 9)]
    [InlineData(9, 10f, 0)]
    [InlineData(20, 5f, 1)]
    [InlineData(3, 100f, 3)]
    public void The_count_is_the_share_truncated_and_the_letters_come_from_the_unused_ones(int unused, float percent, int expected)
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        string letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ"[..unused];
        string picked = game.Ui.RemoveRandomLetters(letters, percent);
        Assert.Equal(expected, picked.Length);
        foreach (char c in picked)
        {
            Assert.Contains(c, letters);
            // Splitting at a letter gives one piece more than its occurrences, so this demands
            // that it was picked exactly once.
            Assert.Equal(1, picked.Split(c).Length - 1);
        }
    }
}

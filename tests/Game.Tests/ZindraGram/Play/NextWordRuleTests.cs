using System.Collections.Generic;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Play;

/// <summary>
/// The first cell the game selects by itself comes from the next-word rule: the partly solved word
/// with the smallest share of hidden cells, across before down, and on equal shares within one
/// direction the 32-bit tie clause.
/// </summary>
public sealed class NextWordRuleTests
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>Two across words of <paramref name="length"/> letters in rows 0 and 2, each with its first letters shown.</summary>
    private static Level TwoAcrossWords(int length, int hidden)
    {
        string top = Alphabet.Substring(0, length), bottom = Alphabet.Substring(length, length);
        int shown = length - hidden;
        string decrypted = top.Substring(0, shown) + bottom.Substring(0, shown);
        return PictureLevels.Level("ties", decrypted, top, new string('.', length), bottom);
    }

    // Shares at which the later word wins the tie through rounding, and some at which the earlier stays.
    public static IEnumerable<object[]> Ties()
    {
        int[][] later = { new[] { 1, 11 }, new[] { 1, 3 }, new[] { 3, 7 }, new[] { 5, 11 }, new[] { 6, 11 }, new[] { 5, 9 },
            new[] { 4, 7 }, new[] { 3, 5 }, new[] { 2, 3 }, new[] { 5, 7 }, new[] { 8, 11 }, new[] { 7, 9 }, new[] { 4, 5 },
            new[] { 6, 7 }, new[] { 8, 9 }, new[] { 10, 11 }, new[] { 11, 12 }, new[] { 2, 6 } };
        int[][] earlier = { new[] { 1, 2 }, new[] { 1, 4 }, new[] { 3, 4 }, new[] { 1, 5 }, new[] { 2, 5 }, new[] { 2, 4 }, new[] { 5, 12 } };
        foreach (var c in later) yield return new object[] { c[0], c[1], true };
        foreach (var c in earlier) yield return new object[] { c[0], c[1], false };
    }

    [Theory]
    [MemberData(nameof(Ties))]
    public void Equal_shares_in_one_direction_are_decided_by_the_32_bit_tie_clause(int hidden, int length, bool laterWins)
    {
        using var play = new PuzzleSession(PictureLevels.Assets(TwoAcrossWords(length, hidden))).Start();
        Assert.Equal((length - hidden, laterWins ? 2 : 0), play.Selected);
        Assert.Equal(0, play.Controller.alignment);
        Assert.Equal((float)hidden / length, play.Controller._horRatio);
        Assert.Equal(1f, play.Controller._verRatio);
    }

    // An across word ABCD in row 0 and a down word AEFG in column 0 share the A.
    [Theory]
    [InlineData("ABE", 2, 0, 0)]    // across 2/4 hidden, down 2/4: across wins the tie
    [InlineData("ABEF", 0, 3, 1)]   // across 2/4, down 1/4: down
    [InlineData("ABCE", 3, 0, 0)]   // across 1/4, down 2/4: across
    public void Across_wins_equal_shares_and_a_smaller_down_share_selects_down(string shown, int x, int y, int alignment)
    {
        var level = PictureLevels.Level("cross", shown, "ABCD", "E...", "F...", "G...");
        using var play = new PuzzleSession(PictureLevels.Assets(level)).Start();
        Assert.Equal((x, y), play.Selected);
        Assert.Equal(alignment, play.Controller.alignment);
    }

    [Fact]
    public void A_level_with_no_partly_shown_word_starts_with_nothing_selected()
    {
        var level = PictureLevels.Level("hidden", "", "ABCD", "E...", "F...");
        using var play = new PuzzleSession(PictureLevels.Assets(level)).Start();
        Assert.Null(play.Selected);
        Assert.Null(play.Controller.FindNextWord());
        Assert.Equal(1f, play.Controller._horRatio);
        Assert.Equal(1f, play.Controller._verRatio);
    }
}

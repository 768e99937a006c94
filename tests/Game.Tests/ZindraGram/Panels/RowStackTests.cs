using Xunit;
using Zindragram.Ui;

namespace Zindragram.Game.Tests.ZindraGram.Panels;

/// <summary>Rows stacked down a card: each placed by its own height, the ones below moving with it.</summary>
public sealed class RowStackTests
{
    [Theory]
    // heights, room asked above each row (NaN: the stack's gap), expected centres; top 500, gap 20
    [InlineData(new[] { 100f, 50f, 80f }, new[] { float.NaN, float.NaN, float.NaN }, new[] { 450f, 355f, 270f })]
    [InlineData(new[] { 100f, 50f, 80f }, new[] { 30f, 0f, float.NaN }, new[] { 420f, 345f, 260f })]
    [InlineData(new[] { 90f, 60f }, new[] { float.NaN, -10f }, new[] { 455f, 390f })]
    public void Each_row_sits_a_gap_below_the_last_unless_it_asks_for_other_room(float[] heights, float[] gapsAbove, float[] centres)
    {
        var rows = new RowStack(500f, gap: 20f);
        for (int i = 0; i < heights.Length; i++)
        {
            float? gap = float.IsNaN(gapsAbove[i]) ? null : gapsAbove[i];
            Assert.Equal(centres[i], rows.Next(heights[i], gap));
        }
        Assert.Equal(centres[^1] - heights[^1] / 2f, rows.Bottom);
    }

    [Fact]
    public void A_taller_row_moves_every_row_below_it_by_the_difference()
    {
        var before = new RowStack(0f, gap: 10f);
        var after = new RowStack(0f, gap: 10f);
        before.Next(100f);
        after.Next(140f);
        Assert.Equal(before.Next(60f) - 40f, after.Next(60f));
        Assert.Equal(before.Bottom - 40f, after.Bottom);
    }
}

/*
 * Feeds small JSON texts to TuningReader.ReadLifeDefaults and checks that a restore duration must
 * be above zero, with no lower limit of a whole minute.
 */
using Xunit;
using Zindragram.Foundation.Assets;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

public sealed class LifeDefaultsReadingTests
{
    [Theory]
    [InlineData("0", "expected a number above 0, found 0")]
    [InlineData("-0.5", "expected a number above 0, found -0.5")]
    public void A_restore_duration_of_zero_or_less_stops_the_asset_with_its_field(string value, string expected)
    {
        var e = Assert.Throws<AssetLoadException>(() =>
            TuningReader.ReadLifeDefaults("LifeDefaults.json", "{ \"restoreDurationInMin\": " + value + " }"));
        // The exception must carry file, field and found value separately, so whoever edits the
        // asset can locate the mistake.
        Assert.Equal("LifeDefaults.json", e.File);
        Assert.Equal("restoreDurationInMin", e.Field);
        Assert.Equal(expected, e.Expected);
    }

    [Fact]
    public void A_short_positive_restore_duration_is_kept()
    {
        // 0.25 is exact in binary, so comparing floats without a tolerance works here.
        Assert.Equal(0.25f, TuningReader.ReadLifeDefaults("LifeDefaults.json", "{ \"restoreDurationInMin\": 0.25 }").restoreDurationInMin);
    }
}

using System.Globalization;
using Xunit;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.ZindraGram.Win;

/// <summary>The stars a spin needs, and the in-game meter that shows the stored stars out of them.</summary>
public sealed class StarMeterTests
{
    // Stored first-use flag (null: never stored), stored level index (null: never stored): stars needed.
    [Theory]
    [InlineData(null, 80, 9)]
    [InlineData(1, 200, 9)]
    [InlineData(0, null, 30)]
    [InlineData(0, 0, 30)]
    [InlineData(0, 25, 30)]
    [InlineData(0, 26, 35)]
    [InlineData(0, 50, 35)]
    [InlineData(0, 51, 40)]
    [InlineData(0, 75, 40)]
    [InlineData(0, 76, 45)]
    [InlineData(0, 100, 45)]
    [InlineData(0, 101, 50)]
    [InlineData(2, 101, 50)] // only the value 1 means a first use
    public void Stars_to_spin_by_level(int? firstUse, int? level, int stars)
    {
        using var game = new GameFixture(s =>
        {
            if (firstUse is int f) s.SetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, f);
            if (level is int l) s.SetInt(GlobalSaveDefinitions.gameLevelDef, l);
        });
        Assert.Equal(stars, StarsToSpin.StarsToSpinByLevel(game.Store, GlobalSaveDefinitions.IsFirstUseOfLuckyWheel));
    }

    /// <summary>The meter sits in the win panel's reward area; it is created and started when that shows.</summary>
    private static ZindraLuckyWheelInGame MeterAfterWin(PuzzleSession play)
    {
        var meter = WinPlay.Win(play).luckyWheelInGame!;
        Assert.True(play.Game.Host.RunUntil(() => meter.Entity.ActiveInHierarchy, 600));
        play.Game.Host.Step();
        return meter;
    }

    [Theory]
    [InlineData(12, 30, false)]
    [InlineData(29, 30, false)]
    [InlineData(30, 30, true)]
    [InlineData(35, 30, true)]
    public void The_meter_shows_the_stored_stars_and_is_ready_when_full(int total, int needed, bool ready)
    {
        using var play = WinPlay.Start(7, arrange: s =>
        {
            s.SetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, 0);
            s.SetInt(GlobalSaveDefinitions.TotalStars, total);
        });
        var meter = MeterAfterWin(play);
        Assert.Equal(needed, meter.maxStar);
        Assert.Equal(total, meter.totalStar);
        Assert.Equal(needed, meter.starSlider!.Max);
        Assert.Equal(NumberTexts.Of(total) + "/" + NumberTexts.Of(needed), meter.starSliderText!.Text);
        Assert.Equal(ready, meter.IsReady);
        Assert.Equal(ready ? 0f : 1f, meter.starSlider.Entity.GetComponent<FadeGroup>()!.Alpha);
        // In play nothing moves the meter: "TotalStars" stays as stored.
        WinPlay.WaitForNextButton(play);
        Assert.Equal(total, play.Store.GetInt(GlobalSaveDefinitions.TotalStars, -1));
    }

    [Fact]
    public void A_first_use_meter_needs_nine_stars_at_any_level()
    {
        using var play = WinPlay.Start(120);
        var meter = MeterAfterWin(play);
        Assert.Equal(9, meter.maxStar);
        Assert.Equal("0/9", meter.starSliderText!.Text);
    }

    [Fact]
    public void Two_quick_slider_steps_store_at_once_and_the_second_moves_on_from_where_the_first_was()
    {
        using var play = WinPlay.Start(7, arrange: s =>
        {
            s.SetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, 0);
            s.SetInt(GlobalSaveDefinitions.TotalStars, 12);
        });
        var meter = MeterAfterWin(play);
        var slider = meter.starSlider!;

        meter.ChangeSliderValue(1, 0.2f, 0f);
        Assert.Equal(13, play.Store.GetInt(GlobalSaveDefinitions.TotalStars, -1));
        play.Game.Host.RunFor(0.1f);
        float between = slider.Value;
        Assert.InRange(between, 12.2f, 12.8f);
        Assert.Matches("^1[23]/30$", meter.starSliderText!.Text); // whole numbers during the fill

        meter.ChangeSliderValue(1, 0.2f, 0f);
        Assert.Equal(14, play.Store.GetInt(GlobalSaveDefinitions.TotalStars, -1));
        Assert.Equal(14, meter.totalStar);
        play.Game.Host.Step();
        Assert.Equal(between, slider.Value, 3);
        play.Game.Host.RunFor(0.3f);
        // The fill ends exactly on the total, value and text.
        Assert.Equal(14f, slider.Value);
        Assert.Equal("14/30", meter.starSliderText.Text);
    }
}

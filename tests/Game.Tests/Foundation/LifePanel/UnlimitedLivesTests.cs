/*
 * Checks how a period of unlimited lives starts, is extended, runs out and is reset, and what the
 * lives widget shows meanwhile. A test stores lives, a clock age and the unlimited time left in a
 * LivesPuzzle, and only then calls Start, which reads them. Time is then moved by hand and the
 * widget's fields, its texts and the stored end are compared with the puzzle's own Now, so no real
 * time is waited for.
 */
using System;
using Xunit;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

public sealed class UnlimitedLivesTests
{
    private static TimeSpan Min(double m) => TimeSpan.FromMinutes(m);

    /// <summary>
    /// An unexpired period is added to: 50 minutes left plus 30 granted gives 80, shown with an
    /// hours part. An expired one counts as nothing, so -5 with 15 granted gives 15, not 10.
    /// </summary>
    public static TheoryData<double?, int, double, string> Grants => new()
    {
        // minutes left before the grant (none: never granted; negative: ended while closed),
        // minutes granted, minutes left after, timer text
        { 10, 30, 40, "40:00" },
        { 50, 30, 80, "01:20:00" },
        { null, 30, 30, "30:00" },
        { -5, 15, 15, "15:00" },
        { 0.5, 60, 60.5, "01:00:30" },
    };

    [Theory]
    [MemberData(nameof(Grants))]
    public void A_grant_runs_from_the_later_of_the_stored_end_and_now(double? leftBefore, int granted, double leftAfter, string timer)
    {
        using var p = new LivesPuzzle();
        p.Stored(5, unlimitedLeft: leftBefore is { } left ? Min(left) : null);
        var lives = p.Start();

        lives.ActivateInfinityLifeBooster(granted);

        Assert.True(lives.hasInfinityLives);
        Assert.True(lives.infinitySign!.ActiveSelf);
        Assert.Equal(p.Now + Min(leftAfter), lives.infinityLifeEndTime);
        Assert.Equal(p.Now + Min(leftAfter), p.StoredUnlimitedEnd);
        Assert.Equal(timer, p.Timer);
        Assert.Equal("", p.Count);
        Assert.False(p.AddButtonOn);
    }

    [Fact]
    public void A_period_that_ran_out_without_a_refresh_is_extended_from_now()
    {
        // Below the lives level no refresh runs, so the flag outlives the period it stands for.
        using var p = new LivesPuzzle(level: 3);
        var lives = p.Stored(5, unlimitedLeft: Min(1)).Start();
        Assert.True(lives.hasInfinityLives);

        // Moves the clock without a refresh. The old end now lies 9 minutes back, so adding 30
        // minutes to it would leave only 21; the full 30 shows that now was the base.
        p.Game.Clock.Advance(Min(10));
        lives.ActivateInfinityLifeBooster(30);

        Assert.Equal(p.Now + Min(30), p.StoredUnlimitedEnd);
        Assert.Equal("30:00", p.Timer);
    }

    [Fact]
    public void The_period_ends_at_a_refresh_and_the_count_comes_back_at_the_next()
    {
        using var p = new LivesPuzzle();
        var lives = p.Stored(5, unlimitedLeft: TimeSpan.FromSeconds(5)).Start();
        Assert.Equal("00:05", p.Timer);
        Assert.Equal("", p.Count);

        // Lands exactly on the end, which already counts as over.
        p.Pass(TimeSpan.FromSeconds(5));

        Assert.False(lives.hasInfinityLives);
        Assert.False(lives.infinitySign!.ActiveSelf);
        Assert.Equal(p.Now, p.StoredUnlimitedEnd);
        Assert.Equal("", p.Count);
        // No time passes here; the call only brings the next refresh, which fills in the count.
        p.Pass(TimeSpan.Zero);
        Assert.Equal("5", p.Count);
        Assert.Equal("Full", p.Timer);
    }

    [Fact]
    public void Lives_refill_under_unlimited_lives_while_its_timer_shows()
    {
        using var p = new LivesPuzzle();
        // A life takes 15 minutes, so with the clock 14 minutes old the single minute passed below
        // completes one.
        var lives = p.Stored(3, clockAgo: Min(14), unlimitedLeft: Min(90)).Start();
        Assert.Equal("01:30:00", p.Timer);

        p.Pass(Min(1));

        Assert.Equal(4, lives.currentLives);
        Assert.Equal("", p.Count);
        Assert.Equal("01:29:00", p.Timer);
    }

    [Fact]
    public void Unlimited_lives_that_ended_while_the_game_was_closed_are_off_at_start()
    {
        using var p = new LivesPuzzle();
        var lives = p.Stored(4, clockAgo: Min(2), unlimitedLeft: -Min(20)).Start();
        Assert.False(lives.hasInfinityLives);
        Assert.False(lives.infinitySign!.ActiveSelf);
        Assert.Equal("4", p.Count);
        // The 15 minutes for the next life less the 2 already gone; the expired period has no part
        // in the timer.
        Assert.Equal("13:00", p.Timer);
    }

    [Fact]
    public void Resetting_unlimited_lives_from_the_debug_panel_ends_them_at_once()
    {
        using var p = new LivesPuzzle();
        var lives = p.Stored(5, unlimitedLeft: Min(20)).Start();
        lives.ResetInfinityDebug();
        Assert.False(lives.hasInfinityLives);
        Assert.Equal(p.Now, p.StoredUnlimitedEnd);
    }
}

/*
 * Checks the core rules of the puzzle's lives store: a cap of five, one life for each 15 minutes,
 * the guards against losing a life, and timers that follow elapsed time instead of local time.
 * Each test creates a LivesPuzzle, usually writes stored lives and a clock start, and then calls
 * Start, which is when the store reads them and grants any refills due. Later changes come through
 * LoseLife, AddLife or Pass, and are checked both in the live store and in the saved keys.
 */
using System;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

public sealed class LivesStoreTests
{
    private static TimeSpan Min(double m) => TimeSpan.FromMinutes(m);

    [Fact]
    public void A_fresh_install_is_full_with_no_clock_and_the_widget_stays_hidden()
    {
        using var p = new LivesPuzzle();
        var lives = p.Start();

        Assert.Equal(5, lives.currentLives);
        Assert.Equal("5", p.Count);
        Assert.Equal("Full", p.Timer);
        Assert.False(p.AddButtonOn);
        Assert.False(lives.hasInfinityLives);
        Assert.False(lives.infinitySign!.ActiveSelf);
        // No start date is stored while lives are full, since there is nothing to count towards.
        Assert.Null(p.StoredClock);
        Assert.Equal(0f, p.WidgetAlpha);

        p.Pass(Min(30));
        Assert.Equal(5, lives.currentLives);
        Assert.Equal(0f, p.WidgetAlpha);
    }

    [Fact]
    public void The_first_loss_from_full_starts_the_clock_and_later_losses_keep_it()
    {
        using var p = new LivesPuzzle();
        var lives = p.Start();
        // The flag protects lives while it is on, so a test that expects a loss has to switch it
        // off first.
        lives.dontLoseLife = false;

        lives.LoseLife();
        DateTime started = p.Now;
        Assert.Equal(4, lives.currentLives);
        Assert.Equal(4, p.StoredLives);
        Assert.Equal(started, p.StoredClock);
        Assert.Equal("15:00", p.Timer);
        Assert.Equal("4", p.Count);
        Assert.True(p.AddButtonOn);

        // 15 - 3 leaves "12:00". The loss that follows keeps the same start, as restarting it
        // would make a player who loses twice wait longer for the next life.
        p.Pass(Min(3));
        Assert.Equal("12:00", p.Timer);
        lives.LoseLife();
        Assert.Equal(3, p.StoredLives);
        Assert.Equal(started, p.StoredClock);
        Assert.Equal("12:00", p.Timer);

        // The interval ends: one life back, and the clock starts again at now.
        p.Pass(Min(12));
        Assert.Equal(4, lives.currentLives);
        Assert.Equal(4, p.StoredLives);
        Assert.Equal(p.Now, p.StoredClock);
        p.Pass(TimeSpan.Zero);
        Assert.Equal("15:00", p.Timer);
    }

    /// <summary>
    /// Whole intervals are counted and the remainder is lost: 20 minutes hold one interval, so 3
    /// becomes 4 and the five spare minutes do not shorten the next wait. 45 minutes hold three,
    /// taking 1 to 4. At 14 minutes none is complete, so the old start stays and "01:00" remains.
    /// </summary>
    [Theory]
    [InlineData(3, 32, 5, true, "Full")]
    [InlineData(3, 20, 4, true, "15:00")]
    [InlineData(4, 14, 4, false, "01:00")]
    [InlineData(1, 45, 4, true, "15:00")]
    [InlineData(0, 75, 5, true, "Full")]
    public void Each_whole_interval_gives_a_life_and_the_rest_of_it_is_dropped(
        int stored, double minutesAgo, int expected, bool clockRestarts, string timer)
    {
        using var p = new LivesPuzzle();
        p.Stored(stored, clockAgo: Min(minutesAgo));
        DateTime start = p.Now;
        var lives = p.Start();

        Assert.Equal(expected, lives.currentLives);
        // The start is rewritten whenever a life was given, even if that filled the store; the
        // "Full" rows expect it too.
        Assert.Equal(clockRestarts ? start : start - Min(minutesAgo), p.StoredClock);
        if (clockRestarts) Assert.Equal(expected, p.StoredLives);
        p.Pass(TimeSpan.Zero);
        Assert.Equal(timer, p.Timer);
        Assert.Equal(expected < 5, p.AddButtonOn);
    }

    [Fact]
    public void After_a_refill_below_full_the_next_life_is_a_whole_interval_later()
    {
        using var p = new LivesPuzzle();
        var lives = p.Stored(3, clockAgo: Min(20)).Start();
        Assert.Equal(4, lives.currentLives);

        // The interval runs from the scene start, not from the old stored time. At 14:59 the
        // fourth life is still the last one, and the next second completes the interval.
        p.Pass(Min(14) + TimeSpan.FromSeconds(59));
        Assert.Equal(4, lives.currentLives);
        Assert.Equal("00:01", p.Timer);
        p.Pass(TimeSpan.FromSeconds(1));
        Assert.Equal(5, lives.currentLives);
        Assert.Equal("Full", p.Timer);
    }

    [Theory]
    [InlineData("the flag keeps every life")]
    [InlineData("below the lives level")]
    [InlineData("in the tutorial")]
    [InlineData("during unlimited lives")]
    [InlineData("at no lives")]
    public void No_life_is_taken_while_a_guard_holds(string guard)
    {
        // Each row turns on one guard and leaves the others off, so a loss that goes through
        // points to the guard that failed. Level 6 is just under the first level with lives.
        using var p = new LivesPuzzle(level: guard == "below the lives level" ? 6 : 7);
        int stored = guard == "at no lives" ? 0 : 3;
        p.Stored(stored, clockAgo: Min(1), unlimitedLeft: guard == "during unlimited lives" ? Min(10) : null);
        p.Tutorial.TutorialRunning = guard == "in the tutorial";
        var lives = p.Start();
        lives.dontLoseLife = guard == "the flag keeps every life";
        // Taken after Start, so the comparison below covers what LoseLife does and not what
        // loading did.
        DateTime? clock = p.StoredClock;

        lives.LoseLife();

        Assert.Equal(stored, lives.currentLives);
        Assert.Equal(stored, p.StoredLives);
        Assert.Equal(clock, p.StoredClock);
    }

    /// <summary>
    /// The counterpart to the guard rows: the same stored state with no guard in force does lose a
    /// life, so those rows cannot pass merely because LoseLife does nothing.
    /// </summary>
    [Fact]
    public void With_the_guards_off_a_loss_at_the_lives_level_counts()
    {
        using var p = new LivesPuzzle(level: LevelIndex.FirstWithLives);
        var lives = p.Stored(3, clockAgo: Min(1)).Start();
        lives.dontLoseLife = false;
        lives.LoseLife();
        Assert.Equal(2, p.StoredLives);
    }

    /// <summary>
    /// 3 + 5 would be 8 but ends at 5, while 3 + 1 and 0 + 2 stay below the cap and are stored as
    /// they are.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 5)]
    [InlineData(3, 1, 4)]
    [InlineData(0, 2, 2)]
    public void Adding_lives_stops_at_the_cap(int stored, int added, int expected)
    {
        using var p = new LivesPuzzle();
        var lives = p.Stored(stored, clockAgo: Min(1)).Start();
        lives.AddLife(added);
        Assert.Equal(expected, lives.currentLives);
        Assert.Equal(expected, p.StoredLives);
        Assert.Equal(expected.ToString(System.Globalization.CultureInfo.InvariantCulture), p.Count);
        // Below the cap, an added life leaves the running clock alone: one minute was already
        // gone, so "14:00" remains rather than a new "15:00".
        Assert.Equal(expected == 5 ? "Full" : "14:00", p.Timer);
    }

    [Fact]
    public void Adding_a_life_at_full_changes_nothing()
    {
        using var p = new LivesPuzzle();
        var lives = p.Start();
        lives.AddLife(1);
        Assert.Equal(5, lives.currentLives);
        // The missing key shows that AddLife wrote nothing at full, which checking the count alone
        // would not reveal.
        Assert.False(p.Game.Store.HasKey(GlobalSaveDefinitions.CurrentLives));
    }

    /// <summary>
    /// The clocks go back an hour during play: the refill countdown and unlimited lives run on as
    /// if nothing happened, counting only the time that really passes.
    /// </summary>
    [Theory]
    [InlineData(false, "10:00", "10:00", 4)]
    [InlineData(true, "10:00", "10:00", 3)]
    public void The_clocks_going_back_during_play_stop_no_timer(bool unlimited, string before, string after, int livesLater)
    {
        using var p = new LivesPuzzle();
        p.Game.Clock.UtcOffset = TimeSpan.FromHours(2);
        p.Stored(3, clockAgo: unlimited ? null : Min(5), unlimitedLeft: unlimited ? Min(10) : null);
        var lives = p.Start();
        Assert.Equal(before, p.Timer);

        // Changing the offset while the scene runs imitates the end of summer time. No real time
        // has passed, so the refresh that follows must still show "10:00".
        p.Game.Clock.UtcOffset = TimeSpan.FromHours(1);
        p.Pass(TimeSpan.Zero);
        Assert.Equal(after, p.Timer);

        // In the refill row 5 + 10 minutes complete an interval and 3 becomes 4. In the unlimited
        // row the same ten minutes use up the unlimited time, and with no refill clock stored
        // beforehand the count stays at 3.
        p.Pass(Min(10));
        Assert.Equal(livesLater, lives.currentLives);
    }
}

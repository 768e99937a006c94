/*
 * Plays two game sessions one after the other over the same data dir, with the wall clock set
 * forward in between. Session opens a DiskSession, stores the level, applies any extra settings
 * and loads the puzzle scene. The first session must be disposed before the second opens, since
 * disposal is when its settings reach the file. The tests then read lives, timer and stored keys
 * from the second session to see how the time away was counted.
 */
using System;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

/// <summary>Time that passes while the game is closed counts toward the next life.</summary>
public sealed class LivesRestartTests : IDisposable
{
    private static readonly DateTime Closed = new(2026, 5, 2, 18, 0, 0);
    private readonly TempDataDir dir = new("lives");

    private string dataDir => dir.Path;

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The order matters: arrange runs after the store is open but before the scene loads, because
    /// the lives store reads its keys at start. Level 9 lies above the first level with lives, so
    /// losses and refills are active.
    /// </summary>
    private DiskSession Session(DateTime now, Action<Zindragram.Engine.Storage.SettingsStore>? arrange = null, TimeSpan utcOffset = default)
    {
        var session = new DiskSession(dataDir, now, utcOffset);
        session.Store.SetInt(GlobalSaveDefinitions.gameLevelDef, 9);
        arrange?.Invoke(session.Store);
        session.Load(ZindraGameScene.Name);
        return session;
    }

    /// <summary>
    /// The clock starts at the first loss, at closing time. After 40 minutes two whole intervals
    /// have passed, giving 3 + 2 = 5; after 20 one has, and the clock restarts at "15:00"; after 10
    /// none has, and 15 - 10 leaves "05:00".
    /// </summary>
    [Theory]
    [InlineData(40, 5, "Full")]
    [InlineData(20, 4, "15:00")]
    [InlineData(10, 3, "05:00")]
    public void Closing_with_three_lives_and_reopening_later_counts_the_time_away(int minutesAway, int lives, string timer)
    {
        using (var first = Session(Closed))
        {
            var store = ZindraLifeManager.Instance!;
            store.dontLoseLife = false;
            store.LoseLife();
            store.LoseLife();
            Assert.Equal(3, store.currentLives);
        }

        DateTime reopened = Closed.AddMinutes(minutesAway);
        using var second = Session(reopened);
        // Slightly over a second lets the one-second refresh run once without using up any
        // wall-clock time, as the manual clock stands still.
        second.Host.RunFor(1.05f);
        var again = ZindraLifeManager.Instance!;
        Assert.Equal(lives, again.currentLives);
        Assert.Equal(timer, again.lifeTimerText!.Text);
        Assert.Equal(lives, second.Store.GetInt(GlobalSaveDefinitions.CurrentLives, -1));
    }

    /// <summary>
    /// The three unusable starts are a missing key, a text that does not parse, and a date later
    /// than the session's own time. Each must be replaced by a start at the present moment, giving
    /// a full "15:00".
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not a date")]
    [InlineData("2027-01-01T00:00:00.0000000")]
    public void A_counting_clock_without_a_usable_start_starts_once_and_is_kept_across_a_restart(string? storedClock)
    {
        using (var first = Session(Closed, s =>
        {
            s.SetInt(GlobalSaveDefinitions.CurrentLives, 3);
            if (storedClock is not null) s.SetString(GlobalSaveDefinitions.LastLifeLostTime, storedClock);
        }))
        {
            Assert.Equal(3, ZindraLifeManager.Instance!.currentLives);
            Assert.Equal("15:00", ZindraLifeManager.Instance.lifeTimerText!.Text);
        }

        using var second = Session(Closed.AddMinutes(40));
        // Reaching 5 after 40 minutes needs the replacement start to have been saved by the first
        // session. Had it not been, the second session would begin a new interval and stay at 3.
        Assert.Equal(5, ZindraLifeManager.Instance!.currentLives);
    }

    /// <summary>
    /// Summer time ends while the game is closed: local time goes back an hour, but the refill
    /// keeps counting the ten minutes that really passed, and its start, kept as an instant, does
    /// not look as if it lay in the future.
    /// </summary>
    [Fact]
    public void The_clocks_going_back_while_the_game_is_closed_cost_the_refill_nothing()
    {
        string clockStart;
        using (var first = Session(Closed, utcOffset: TimeSpan.FromHours(2)))
        {
            var store = ZindraLifeManager.Instance!;
            store.dontLoseLife = false;
            store.LoseLife();
            store.LoseLife();
            clockStart = first.Store.GetString(GlobalSaveDefinitions.LastLifeLostTime, "");
        }

        // Ten minutes later, an hour earlier on the wall.
        using var second = Session(Closed.AddMinutes(10).AddHours(-1), utcOffset: TimeSpan.FromHours(1));
        // In UTC the sessions are ten minutes apart: 18:00 at +2 is 16:00, and 17:10 at +1 is
        // 16:10. Comparing local times instead would put the start 50 minutes in the future.
        second.Host.RunFor(1.05f);
        var again = ZindraLifeManager.Instance!;
        Assert.Equal(3, again.currentLives);
        Assert.Equal("05:00", again.lifeTimerText!.Text);
        Assert.Equal(clockStart, second.Store.GetString(GlobalSaveDefinitions.LastLifeLostTime, ""));
        // The trailing Z marks the text as UTC, which is what lets a later session with another
        // offset read the same instant.
        Assert.EndsWith("Z", clockStart);
    }
}

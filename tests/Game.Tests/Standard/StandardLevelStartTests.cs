/*
 * Follows a standard level from loading to the moment its board takes taps, and checks what the
 * player sees and can do on the way. Tests that look inside the intro call Load and then run the
 * host for a chosen time, because the state they need lasts only a moment. The theme test uses
 * Start instead and plays on to the win at once. What a level finds stored has to be in the
 * settings before it loads, so it is written through arrange or between building the session and
 * Load.
 */
using System;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Standard;

namespace Zindragram.Game.Tests.Standard;

/// <summary>The start of a standard level: the intro's badge, taps before the cells are there, the lives gate and the stored theme indexes.</summary>
public sealed class StandardLevelStartTests
{
    /// <summary>
    /// Nine lettered cells: PLANET across row 0 and PEAR down column 0, crossing at the P in (0,
    /// 0).
    /// </summary>
    private static readonly Level Planet = PictureLevels.Level("Planet", "", "PLANET", "E.....", "A.....", "R.....");

    /// <summary>
    /// The store counts levels from zero and the badge from one, so a stored 12 reads "13".
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(12, "13")]
    public void The_intro_badge_shows_the_stored_level_plus_one(int level, string number)
    {
        using var s = new StandardSession(level: level, assets: PictureLevels.Assets(Planet)).Load();
        var start = s.Level.gameStartGObj!.GetComponent<GameStartPanel>()!;
        Assert.True(start.Entity.ActiveSelf);
        Assert.Equal(number, start.levelNumberText!.Text);
        // The label already holds its text right after Load; the half second lets the intro fade
        // in before the screen itself is searched for it.
        s.Game.Host.RunFor(0.5f);
        Assert.True(s.Game.Host.IsTextOnScreen(number));
    }

    /// <summary>
    /// Each time lands in a different stage of the intro, and in all four the slots are not ready,
    /// so the same tap has to be refused.
    /// </summary>
    [Theory]
    [InlineData(0.05f)] // the intro's fade
    [InlineData(0.9f)] // its title held
    [InlineData(1.75f)] // its fade-out, the cells still at scale 0
    [InlineData(2.1f)] // the title popping in
    public void A_tap_during_the_intro_selects_nothing_and_the_board_pops_in_unframed(float at)
    {
        using var s = new StandardSession(level: 6, assets: PictureLevels.Assets(Planet)).Load();
        s.Game.Host.RunFor(at);
        Assert.False(s.Level.SlotsReady);
        s.Tap(0, 0);
        Assert.Null(s.Controller.tappedNode);
        s.WaitForPlay();
        // The pattern accepts a frame that was never made as well as one that is inactive.
        Assert.True(s.Controller.highLightFrame is not { Entity.ActiveSelf: true }, "a word frame was drawn around a cell no one could see");
        // Counted only after the wait, so a click played late, while the board came in, would show
        // too.
        Assert.Equal(0, s.Sounds.Count("click"));
        // The same spot now selects its cell, which shows that the first tap was refused for its
        // timing and not for its place.
        s.Tap(0, 0);
        Assert.Same(s.Grid.nodes[0, 0], s.Controller.tappedNode);
    }

    [Fact]
    public void During_the_pop_in_a_tap_on_a_cell_already_in_selects_nothing_until_the_whole_board_is_in()
    {
        using var s = new StandardSession(level: 6, assets: PictureLevels.Assets(Planet)).Load();
        // The cells pop in column by column: the P at (0, 0) first, the T at (5, 0) of its word last.
        bool Shown(int x, int y) => s.Cell(x, y).Transform.LocalScale.X > 0.9f && !s.Game.World.Tweens.IsTweening(s.Cell(x, y).Transform);
        Assert.True(s.Game.Host.RunUntil(() => Shown(0, 0), 600));
        // Pins the moment between the first cell and the last. Were the whole board in already,
        // the refused tap below would prove nothing.
        Assert.False(Shown(5, 0));
        s.Tap(0, 0);
        Assert.Null(s.Controller.tappedNode);
        Assert.True(s.Controller.highLightFrame is not { Entity.ActiveSelf: true }, "a frame around cells not yet there");
        s.WaitForPlay();
        s.Tap(0, 0);
        Assert.Same(s.Grid.nodes[0, 0], s.Controller.tappedNode);
    }

    /// <summary>
    /// Where the lives gate sends the player: into the level, or back to the home scene.
    /// </summary>
    public enum Gate { Level, Home }

    [Theory]
    [InlineData(20, null, Gate.Level)] // a refill due since the last loss
    [InlineData(null, null, Gate.Home)] // no loss time stored: the clock starts now, nothing is due
    [InlineData(5, null, Gate.Home)] // a refill not yet due
    [InlineData(null, 10, Gate.Level)] // unlimited lives running
    public void The_lives_gate_at_no_stored_life_reads_the_refilled_count(int? lostMinutesAgo, int? unlimitedMinutesLeft, Gate expected)
    {
        // Only built here, not loaded, so the times below can be written against the game's own
        // clock before the gate reads them.
        using var s = new StandardSession(level: 8, assets: PictureLevels.Assets(Planet));
        var now = s.Game.Clock.Now;
        s.Store.SetInt(GlobalSaveDefinitions.CurrentLives, 0);
        // Twenty minutes since the loss yields exactly one life, as the last assertion shows,
        // while five minutes yields none.
        if (lostMinutesAgo is int ago) s.Store.SetString(GlobalSaveDefinitions.LastLifeLostTime, DateText.Write(now - TimeSpan.FromMinutes(ago)));
        if (unlimitedMinutesLeft is int left) s.Store.SetString(GlobalSaveDefinitions.InfinityLifeEndTime, DateText.Write(now + TimeSpan.FromMinutes(left)));
        s.Load();
        Assert.Equal(expected == Gate.Home, s.WentHome);
        // At home no level is running, so there is no play to wait for and no start event to
        // count.
        if (expected == Gate.Home) return;
        s.WaitForPlay();
        Assert.Equal(1, s.Count("mission_started"));
        if (lostMinutesAgo is not null) Assert.Equal(1, s.Store.GetInt(GlobalSaveDefinitions.CurrentLives, 0));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(6)] // one past the last of the six themes
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void A_stored_theme_index_out_of_range_is_brought_into_range_with_a_warning_and_the_win_reaches_next(int stored)
    {
        int themes = ImageLibrary.backgroundImages.Length;
        // The row with 6 and the expected value below both rest on six themes, with indexes 0 to
        // 5; another theme makes this line fail first.
        Assert.Equal(6, themes);
        // Opened before the session, since the warnings are logged while the level starts.
        using var log = new LogCapture();
        using var s = new StandardSession(level: 6, assets: PictureLevels.Assets(Planet), arrange: st =>
        {
            st.SetInt(GlobalSaveDefinitions.unlocketImageIndexDef, stored);
            st.SetInt(GlobalSaveDefinitions.currentBackgroundImageDef, stored);
        }).Start();
        // Negative values go to the first theme and the others to the last: -3 becomes 0, 6
        // becomes 5.
        int expected = stored < 0 ? 0 : themes - 1;
        Assert.Equal(expected, s.Level.unlocketImageIndex);
        Assert.Equal(expected, s.Level.currentImageIndex);
        Assert.Same(ImageLibrary.backgroundImages[expected], s.Level.background!.Current);
        // The value is written the same way whatever the machine's culture, and the space after it
        // in the searched text keeps 6 from matching a longer number.
        string value = stored.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(1, log.Count(LogLevel.Warning, "'unlocketImageIndex' " + value + " "));
        Assert.Equal(1, log.Count(LogLevel.Warning, "'currentBackgroundImage' " + value + " "));
        // Written back in range, so the next start reads it clean.
        Assert.Equal(expected, s.Store.GetInt(GlobalSaveDefinitions.unlocketImageIndexDef, 0));
        Assert.Equal(expected, s.Store.GetInt(GlobalSaveDefinitions.currentBackgroundImageDef, 0));

        // A bad index must not break the win either, so the level is played through NEXT. The 10
        // gold is measured from the default balance, because arrange stores none.
        s.SolveBoard();
        Assert.True(s.Game.Host.RunUntil(() => s.Win.tapToContinueButton!.Entity.ActiveInHierarchy, 60 * 20), "the win never reached NEXT");
        s.Game.Host.RunFor(0.2f);
        s.Press(s.Win.tapToContinueButton!);
        s.Game.Host.RunFor(2f);
        Assert.Equal(10, s.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, 0) - s.Game.Assets.GameDefaults.defaultGold);
    }
}

using System;
using System.Collections.Generic;
using System.Text;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.ZindraGram.Play;

/// <summary>
/// Every shipped level, in order, from a fresh install in one data dir, played as a player does:
/// the one-time popups closed by their buttons, the right letter typed for each selected cell
/// (a hidden cell tapped when nothing is selected), one wrong letter first on some of the levels
/// that count mistakes, the win panel's next button pressed, and the next level checked.
/// </summary>
public sealed class EveryLevelSoakTests
{
    /// <summary>Larger frames than the game's usual 1/60 s keep the run short; the game plays the same.</summary>
    private const float FrameSeconds = 1f / 30f;

    /// <summary>Frames of play (typing, popups, mistakes) one level may take before it counts as stuck.</summary>
    private const int PlayFramesPerLevel = 1500;

    /// <summary>Frames the whole run may take (it needs some 26 000).</summary>
    private const int TotalFrameBudget = 60_000;

    /// <summary>Every this many levels from the mistake intro level on, the first key is a wrong one.</summary>
    private const int MistakeEvery = 9;

    [Fact]
    public void Every_shipped_level_is_won_in_order_and_each_win_loads_the_next_with_gold_kept_and_no_error()
    {
        using var log = new LogCapture();
        using var play = new PuzzleSession(frameSeconds: FrameSeconds);
        var levels = play.Game.Assets.Levels;
        var defaults = play.Game.Assets.GameDefaults;
        var clock = play.Game.World.Clock;
        play.Start();

        int gold = defaults.defaultGold;
        int mistakesMade = 0, gifts = 0, giftsDue = 0;
        for (int index = 0; index < levels.Count; index++)
        {
            string where = "level index " + index;
            AssertLevelShown(play, index, levels, where);
            gold = AssertGoldKept(play, gold, where, mustMatchStore: true);

            bool wrongFirst = index >= defaults.mistakeIntroLevel && (index - defaults.mistakeIntroLevel) % MistakeEvery == 0;
            long playEnd = clock.FrameCount + PlayFramesPerLevel;
            var panel = play.Ui.winPanel!;
            while (!play.Controller.IsGameWon())
            {
                Assert.True(clock.FrameCount < playEnd, where + ": not won after " + PlayFramesPerLevel + " frames; " + State(play));
                Assert.False(play.Controller.gameOver, where + ": the game ended; " + State(play));
                gold = AssertGoldKept(play, gold, where, mustMatchStore: false);
                if (ClosePopup(play)) continue;
                if (!play.Controller.canClick || play.Controller.isDisplayOn) { play.Game.Host.Step(); continue; }
                if (play.Controller.tappedNode is not { slot: { } cell })
                {
                    TapHiddenCell(play, where);
                    continue;
                }
                if (wrongFirst)
                {
                    int before = play.Store.GetInt(GlobalSaveDefinitions.Mistake, 0);
                    play.Type(WrongLetter(play, cell.letter));
                    if (play.Store.GetInt(GlobalSaveDefinitions.Mistake, 0) == before + 1)
                    {
                        wrongFirst = false;
                        mistakesMade++;
                    }
                    continue;
                }
                play.Type(char.ToLowerInvariant(cell.letter[0]));
            }

            // The win panel opens after the board's closing sweep, which grows with the board (up to some 5 s).
            Assert.True(play.Game.Host.RunUntil(() => panel.IsOpen, Frames(10f)), where + ": the win panel did not open");
            Assert.Equal(index + 1, play.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, -1));
            Assert.Equal(0, play.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));
            if (GiftTrack.For(index, defaults.giftInEveryLevel).DealsGift) giftsDue++;
            // A full gift track deals a card, whose collect button leads on to the next button.
            bool collected = false;
            int won = 0;
            ZindraWinGiftCard? card = null;
            int beforeCard = GoldManager.Instance!.totalGold;
            Assert.True(play.Game.Host.RunUntil(() => NextButtonShown(panel) || (!collected && (card = Collectable(panel)) is not null), Frames(15f)),
                where + ": neither a gift card nor the next button showed; " + PanelState(play, panel));
            if (card is not null && !NextButtonShown(panel))
            {
                play.Game.TapCentre(card.collectButton!.Transform);
                collected = true;
                gifts++;
                if (card.winGiftCardEnum == WinGiftCardEnum.Coin) won = card.giftValue;
                Assert.True(card.isGiftCollected, where + ": the gift card's collect press was not taken");
                Assert.True(play.Game.Host.RunUntil(() => NextButtonShown(panel), Frames(15f)),
                    where + ": the next button never showed after the gift; " + PanelState(play, panel));
            }
            gold = AssertGoldKept(play, gold, where, mustMatchStore: false);

            // The level's board gives no gold; a gold card's gold is stored at its collect press and
            // counted in before the next press, whose flight and reload keep it as it is.
            Assert.Equal(won, panel.collectedGold);
            int credited = GoldManager.Instance!.totalGold;
            Assert.Equal(beforeCard + won, credited);
            Assert.Equal(credited, play.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, play.Game.Assets.GameDefaults.defaultGold));
            int generation = play.Game.World.Scenes.Generation;
            play.Game.TapCentre(panel.tapToContinueButton!.Transform);
            Assert.True(play.Game.Host.RunUntil(() => play.Game.World.Scenes.Generation != generation, Frames(5f)),
                where + ": the next button did not reload the scene");
            Assert.Equal(index + 1, play.Level.gameLevel);
            Assert.Equal(credited, GoldManager.Instance!.totalGold);
            play.WaitForPlay();
            Assert.True(clock.FrameCount < TotalFrameBudget, "the run took more than " + TotalFrameBudget + " frames");
        }

        // The set starts over after its last level.
        AssertLevelShown(play, levels.Count, levels, "after the last level");
        AssertGoldKept(play, gold, "after the last level", mustMatchStore: true);
        Assert.Equal(levels.Count, play.Count("mission_completed"));
        Assert.Equal(0, play.Count("mission_failed"));
        Assert.True(mistakesMade >= 3, "only " + mistakesMade + " wrong letters were counted");
        Assert.Equal(1, play.Store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0));
        Assert.Equal(1, play.Store.GetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0));
        Assert.Equal(1, play.Store.GetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 0));
        Assert.True(giftsDue > 0);
        Assert.Equal(giftsDue, gifts);
        Assert.Empty(Errors(log));
    }

    /// <summary>The stored and live level index, the board of that level with its cells popped in and only its given letters shown.</summary>
    private static void AssertLevelShown(PuzzleSession play, int index, IReadOnlyList<Level> levels, string where)
    {
        var level = levels[index % levels.Count];
        Assert.Equal(index, play.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
        Assert.Equal(index, play.Level.gameLevel);
        Assert.Same(level, play.Grid.dataLevel);
        Assert.Equal(0, play.Store.GetInt(GlobalSaveDefinitions.Mistake, -1));
        Assert.False(play.Controller.gameOver, where);
        Assert.False(play.Ui.winPanel!.IsOpen, where + ": the win panel is still open");
        var grid = level.grid;
        Assert.Equal(grid.GridSizeX, play.Grid.nodes.GetLength(0));
        Assert.Equal(grid.GridSizeY, play.Grid.nodes.GetLength(1));
        int hidden = 0;
        for (int x = 0; x < grid.GridSizeX; x++)
            for (int y = 0; y < grid.GridSizeY; y++)
            {
                string? text = grid.CellText(x, y);
                var slot = play.Grid.nodes[x, y].slot;
                if (text is null)
                {
                    Assert.Null(slot);
                    continue;
                }
                Assert.NotNull(slot);
                Assert.Equal(text, slot!.letter);
                Assert.True(slot.Entity.ActiveInHierarchy && slot.Transform.LossyScale.X > 0.5f, where + ": cell (" + x + ", " + y + ") not shown");
                bool given = level.decryptedLetters.Contains(text, StringComparison.Ordinal);
                Assert.True(given == (slot.slotStatus != SlotStatus.Encrypted), where + ": cell (" + x + ", " + y + ") " + slot.slotStatus);
                if (!given) hidden++;
            }
        Assert.True(hidden > 0, where + ": nothing to solve");
    }

    /// <summary>Nothing is bought in this run, so the gold may only grow; at a level start the store holds what the wallet shows.</summary>
    private static int AssertGoldKept(PuzzleSession play, int before, string where, bool mustMatchStore)
    {
        int now = GoldManager.Instance!.totalGold;
        Assert.True(now >= before, where + ": gold fell from " + before + " to " + now);
        if (mustMatchStore) Assert.Equal(now, play.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, play.Game.Assets.GameDefaults.defaultGold));
        return now;
    }

    /// <summary>Presses the button of an open one-time popup (booster unlock, mistake intro); true if one was pressed.</summary>
    private static bool ClosePopup(PuzzleSession play)
    {
        var ui = play.Ui;
        var mistake = play.Controller.mistake;
        return Press(play, ui.hintPanel, ui.hintPanelButton)
            || Press(play, ui.eyeGlassTutorialPanel, ui.eyeGlassTutorialPanelButton)
            || Press(play, mistake?.tutorialPanel, mistake?.closeTutorialPanelButton);
    }

    private static bool Press(PuzzleSession play, Entity? panel, Button? button)
    {
        if (panel is not { ActiveInHierarchy: true } || button is not { CanReact: true }) return false;
        play.Game.TapCentre(button.Transform);
        return true;
    }

    private static int Frames(float seconds) => (int)(seconds / FrameSeconds);

    private static bool NextButtonShown(ZindraWinPanel panel) =>
        panel.nextLevelGroup is { ActiveInHierarchy: true } group && group.GetComponent<FadeGroup>()!.Alpha >= 1f
        && panel.tapToContinueButton is { CanReact: true };

    private static ZindraWinGiftCard? Collectable(ZindraWinPanel panel) =>
        panel.giftCard?.Entity.GetComponentInChildren<ZindraWinGiftCard>() is { collectButton.CanReact: true, isGiftCollected: false } card
            && card.collectButton.Transform.LossyScale.X > 0.99f ? card : null;

    /// <summary>Taps the first hidden cell, as a player picks a cell when none is selected.</summary>
    private static void TapHiddenCell(PuzzleSession play, string where)
    {
        foreach (var node in play.Grid.nodes)
            if (node.slot is { slotStatus: SlotStatus.Encrypted })
            {
                play.TapCell(node.x, node.y);
                return;
            }
        Assert.Fail(where + ": nothing selected and no hidden cell left, but the level is not won; " + State(play));
    }

    /// <summary>A letter of a hidden cell other than <paramref name="right"/> whose key is still in play.</summary>
    private static char WrongLetter(PuzzleSession play, string right)
    {
        foreach (var key in play.Ui.customKeys)
            if (key.keyChar != right && key.button is { Interactable: true } && play.Grid.nodeMap.TryGetValue(key.keyChar, out var nodes))
                foreach (var node in nodes)
                    if (node.slot is { slotStatus: SlotStatus.Encrypted }) return char.ToLowerInvariant(key.keyChar[0]);
        throw new InvalidOperationException("no wrong letter left on the keyboard");
    }

    private static string State(PuzzleSession play)
    {
        var c = play.Controller;
        var sb = new StringBuilder();
        sb.Append("canClick=").Append(c.canClick).Append(" display=").Append(c.isDisplayOn)
            .Append(" selected=").Append(play.Selected?.ToString() ?? "none").Append(" hidden=");
        foreach (var node in play.Grid.nodes)
            if (node.slot is { slotStatus: SlotStatus.Encrypted } s) sb.Append(s.letter).Append('(').Append(node.x).Append(',').Append(node.y).Append(')');
        return sb.ToString();
    }

    private static string PanelState(PuzzleSession play, ZindraWinPanel panel)
    {
        var group = panel.nextLevelGroup;
        var next = panel.tapToContinueButton;
        var ui = play.Ui;
        return "group active=" + group?.ActiveInHierarchy + " alpha=" + group?.GetComponent<FadeGroup>()?.Alpha
            + " next canReact=" + next?.CanReact + " interactable=" + next?.Interactable + " active=" + next?.Entity.ActiveInHierarchy
            + " hintPanel=" + ui.hintPanel?.ActiveInHierarchy + " eyePanel=" + ui.eyeGlassTutorialPanel?.ActiveInHierarchy
            + " mistakeIntro=" + play.Controller.mistake?.tutorialPanel?.ActiveInHierarchy;
    }

    private static List<string> Errors(LogCapture log)
    {
        var errors = new List<string>();
        foreach (var e in log.Entries)
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        return errors;
    }
}

using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Scenes;
using Zindragram.Standard;
using Zindragram.Standard.UI;

namespace Zindragram.Game.Tests.Standard;

/// <summary>
/// Every shipped level of the standard mode, in order, from a fresh store in one data dir, played
/// as a player does: one-time popups closed by their buttons, a hidden cell tapped and its letters
/// typed, gift cards collected, theme offers applied, continue pressed. Where the star bar sends the
/// player home (no home scene here), the game scene is opened again, as the home screen would.
/// </summary>
public sealed class StandardSoakTests
{
    private const int FramesPerLevel = 60 * 90;

    [Fact]
    public void Every_level_is_won_in_order_from_a_fresh_store_with_level_gold_and_themes_kept()
    {
        using var log = new LogCapture();
        using var s = new StandardSession(quiet: false);
        var levels = s.Game.Assets.Levels;
        s.Load();
        int gold = s.Game.Assets.GameDefaults.defaultGold;
        for (int index = 0; index < levels.Count; index++)
        {
            string where = "level index " + index;
            s.WaitForPlay();
            Assert.Equal(index, s.Level.gameLevel);
            Assert.Same(levels[index], s.Grid.dataLevel);
            Assert.Equal(gold, s.Wallet.totalGold);
            int generation = s.Game.World.Scenes.Generation;
            long end = s.Game.World.Clock.FrameCount + FramesPerLevel;
            var win = s.Win;
            while (s.Game.World.Scenes.Generation == generation && !s.Game.World.Scenes.IsLoadPending)
            {
                Assert.True(s.Game.World.Clock.FrameCount < end, where + ": stuck");
                Assert.False(s.Controller.gameOver, where + ": the game ended");
                if (PressShowing(s)) continue;
                if (!s.Controller.IsGameWon() && s.Controller.canClick && !s.Controller.isDisplayOn)
                {
                    if (s.Controller.tappedNode?.slot is { } cell) s.Type(cell.letter[0]);
                    else if (HasHidden(s)) s.Tap(s.FirstHidden().X, s.FirstHidden().Y);
                    else s.Game.Host.Step();
                    continue;
                }
                s.Game.Host.Step();
            }
            gold += win.collectedGold;
            s.Game.Host.Step();
            if (s.Game.World.Scenes.ActiveScene != StandardGameScene.Name || LevelManager.Instance is null)
                s.Load();
            Assert.Equal(index + 1, s.Store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0));
        }
        s.WaitForPlay();
        Assert.Equal(levels.Count, s.Count("mission_completed"));
        Assert.Equal(gold, s.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, 0));
        Assert.Equal(ImageLibrary.backgroundImages.Length - 1, s.Store.GetInt(GlobalSaveDefinitions.currentBackgroundImageDef, 0));
        var errors = new List<string>();
        foreach (var e in log.Entries)
            if (e.Level == LogLevel.Error) errors.Add(e.Message);
        Assert.Empty(errors);
    }

    private static bool HasHidden(StandardSession s)
    {
        foreach (var node in s.Grid.nodes)
            if (node.slot is { slotStatus: SlotStatus.Encrypted }) return true;
        return false;
    }

    // The button a player presses next, when one is showing: popups, gift card, theme offer, continue.
    private static bool PressShowing(StandardSession s)
    {
        var ui = s.Screen;
        var win = ui.winPanel!;
        var candidates = new List<Button?>
        {
            ui.hintPanelButton, ui.eyeGlassTutorialPanelButton, s.Mistakes.closeTutorialPanelButton,
            Zindragram.Foundation.LifePanel.LifeManager.Instance?.closeIntroButton,
            win.giftCard?.Entity.GetComponentInChildren<WinGiftCard>() is { isGiftCollected: false } card ? card.collectButton : null,
            win.themeApplyButton, win.tapToContinueButton,
        };
        foreach (var button in candidates)
        {
            if (button is null || !button.CanReact || !button.Entity.ActiveInHierarchy || button.Transform.LossyScale.X < 0.99f) continue;
            s.Press(button);
            s.Game.Host.RunFor(0.2f);
            return true;
        }
        return false;
    }
}

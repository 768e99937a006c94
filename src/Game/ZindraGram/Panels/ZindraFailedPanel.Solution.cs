using System.Collections;
using System.Collections.Generic;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// The solution: bought for gold or by advertisement, it records the win at once, fills every
/// unfinished cell one after another (nothing saved, no score, no word check), then the continue
/// panel hands the solved board to the win panel.
/// </summary>
public sealed partial class ZindraFailedPanel
{
    public const float SolutionFadeSeconds = 0.15f;
    public const float FillDelay = 0.5f;
    public const float FillInterval = 0.02f;
    public const float ContinueDelay = 0.75f;
    public const float BackToFailedReplayDelay = 1.25f;
    public const float CoinInterval = 0.01f;

    private readonly List<ZindraNode> incomplete = new();

    private void CloseSolutionPressed()
    {
        GameSound.Play(World, "click");
        CloseSolutionPanel(false);
    }

    private void FreeSolutionPressed()
    {
        GameSound.Play(World, "click");
        ShowFreeSolutionRV();
    }

    private void CoinSolutionPressed()
    {
        GameSound.Play(World, "click");
        ShowCoinSolution();
    }

    private void BackToSolutionPressed()
    {
        GameSound.Play(World, "click");
        ShowSolutionPopupFromFailed();
    }

    private void ContinuePressed()
    {
        GameSound.Play(World, "click");
        if (continueButton is not null) continueButton.Interactable = false;
        CompleteSolution();
        freeSolutionPanel?.SetActive(false);
    }

    /// <summary>From the failed popup to the solution popup.</summary>
    private void ShowSolutionPopupFromFailed()
    {
        if (actionUnderWay) return;
        actionUnderWay = true;
        PopupMotion.PopOut(failedPopupPanel, () =>
        {
            solutionPopupPanel?.SetActive(true);
            GameSound.Play(World, "popup");
            PopupMotion.PopIn(solutionPopupPanel, SolutionPopupShown);
        });
    }

    private void SolutionPopupShown()
    {
        failedPopupPanel?.SetActive(false);
        actionUnderWay = false;
    }

    /// <summary>The solution for gold: a shortfall is answered with "error" and the shake; else "cash", the price, and the fill.</summary>
    public void ShowCoinSolution()
    {
        if (actionUnderWay) return;
        int price = Defaults.solutionPrice;
        if (GoldPurchase.Balance(World) < price)
        {
            ZindraGameController.PayGold(World, price);
            return;
        }
        GameSound.Play(World, "cash");
        ZindraGameController.PayGold(World, price);
        RecordWin();
        RunCloseSolutionPanel(true);
    }

    /// <summary>The solution by advertisement; the advertisement's reward starts the fill.</summary>
    public void ShowFreeSolutionRV()
    {
        if (actionUnderWay) return;
        actionUnderWay = true;
        if (!RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.solutionRV, SolutionRewarded, AdClosed, AdVariant)) actionUnderWay = false;
    }

    private void SolutionRewarded()
    {
        RecordWin();
        RunCloseSolutionPanel(true);
    }

    /// <summary>
    /// A bought solution is a win from the frame it is paid for: the win is stored with the
    /// charge, so a kill before the continue press neither loses the gold nor brings the level back.
    /// </summary>
    private void RecordWin() => SceneInstances.In(ZindraUIManager.Instance, World)?.winPanel?.RecordWin();

    /// <summary>The fill after a solution was paid for.</summary>
    public void ShowSolution() => CloseSolutionPanel(true);

    /// <summary>Closes the solution popup: into the fill (<paramref name="showSolution"/>) or back to the failed popup.</summary>
    public void CloseSolutionPanel(bool showSolution)
    {
        if (actionUnderWay) return;
        RunCloseSolutionPanel(showSolution);
    }

    private void RunCloseSolutionPanel(bool showSolution)
    {
        actionUnderWay = true;
        GameSound.Play(World, "popup");
        // Bought straight from the failed popup, the solution popup is not showing: the failed popup leaves instead.
        bool fromFailed = solutionPopupPanel is null || !solutionPopupPanel.ActiveSelf;
        PopupMotion.PopOut(fromFailed ? failedPopupPanel : solutionPopupPanel, () =>
        {
            solutionPopupPanel?.SetActive(false);
            if (showSolution) ShowSolutionWithAnimation();
            else ShowFailedPanelWithAnimation();
        });
    }

    private void ShowSolutionWithAnimation() =>
        PopupMotion.Fade(canvasGroup, 0f, SolutionFadeSeconds, () =>
        {
            ShowSolution(FillDelay, FillInterval);
            failedPopupPanel?.SetActive(false);
        });

    private void ShowFailedPanelWithAnimation()
    {
        failedPopupPanel?.SetActive(true);
        GameSound.Play(World, "popup");
        PopupMotion.PopIn(failedPopupPanel, () =>
        {
            ShowReplayButtonWithDelay(BackToFailedReplayDelay);
            actionUnderWay = false;
        });
    }

    /// <summary>Starts the fill of the unfinished cells, replacing a running one.</summary>
    public void ShowSolution(float delayTime, float timeInterval)
    {
        StopRoutine(fillRoutine);
        fillRoutine = StartRoutine(FillSolution(delayTime, timeInterval));
    }

    private IEnumerator FillSolution(float delayTime, float timeInterval)
    {
        var controller = Controller;
        if (controller is not null)
        {
            controller.canClick = false;
            controller.AnimatePosition(controller.customKeyboard, controller.KeyboardOutY, controller.AnimationDuration, Ease.InBack, null);
            if (controller.highLightFrame is { } frame && Exists(frame)) frame.Entity.SetActive(false);
        }
        yield return Wait.ForSeconds(delayTime);

        GetIncompleteNodes(incomplete);
        for (int i = 0; i < incomplete.Count; i++)
        {
            if (incomplete[i].slot is not { } slot) continue;
            slot.SetLetterShown(true);
            if (slot.letterText is not null) slot.letterText.Text = slot.letter;
            slot.slotStatus = SlotStatus.Completed;
            slot.OnCompletedColor();
            yield return Wait.ForSeconds(timeInterval);
        }
        incomplete.Clear();
        yield return Wait.ForSeconds(ContinueDelay);
        ShowFreeSolutionPanel();
    }

    /// <summary>Every available cell not yet in a completed word, column by column and each column from row 0.</summary>
    private void GetIncompleteNodes(List<ZindraNode> into)
    {
        into.Clear();
        var grid = SceneInstances.In(ZindraGridManager.Instance, World);
        if (grid is null) return;
        var nodes = grid.nodes;
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
                if (nodes[x, y] is { available: true, slot: { } slot } node && slot.slotStatus != SlotStatus.Completed) into.Add(node);
    }

    private void ShowFreeSolutionPanel()
    {
        if (freeSolutionPanel is null) return;
        freeSolutionPanel.SetActive(true);
        PopupMotion.Fade(freeSolutionPanel.GetComponent<Engine.UI.FadeGroup>(), 1f, SolutionFadeSeconds);
    }

    /// <summary>
    /// The solved board becomes a win: the panel closes, the win panel opens, header and keyboard
    /// slide out and the board turns into coins. The gold counter goes back to the header first,
    /// so it is not left inside this closed panel.
    /// </summary>
    public void CompleteSolution()
    {
        ReturnGold();
        Entity.SetActive(false);
        SceneInstances.In(ZindraUIManager.Instance, World)?.OpenWinPanel();
        var controller = Controller;
        controller?.MoveHeaderOut();
        controller?.MoveKeyboardOut();
        var grid = SceneInstances.In(ZindraGridManager.Instance, World);
        grid?.StartRoutine(grid.SlotsToCoins(CoinInterval));
    }
}

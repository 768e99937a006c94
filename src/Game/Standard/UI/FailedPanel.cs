using System.Collections;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Standard.UI;

/// <summary>
/// The standard out-of-mistakes panel: the failed popup (revive for gold or by advertisement, and
/// a replay), or from the third attempt on the solution popup first (the solution for gold or by
/// advertisement); the solution fills every unfinished cell and hands the level to the win.
/// </summary>
/// <remarks>
/// Each opening of a popup takes one action: a button pressed while an earlier action is under way
/// (a popup going, an advertisement showing) does nothing, so a double press pays or costs once;
/// an advertisement not shown or not watched to the end lets the buttons work again.
/// </remarks>
public sealed class FailedPanel : Component
{
    public const float ReplayButtonDelay = 1.25f;

    public FadeGroup? canvasGroup;
    public int failedAlpha = 1;
    public Entity? solutionPopupPanel;
    public Button? freeSolutionButton;
    public Button? solutionButton;
    public Label? solutionPriceText;
    public Button? closeSolutionButton;
    public Entity? freeSolutionPanel;
    public Button? continueButton;
    public Entity? failedPopupPanel;
    public Button? replayButton;
    public Button? reviveButton;
    public Button? freeReviveButton;
    public Label? revivePriceText;
    public Button? backToSolutionButton;
    public Button? homeButton;

    private RoutineHandle openRoutine;
    private RoutineHandle fillRoutine;
    private bool actionUnderWay;
    private readonly HudReparent goldLift = new();

    protected override bool WantsUpdate => false;

    /// <summary>Whether a press of the popups' action buttons is ignored now.</summary>
    public bool IsActionUnderWay => actionUnderWay;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    private GameController? Controller => StandardScene.Controller(World);

    private GameDefaults Defaults => Controller?.gameDefaults ?? new GameDefaults();

    private int GameLevel => StandardScene.Level(World)?.gameLevel ?? 0;

    private RewardedAdVariant AdVariant =>
        new(MissionLevel.Scene(GameLevel), MissionIdForm.Number, AttemptRead.LevelAttempOld, RewardedCounterRule.Old);

    protected override void OnActivate()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        PopupMotion.Hide(failedPopupPanel);
        PopupMotion.Hide(replayButton?.Entity);
        PopupMotion.Hide(solutionPopupPanel);
        actionUnderWay = false;
    }

    protected override void OnStart()
    {
        closeSolutionButton?.OnClick.AddListener(() => { Click(); CloseSolutionPanel(false); });
        freeSolutionButton?.OnClick.AddListener(() => { Click(); ShowFreeSolutionRV(); });
        solutionButton?.OnClick.AddListener(() => { Click(); ShowCoinSolution(); });
        backToSolutionButton?.OnClick.AddListener(() => { Click(); BackToSolution(); });
        continueButton?.OnClick.AddListener(() => { Click(); Continue(); });
        replayButton?.OnClick.AddListener(() => { Click(); ReplayButtonPressed(); });
        reviveButton?.OnClick.AddListener(() => { Click(); ReviveButtonPressed(); });
        freeReviveButton?.OnClick.AddListener(() => { Click(); ShowFreeReviveRV(); });
        if (solutionPriceText is not null) solutionPriceText.Text = NumberTexts.Of(Defaults.solutionPrice);
        if (revivePriceText is not null) revivePriceText.Text = NumberTexts.Of(Defaults.revivePrice);
    }

    private void Click() => GameSound.Play(World, "click");

    /// <summary>The panel opened for a game lost by mistakes.</summary>
    public void Show()
    {
        Entity.SetActive(true);
        OpenFailedPanel(1f);
    }

    /// <summary>Blocks the board at once; after <paramref name="time"/> s the backdrop fades in and a popup shows.</summary>
    public void OpenFailedPanel(float time)
    {
        StopRoutine(openRoutine);
        openRoutine = StartRoutine(Open(time));
    }

    private IEnumerator Open(float time)
    {
        if (Controller is { } controller) controller.isDisplayOn = true;
        yield return Wait.ForSeconds(time);
        GameSound.Play(World, "lost");
        PopupMotion.Fade(canvasGroup, failedAlpha, 0.25f, Opened);
    }

    private void Opened()
    {
        if (GoldPurchase.Wallet(World) is { } wallet) goldLift.Lift(wallet.Transform, Transform);
        GameSound.Play(World, "popup");
        actionUnderWay = false;
        if (Store.GetInt(GlobalSaveDefinitions.levelAttempDef, 1) >= 3)
        {
            solutionPopupPanel?.SetActive(true);
            PopupMotion.PopIn(solutionPopupPanel);
            return;
        }
        failedPopupPanel?.SetActive(true);
        backToSolutionButton?.Entity.SetActive(false);
        PopupMotion.PopIn(failedPopupPanel, ShowReplayButton);
    }

    private void ShowReplayButton()
    {
        if (replayButton is null) return;
        replayButton.Entity.SetActive(true);
        PopupMotion.PopIn(replayButton.Entity, null, ReplayButtonDelay);
    }

    // ---------------------------------------------------------------- revive

    /// <summary>The revive for gold: a shortfall is answered with "error" and the shake, and nothing changes.</summary>
    public void ReviveButtonPressed()
    {
        if (actionUnderWay || !GoldPurchase.TrySpend(World, Defaults.revivePrice)) return;
        if (Controller is { } controller) controller.coinSpent += Defaults.revivePrice;
        Revive();
    }

    /// <summary>The revive by advertisement; its reward revives.</summary>
    public void ShowFreeReviveRV()
    {
        if (actionUnderWay) return;
        actionUnderWay = true;
        if (!RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.reviveRV, Revive, AdClosed, AdVariant)) actionUnderWay = false;
    }

    /// <summary>The level goes on with the same board: mistakes cleared (game over lifted), popup out, backdrop out.</summary>
    public void Revive()
    {
        actionUnderWay = true;
        StandardScene.Mistakes(World)?.ResetMistakes();
        PopupMotion.PopOut(failedPopupPanel, () =>
        {
            GameSound.Play(World, "cash");
            if (GoldPurchase.Wallet(World) is { } wallet) goldLift.Return(wallet.Transform, Transform, Controller?.header?.Transform);
            PopupMotion.Fade(canvasGroup, 0f, 0.25f, () =>
            {
                if (Controller is { } controller) controller.isDisplayOn = false;
                Entity.SetActive(false);
            });
        });
    }

    private void AdClosed(bool watched)
    {
        if (!watched) actionUnderWay = false;
    }

    // ---------------------------------------------------------------- replay

    /// <summary>The replay: a life where the lives allow it, the failure event, the level's progress cleared, one attempt more.</summary>
    public void ReplayButtonPressed()
    {
        if (actionUnderWay) return;
        actionUnderWay = true;
        Click();
        PopupMotion.PopOut(failedPopupPanel, () =>
        {
            var lives = StandardScene.In(LifeManager.Instance, World);
            lives?.LoseLife();
            int attempt = Store.GetInt(GlobalSaveDefinitions.levelAttempDef, 1);
            MissionAnalytics.LogMissionFailure(World, MissionLevel.Scene(GameLevel), AttemptRead.LevelAttempOld, LevelStats(World));
            ResetLevelData(World, attempt);
            PopupMotion.Fade(canvasGroup, 0f, 0.15f, () => ReloadOrGoHome(World, lives));
        });
    }

    /// <summary>The level's saved progress cleared for a replay, and one attempt more; "gameLevel" stays.</summary>
    internal static void ResetLevelData(World world, int attempt)
    {
        StandardScene.Mistakes(world)?.ResetMistakes();
        var store = world.Services.Require<SettingsStore>();
        store.SetInt(GlobalSaveDefinitions.levelSaved, 0);
        store.SetString(GlobalSaveDefinitions.decryptedLetters, "");
        store.SetInt(GlobalSaveDefinitions.ReachedScore, 0);
        store.SetInt(GlobalSaveDefinitions.levelAttempDef, attempt + 1);
        // The controller's own count would write its old time back before the reload.
        if (StandardScene.Controller(world) is { } controller)
        {
            controller.StopLevelTimer();
            controller.ResetLevelTime();
        }
        else store.SetInt(GlobalSaveDefinitions.timeInLevelDef, 0);
    }

    /// <summary>The level again while a life or unlimited lives are left, else the home scene.</summary>
    internal static void ReloadOrGoHome(World world, LifeManager? lives)
    {
        if (lives is null || lives.hasInfinityLives || lives.currentLives != 0) world.Scenes.ReloadActive();
        else world.Scenes.Load("HomeScene");
    }

    /// <summary>The figures of the failure and abandon events: the controller's counts and the mistakes made.</summary>
    internal static MissionStats LevelStats(World world)
    {
        int mistakes = StandardScene.Mistakes(world)?.mistake ?? 0;
        var c = StandardScene.Controller(world);
        return c is null
            ? new MissionStats(0, 0, 0, mistakes, 0, 0, 0)
            : new MissionStats(c.timeInLevel, c.targetScore, c.reachedScore, mistakes, c.coinSpent, c.hintUsed, c.targetUsed);
    }

    // ---------------------------------------------------------------- solution

    private void BackToSolution()
    {
        if (actionUnderWay) return;
        actionUnderWay = true;
        PopupMotion.PopOut(failedPopupPanel, () =>
        {
            solutionPopupPanel?.SetActive(true);
            GameSound.Play(World, "popup");
            PopupMotion.PopIn(solutionPopupPanel, () =>
            {
                failedPopupPanel?.SetActive(false);
                actionUnderWay = false;
            });
        });
    }

    /// <summary>The solution for gold: a shortfall is answered with "error" and the shake.</summary>
    public void ShowCoinSolution()
    {
        if (actionUnderWay || !GoldPurchase.TrySpend(World, Defaults.solutionPrice)) return;
        if (Controller is { } controller) controller.coinSpent += Defaults.solutionPrice;
        KeepSolution();
        GameSound.Play(World, "cash");
        CloseSolutionPanel(true);
    }

    /// <summary>
    /// Stores the bought solution with its payment, in the same frame: every letter of the board as
    /// solved, so a game killed during the fill resumes on a solved board, which wins, instead of on
    /// the failed one the player has paid to leave. The stored mistakes stay at the limit: the
    /// resumed win counts its stars from them, as the bought solution's win does (none).
    /// </summary>
    private void KeepSolution()
    {
        if (StandardScene.Grid(World) is not { } grid || Controller is { tutorialScene: true }) return;
        foreach (var node in grid.nodes)
            if (node.slot is { } cell) SolvedLetters.Append(Store, cell.letter);
    }

    /// <summary>The solution by advertisement; its reward fills the board.</summary>
    public void ShowFreeSolutionRV()
    {
        if (actionUnderWay) return;
        actionUnderWay = true;
        if (!RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.solutionRV, ShowSolution, AdClosed, AdVariant)) actionUnderWay = false;
    }

    /// <summary>The advertisement's reward: the board fills.</summary>
    public void ShowSolution()
    {
        KeepSolution();
        CloseSolution(true);
    }

    /// <summary>The solution popup goes: to the fill, or back to the failed popup.</summary>
    public void CloseSolutionPanel(bool showSolution)
    {
        if (actionUnderWay) return;
        CloseSolution(showSolution);
    }

    private void CloseSolution(bool showSolution)
    {
        actionUnderWay = true;
        GameSound.Play(World, "popup");
        PopupMotion.PopOut(solutionPopupPanel, () =>
        {
            if (showSolution)
            {
                PopupMotion.Fade(canvasGroup, 0f, 0.15f, () =>
                {
                    ShowSolution(0.5f, 0.02f);
                    solutionPopupPanel?.SetActive(false);
                    failedPopupPanel?.SetActive(false);
                });
                return;
            }
            failedPopupPanel?.SetActive(true);
            GameSound.Play(World, "popup");
            PopupMotion.PopIn(failedPopupPanel, () =>
            {
                solutionPopupPanel?.SetActive(false);
                actionUnderWay = false;
                ShowReplayButton();
            });
        });
    }

    /// <summary>Completes every unfinished cell, <paramref name="timeInterval"/> s apart after <paramref name="delayTime"/> s, then shows the continue panel.</summary>
    public void ShowSolution(float delayTime, float timeInterval)
    {
        StopRoutine(fillRoutine);
        fillRoutine = StartRoutine(Fill(delayTime, timeInterval));
    }

    private IEnumerator Fill(float delayTime, float timeInterval)
    {
        var controller = Controller;
        if (controller is not null)
        {
            controller.canClick = false;
            controller.MoveKeyboardOut();
            if (controller.highLightFrame is { } frame && Exists(frame)) frame.Entity.SetActive(false);
        }
        yield return Wait.ForSeconds(delayTime);
        var cells = new List<Slot>();
        if (StandardScene.Grid(World) is { } grid)
            for (int x = 0; x < grid.nodes.GetLength(0); x++)
                for (int y = 0; y < grid.nodes.GetLength(1); y++)
                    if (grid.nodes[x, y] is { available: true, slot: { slotStatus: not SlotStatus.Completed } cell }) cells.Add(cell);
        for (int k = 0; k < cells.Count; k++)
        {
            cells[k].CompleteSlot();
            yield return Wait.ForSeconds(timeInterval);
        }
        yield return Wait.ForSeconds(0.75f);
        if (freeSolutionPanel is null) yield break;
        freeSolutionPanel.SetActive(true);
        PopupMotion.Fade(freeSolutionPanel.GetComponent<FadeGroup>(), 1f, 0.15f);
    }

    private void Continue()
    {
        if (continueButton is not null) continueButton.Interactable = false;
        Controller?.CompleteSolution();
        freeSolutionPanel?.SetActive(false);
    }
}

using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// The out-of-mistakes panel. Its failed popup offers a revive (once per install for free, later
/// for gold or by a rewarded advertisement), the solution for gold or by advertisement, and a
/// replay; the solution completes every unfinished cell and hands the level to the win panel.
/// The object is inactive while the level is played.
/// </summary>
/// <remarks>
/// An action button pressed while an earlier action of the popup is under way (a popup closing,
/// an advertisement showing) does nothing, so a double click pays or costs once; an advertisement
/// that is not shown or not watched to the end lets the buttons work again.
/// </remarks>
public sealed partial class ZindraFailedPanel : Component
{
    public const float OpenFadeSeconds = 0.25f;
    public const float ReviveFadeSeconds = 0.25f;
    public const float ReplayFadeSeconds = 0.15f;
    public const float ReplayButtonDelay = 1.5f;

    public FadeGroup? canvasGroup;
    public int failedAlpha = 1;
    public Entity? solutionPopupPanel;
    public Button? solutionButton;
    public Button? freeSolutionButton;
    public Label? solutionPriceText;
    public Button? closeSolutionButton;
    public Entity? freeSolutionPanel;
    public Button? continueButton;
    public Entity? failedPopupPanel;
    public Button? replayButton;
    public Button? reviveButton;
    public Button? freeAdReviveButton;
    public Button? freeReviveButton;
    public Label? revivePriceText;
    public Button? backToSolutionButton;
    public Button? homeButton;

    /// <summary>The failed popup's own way to the solution for gold; shown with the paid revives.</summary>
    public Button? solutionFromFailedButton;

    /// <summary>The failed popup's own way to the solution by advertisement; shown with the paid revives.</summary>
    public Button? freeSolutionFromFailedButton;

    private RoutineHandle openRoutine;
    private RoutineHandle fillRoutine;
    private bool actionUnderWay;
    private readonly HudReparent goldLift = new();

    protected override bool WantsUpdate => false;

    /// <summary>Whether a press of the popup's action buttons is ignored now.</summary>
    public bool IsActionUnderWay => actionUnderWay;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    private ZindraGameController? Controller => SceneInstances.In(ZindraGameController.Instance, World);

    private GameDefaults Defaults => Controller?.gameDefaults ?? new GameDefaults();

    private int GameLevel => SceneInstances.In(ZindraLevelManager.Instance, World)?.gameLevel ?? 0;

    /// <summary>The panel's copy of the offers' payload: scene level, "mission_id" a number, "levelAttemp", counter tested after the increment.</summary>
    private RewardedAdVariant AdVariant =>
        new(MissionLevel.Scene(GameLevel), MissionIdForm.Number, AttemptRead.LevelAttemp, RewardedCounterRule.New);

    protected override void OnActivate() => InitializeUIElements();

    protected override void OnStart()
    {
        closeSolutionButton?.OnClick.AddListener(CloseSolutionPressed);
        freeSolutionButton?.OnClick.AddListener(FreeSolutionPressed);
        solutionButton?.OnClick.AddListener(CoinSolutionPressed);
        backToSolutionButton?.OnClick.AddListener(BackToSolutionPressed);
        continueButton?.OnClick.AddListener(ContinuePressed);
        freeReviveButton?.OnClick.AddListener(Revive);
        replayButton?.OnClick.AddListener(ReplayPressed);
        reviveButton?.OnClick.AddListener(RevivePressed);
        freeAdReviveButton?.OnClick.AddListener(FreeRevivePressed);
        solutionFromFailedButton?.OnClick.AddListener(CoinSolutionPressed);
        freeSolutionFromFailedButton?.OnClick.AddListener(FreeSolutionPressed);
        var defaults = Defaults;
        if (solutionPriceText is not null) solutionPriceText.Text = NumberTexts.Of(defaults.solutionPrice);
        if (revivePriceText is not null) revivePriceText.Text = NumberTexts.Of(defaults.revivePrice);
    }

    /// <summary>The closed state: backdrop transparent, popups and the replay button shrunk away and hidden.</summary>
    private void InitializeUIElements()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
        PopupMotion.Hide(failedPopupPanel);
        PopupMotion.Hide(replayButton?.Entity);
        PopupMotion.Hide(solutionPopupPanel);
        actionUnderWay = false;
    }

    /// <summary>Blocks the board at once; after <paramref name="time"/> s the backdrop fades in and the failed popup shows.</summary>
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
        PopupMotion.Fade(canvasGroup, failedAlpha, OpenFadeSeconds, Opened);
    }

    private void Opened()
    {
        LiftGold();
        GameSound.Play(World, "popup");
        ShowFailedPopup();
    }

    /// <summary>The failed popup: the first failure ever offers only the free revive; later ones the paid revives, the solution and, a little later, the replay.</summary>
    private void ShowFailedPopup()
    {
        actionUnderWay = false;
        failedPopupPanel?.SetActive(true);
        backToSolutionButton?.Entity.SetActive(false);
        bool firstFailure = Store.GetInt(GlobalSaveDefinitions.freeRivive, 1) == 1;
        if (firstFailure) Store.SetInt(GlobalSaveDefinitions.freeRivive, 0);
        freeReviveButton?.Entity.SetActive(firstFailure);
        reviveButton?.Entity.SetActive(!firstFailure);
        freeAdReviveButton?.Entity.SetActive(!firstFailure);
        solutionFromFailedButton?.Entity.SetActive(!firstFailure);
        freeSolutionFromFailedButton?.Entity.SetActive(!firstFailure);
        if (firstFailure) PopupMotion.PopIn(failedPopupPanel);
        else PopupMotion.PopIn(failedPopupPanel, () => ShowReplayButtonWithDelay(ReplayButtonDelay));
    }

    private void ShowReplayButtonWithDelay(float delay)
    {
        if (replayButton is null) return;
        replayButton.Entity.SetActive(true);
        PopupMotion.PopIn(replayButton.Entity, null, delay);
    }

    // ---------------------------------------------------------------- revive

    private void RevivePressed()
    {
        GameSound.Play(World, "click");
        ReviveButtonPressed();
    }

    private void FreeRevivePressed()
    {
        GameSound.Play(World, "click");
        ShowFreeReviveRV();
    }

    /// <summary>The revive for gold: a shortfall is answered with "error" and the shake, and nothing changes.</summary>
    public void ReviveButtonPressed()
    {
        if (actionUnderWay) return;
        if (!ZindraGameController.PayGold(World, Defaults.revivePrice)) return;
        RunRevive();
    }

    /// <summary>The revive by advertisement; the advertisement's reward revives.</summary>
    public void ShowFreeReviveRV()
    {
        if (actionUnderWay) return;
        actionUnderWay = true;
        if (!RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.reviveRV, RunRevive, AdClosed, AdVariant)) actionUnderWay = false;
    }

    /// <summary>The level goes on with the same board: mistakes cleared, popup out, backdrop out.</summary>
    public void Revive()
    {
        if (actionUnderWay) return;
        RunRevive();
    }

    private void RunRevive()
    {
        actionUnderWay = true;
        SceneInstances.In(ZindraMistake.Instance, World)?.ResetMistakes();
        PopupMotion.PopOut(failedPopupPanel, RevivePoppedOut);
    }

    private void RevivePoppedOut()
    {
        GameSound.Play(World, "cash");
        ReturnGold();
        PopupMotion.Fade(canvasGroup, 0f, ReviveFadeSeconds, Revived);
    }

    private void Revived()
    {
        if (Controller is { } controller) controller.isDisplayOn = false;
        Entity.SetActive(false);
    }

    private void AdClosed(bool watched)
    {
        if (!watched) actionUnderWay = false;
    }

    // ---------------------------------------------------------------- replay

    private void ReplayPressed()
    {
        GameSound.Play(World, "click");
        ReplayButtonPressed();
    }

    /// <summary>The replay: a life (when the lives store allows), the failure event, the level's progress cleared, and the scene again.</summary>
    public void ReplayButtonPressed()
    {
        if (actionUnderWay) return;
        actionUnderWay = true;
        GameSound.Play(World, "click");
        PopupMotion.PopOut(failedPopupPanel, ReplayPoppedOut);
    }

    private void ReplayPoppedOut()
    {
        if (Exists(ZindraLifeManager.Instance) && ReferenceEquals(ZindraLifeManager.Instance!.World, World))
            ZindraLifeManager.Instance.LoseLife();
        int attempt = Store.GetInt(GlobalSaveDefinitions.levelAttemp, 0);
        LogMissionFailure(attempt);
        ResetLevelData(attempt);
        PopupMotion.Fade(canvasGroup, 0f, ReplayFadeSeconds, ReloadCurrentSceneOrGoHome);
    }

    private void ReloadCurrentSceneOrGoHome() => World.Scenes.ReloadActive();

    /// <summary>The mission-failed event, "out of mistakes", with the level's play, economy and booster figures.</summary>
    public void LogMissionFailure(int attempt) =>
        MissionAnalytics.LogMissionFailure(World, MissionLevel.Scene(GameLevel), AttemptRead.LevelAttemp, LevelStats(World));

    /// <summary>The level's saved progress cleared for a fresh start of the same level; the attempt is not used.</summary>
    public void ResetLevelData(int attempt)
    {
        SceneInstances.In(ZindraMistake.Instance, World)?.ResetMistakes();
        var store = Store;
        store.SetString(GlobalSaveDefinitions.savedDecryptedNodes, "");
        store.SetInt(GlobalSaveDefinitions.levelSaved, 0);
        store.SetString(GlobalSaveDefinitions.decryptedLetters, "");
        store.SetInt(GlobalSaveDefinitions.ReachedScore, 0);
        store.SetInt(GlobalSaveDefinitions.timeInLevelDef, 0);
        // The controller's own count would write its old time back before the reload.
        Controller?.ResetLevelTime();
        store.SetInt(GlobalSaveDefinitions.revealTheme, 0);
    }

    /// <summary>The figures of the failure and abandon events: the controller's counts and the mistakes made.</summary>
    internal static MissionStats LevelStats(World world)
    {
        int mistakes = SceneInstances.In(ZindraMistake.Instance, world)?.mistake ?? 0;
        var c = SceneInstances.In(ZindraGameController.Instance, world);
        return c is null
            ? new MissionStats(0, 0, 0, mistakes, 0, 0, 0)
            : new MissionStats(c.timeInLevel, c.targetScore, c.reachedScore, mistakes, c.coinSpent, c.hintUsed, c.targetUsed);
    }

    // ---------------------------------------------------------------- gold counter

    /// <summary>The gold counter is lifted above the backdrop while the panel shows.</summary>
    private void LiftGold()
    {
        if (GoldPurchase.Wallet(World) is { } wallet) goldLift.Lift(wallet.Transform, Transform);
    }

    /// <summary>The gold counter goes back to its place in the header.</summary>
    private void ReturnGold()
    {
        if (GoldPurchase.Wallet(World) is { } wallet) goldLift.Return(wallet.Transform, Transform, Controller?.header?.Transform);
    }
}

using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Win;

namespace Zindragram.ZindraGram.Panels;

/// <summary>
/// The puzzle scene's replay confirmation: confirming takes a life (when the lives store allows),
/// reports the level as abandoned, clears its saved progress (the level stays saved, so no new
/// mission start) and reloads the scene. In the tutorial scene only the reload happens.
/// A second press while the popup closes does nothing.
/// </summary>
public sealed class ZindraReplayPanel : Component
{
    public const float FadeSeconds = 0.25f;

    public Button? cancelButton;
    public Button? replayButton;
    public FadeGroup? canvasGroup;
    public Entity? popUpPanel;

    private bool closing;

    protected override bool WantsUpdate => false;

    private ZindraGameController? Controller => SceneInstances.In(ZindraGameController.Instance, World);

    protected override void OnStart()
    {
        cancelButton?.OnClick.AddListener(CloseReplayPanel);
        replayButton?.OnClick.AddListener(ReplayButtonPressed);
    }

    /// <summary>Opens the confirmation; nothing opens once the level is won.</summary>
    public void OpenReplayPanel()
    {
        if (ZindraWinPanel.IsWonIn(World)) return;
        GameSound.Play(World, "click");
        closing = false;
        if (Controller is { } controller) controller.isDisplayOn = true;
        Entity.SetActive(true);
        PopupMotion.Fade(canvasGroup, 1f, FadeSeconds, BackdropIn);
    }

    private void BackdropIn()
    {
        GameSound.Play(World, "popup");
        PopupMotion.PopIn(popUpPanel);
    }

    /// <summary>
    /// The short close when the win panel opens over the confirmation: a pending confirm never
    /// runs, so the won level takes no life, reports no abandon and is not skipped unpaid.
    /// </summary>
    public void WinCloseReplayPanel()
    {
        closing = true;
        PopupMotion.CloseForWin(Entity, popUpPanel, canvasGroup);
    }

    public void CloseReplayPanel()
    {
        if (closing) return;
        closing = true;
        GameSound.Play(World, "click");
        PopupMotion.PopOut(popUpPanel, () => PopupMotion.Fade(canvasGroup, 0f, FadeSeconds, Closed));
    }

    private void Closed()
    {
        Entity.SetActive(false);
        if (Controller is { } controller) controller.isDisplayOn = false;
    }

    /// <summary>
    /// The confirmation. The tutorial scene (<c>isTutorialScene</c>) keeps its life and the main
    /// level's progress; a scene without a play controller has no level to replay, so nothing happens.
    /// </summary>
    public void ReplayButtonPressed()
    {
        if (closing || Controller is null) return;
        closing = true;
        GameSound.Play(World, "click");
        PopupMotion.PopOut(popUpPanel, Confirmed);
    }

    private void Confirmed()
    {
        var controller = Controller;
        if (controller is null) return;
        if (!controller.isTutorialScene)
        {
            ProcessGameMetrics();
            ResetGameProgress();
        }
        ReloadScene();
    }

    public void ProcessGameMetrics()
    {
        if (Exists(ZindraLifeManager.Instance) && ReferenceEquals(ZindraLifeManager.Instance!.World, World))
            ZindraLifeManager.Instance.LoseLife();
        int gameLevel = SceneInstances.In(ZindraLevelManager.Instance, World)?.gameLevel ?? 0;
        MissionAnalytics.TrackMissionAbandoned(World, MissionLevel.Scene(gameLevel), AttemptRead.LevelAttemp,
            ZindraFailedPanel.LevelStats(World));
    }

    /// <summary>Clears the level's progress but not "levelSaved" or "gameLevel".</summary>
    public void ResetGameProgress()
    {
        SceneInstances.In(ZindraMistake.Instance, World)?.ResetMistakes();
        var store = World.Services.Require<SettingsStore>();
        store.SetString(GlobalSaveDefinitions.decryptedLetters, "");
        store.SetString(GlobalSaveDefinitions.savedDecryptedNodes, "");
        store.SetInt(GlobalSaveDefinitions.ReachedScore, 0);
        store.SetInt(GlobalSaveDefinitions.revealTheme, 0);
        store.SetInt(GlobalSaveDefinitions.timeInLevelDef, 0);
        Controller?.ResetLevelTime();
    }

    private void ReloadScene() => World.Scenes.ReloadActive();
}

using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Standard.UI;

/// <summary>
/// The standard replay confirmation: confirming takes a life (where the lives allow it), reports
/// the level as abandoned, clears its progress, counts one attempt more and loads the level again,
/// or the home scene when no life is left. Nothing in the scene opens it; it is there for a control.
/// Each opening takes one press of its buttons.
/// </summary>
public sealed class ReplayPanel : Component
{
    public Button? cancelButton;
    public Button? replayButton;
    public FadeGroup? canvasGroup;
    public Entity? popUpPanel;

    private bool answered;

    protected override bool WantsUpdate => false;

    private GameController? Controller => StandardScene.Controller(World);

    protected override void OnStart()
    {
        cancelButton?.OnClick.AddListener(CloseReplayPanel);
        replayButton?.OnClick.AddListener(ReplayButtonPressed);
    }

    public void OpenReplayPanel()
    {
        GameSound.Play(World, "click");
        if (Controller is { } controller) controller.isDisplayOn = true;
        answered = false;
        if (popUpPanel is not null) popUpPanel.Transform.LocalScale = System.Numerics.Vector3.Zero;
        Entity.SetActive(true);
        PopupMotion.Fade(canvasGroup, 1f, 0.25f, () =>
        {
            GameSound.Play(World, "popup");
            PopupMotion.PopIn(popUpPanel);
        });
    }

    public void CloseReplayPanel()
    {
        if (answered) return;
        answered = true;
        GameSound.Play(World, "click");
        PopupMotion.PopOut(popUpPanel, () => PopupMotion.Fade(canvasGroup, 0f, 0.25f, () =>
        {
            Entity.SetActive(false);
            if (Controller is { } controller) controller.isDisplayOn = false;
        }));
    }

    public void ReplayButtonPressed()
    {
        if (answered) return;
        answered = true;
        GameSound.Play(World, "click");
        PopupMotion.PopOut(popUpPanel, Confirmed);
    }

    private void Confirmed()
    {
        var lives = StandardScene.In(LifeManager.Instance, World);
        if (Controller is { tutorialScene: false })
        {
            lives?.LoseLife();
            var store = World.Services.Require<SettingsStore>();
            int attempt = store.GetInt(GlobalSaveDefinitions.levelAttempDef, 1);
            int level = StandardScene.Level(World)?.gameLevel ?? 0;
            MissionAnalytics.TrackMissionAbandoned(World, MissionLevel.Scene(level), AttemptRead.LevelAttempOld, FailedPanel.LevelStats(World));
            FailedPanel.ResetLevelData(World, attempt);
        }
        FailedPanel.ReloadOrGoHome(World, lives);
    }
}

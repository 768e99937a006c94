using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Templates;

namespace Zindragram.Standard;

/// <summary>
/// The standard header's row of mistake circles: each counted wrong key marks the next circle at
/// once, and the key that reaches the level's limit ends the game and opens the fail panel.
/// Mistakes count from level index <see cref="GameDefaults.mistakeIntroLevel"/> on and never in the
/// tutorial scene; the stored count is replayed when a level resumes.
/// </summary>
public sealed class Mistake : Component
{
    public int mistakes;
    public Entity?[] cirles = new Entity?[5];
    public int mistake;
    public Entity? mistakeWarning;
    public Entity? tutorialPanel;
    public Button? closeTutorialPanelButton;

    public static Mistake? Instance { get; private set; }

    private RoutineHandle warningRoutine;

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    private GameController? Controller => StandardScene.Controller(World);

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance))
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnStart()
    {
        mistakes = StandardScene.Grid(World)?.dataLevel?.mistakes ?? 0;
        for (int i = mistakes; i < cirles.Length; i++) cirles[i]?.SetActive(false);
        var controller = Controller;
        if ((controller?.isTutorial ?? false) || GameLevel < (controller?.gameDefaults.mistakeIntroLevel ?? 0))
        {
            if (GetComponent<FadeGroup>() is { } group) group.Alpha = 0f;
            return;
        }
        // The replay stops at the limit: the game ends once, and no circle past the row is indexed.
        int stored = Store.GetInt(GlobalSaveDefinitions.Mistake, 0);
        for (int i = 0; i < stored && mistake < mistakes; i++) UpdateMistake(false);
    }

    private int GameLevel => StandardScene.Level(World)?.gameLevel ?? 0;

    /// <summary>Counts one mistake and marks its circle; true from a key press (warned and stored), false from the replay.</summary>
    public void UpdateMistake(bool isSaving)
    {
        var controller = Controller;
        if (controller is null || controller.tutorialScene || GameLevel < controller.gameDefaults.mistakeIntroLevel) return;
        if (mistake >= cirles.Length || mistake >= mistakes) return;
        PuzzleScreenLook.XMark(cirles[mistake])?.SetActive(true);
        mistake += 1;
        if (isSaving)
        {
            ShowWarning(1f);
            Store.SetInt(GlobalSaveDefinitions.Mistake, mistake);
        }
        if (mistake < mistakes) return;
        Log.Info("GAME OVER");
        controller.gameOver = true;
        // A level resumed at its limit ends here in its replay, before the header has slid in: its
        // fail panel is left to the level manager, which opens it once the screen is set up, so the
        // panel lifts the gold counter from its place in the header and not from above the screen.
        if (StandardScene.Level(World) is { SlotsReady: false }) return;
        StandardScene.Screen(World)?.failedPanel?.Show();
    }

    /// <summary>Clears every mark and the count, stored and live, and lifts the game over.</summary>
    public void ResetMistakes()
    {
        for (int i = 0; i < cirles.Length; i++) PuzzleScreenLook.XMark(cirles[i])?.SetActive(false);
        if (Controller is { } controller) controller.gameOver = false;
        mistake = 0;
        Store.SetInt(GlobalSaveDefinitions.Mistake, 0);
    }

    /// <summary>Shows the warning for <paramref name="time"/> seconds; a new call restarts it.</summary>
    public void ShowWarning(float time)
    {
        if (!warningRoutine.IsEmpty) StopRoutine(warningRoutine);
        warningRoutine = StartRoutine(Warning(time));
    }

    private IEnumerator Warning(float time)
    {
        mistakeWarning?.SetActive(true);
        yield return Wait.ForSeconds(time);
        mistakeWarning?.SetActive(false);
    }

    /// <summary>The one-time intro, opened as the header slides in at the intro's level.</summary>
    public void ShowMiskakeIntro()
    {
        if (Store.GetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 0) == 1) return;
        Store.SetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 1);
        closeTutorialPanelButton?.OnClick.AddListener(CloseMistakeIntro);
        if (tutorialPanel is null) return;
        tutorialPanel.SetActive(true);
        tutorialPanel.GetComponent<FadeGroup>()?.TweenFade(1f, 0.15f).SetDelay(0.5f);
    }

    /// <summary>Closes the intro; the lives intro follows.</summary>
    public void CloseMistakeIntro()
    {
        if (closeTutorialPanelButton is not null) closeTutorialPanelButton.Interactable = false;
        GameSound.Play(World, "click");
        var group = tutorialPanel?.GetComponent<FadeGroup>();
        // A close while the popup still fades in stops that fade, so it cannot bring the popup back.
        if (group is not null) World.Tweens.Cancel(group);
        PopupMotion.Fade(group, 0f, 0.15f, () =>
        {
            if (LifeManager.Instance is { } lives && ReferenceEquals(lives.World, World)) lives.ShowIntroPanel();
            tutorialPanel?.SetActive(false);
        });
    }
}

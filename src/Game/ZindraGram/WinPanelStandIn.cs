using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.ZindraGram;

/// <summary>
/// Stands where the win panel will be: on opening it reports the win, clears the level's saved
/// progress and advances the stored level, shows a short "level complete" card and reloads the
/// scene a second later, which starts the next level.
/// </summary>
public sealed class WinPanelStandIn : Component
{
    /// <summary>Real seconds from opening to the reload.</summary>
    public const float ReloadDelay = 1f;

    /// <summary>The card's group; faded in on opening.</summary>
    public FadeGroup? canvasGroup;

    private bool opened;

    protected override bool WantsUpdate => false;

    /// <summary>Whether the panel has opened in this scene.</summary>
    public bool IsOpen => opened;

    public void OpenWinPanel()
    {
        if (opened) return;
        opened = true;
        var store = World.Services.Require<SettingsStore>();
        var controller = SceneInstances.In(ZindraGameController.Instance, World);
        var level = SceneInstances.In(ZindraLevelManager.Instance, World);
        // The hearts left are the allowed mistakes minus those made; the event reports those made.
        var mistakeRow = SceneInstances.In(ZindraMistake.Instance, World);
        int mistakesMade = mistakeRow?.mistake ?? store.GetInt(GlobalSaveDefinitions.Mistake, 0);
        store.SetInt(GlobalSaveDefinitions.Mistake, 0);

        if (controller is not null && controller.isTutorialScene)
        {
            MissionAnalytics.TrackMainMissionCompletion(World, MissionLevel.Tutorial,
                new AttemptRead(GlobalSaveDefinitions.tutorialAttempt, 1), Stats(controller, 8));
            store.SetInt(GlobalSaveDefinitions.firstTutorial, 0);
        }
        else
        {
            int gameLevel = level?.gameLevel ?? store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0);
            MissionAnalytics.TrackMainMissionCompletion(World, MissionLevel.Scene(gameLevel), AttemptRead.LevelAttemp,
                Stats(controller, mistakesMade));
            MissionAnalytics.TrackLevelCompleteEvents(World, gameLevel);
            ResetLevelData(store, gameLevel);
        }
        // The level's time must not run on into the next level while the panel shows.
        if (controller is not null)
        {
            controller.StopLevelTimer();
            controller.ResetLevelTime();
        }
        GameSound.Play(World, "won");
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
            canvasGroup.TweenFade(1f, 0.25f);
        }
        StartRoutine(ReloadLater());
    }

    private static MissionStats Stats(ZindraGameController? c, int hearts) => c is null
        ? new MissionStats(0, 0, 0, hearts, 0, 0, 0)
        : new MissionStats(c.timeInLevel, c.targetScore, c.reachedScore, hearts, c.coinSpent, c.hintUsed, c.targetUsed);

    /// <summary>The level-save reset of a regular win; the next start of the scene plays the next level.</summary>
    private static void ResetLevelData(SettingsStore store, int gameLevel)
    {
        store.SetString(GlobalSaveDefinitions.decryptedLetters, "");
        store.SetString(GlobalSaveDefinitions.savedDecryptedNodes, "");
        store.SetInt(GlobalSaveDefinitions.ReachedScore, 0);
        store.SetInt(GlobalSaveDefinitions.levelAttemp, 0);
        store.SetInt(GlobalSaveDefinitions.timeInLevelDef, 0);
        store.SetInt(GlobalSaveDefinitions.revealTheme, 0);
        store.SetInt(GlobalSaveDefinitions.levelSaved, 0);
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, gameLevel + 1);
    }

    private IEnumerator ReloadLater()
    {
        yield return Wait.ForRealSeconds(ReloadDelay);
        World.Scenes.ReloadActive();
    }
}

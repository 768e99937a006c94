/*
 * Runs the end of a failed level as one timed routine. OpenFailedPanel starts Open, which flags
 * the display as on, waits, plays the sound, fades the card in and out, and reloads the active
 * scene. Between the fades it calls ReplayButtonPressed, which gathers the attempt's figures,
 * takes a life and reports the failure before ResetLevelData wipes the progress. That order
 * matters, since the report needs counts that the wipe zeroes.
 */
using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.ZindraGram;

/// <summary>
/// Stands where the fail panel will be: it blocks the board, waits, shows an "out of mistakes"
/// card, and replays the level: a life taken by the lives store's rules, the failure reported,
/// the level's saved progress cleared and the scene reloaded.
/// </summary>
public sealed class FailPanelStandIn : Component
{
    /// <summary>Real seconds the card shows before the replay.</summary>
    public const float CardSeconds = 1f;

    public FadeGroup? canvasGroup;

    private RoutineHandle openRoutine;

    protected override bool WantsUpdate => false;

    public void OpenFailedPanel(float time)
    {
        // One routine at a time: a repeated call restarts the wait instead of running a second
        // replay beside the first.
        StopRoutine(openRoutine);
        openRoutine = StartRoutine(Open(time));
    }

    private IEnumerator Open(float time)
    {
        var controller = SceneInstances.In(ZindraGameController.Instance, World);
        // Set ahead of the wait, so the flag already holds during the delay; the routine does not
        // clear it, as it ends in a scene reload.
        if (controller is not null) controller.isDisplayOn = true;
        yield return Wait.ForSeconds(time);
        GameSound.Play(World, "lost");
        if (canvasGroup is not null)
        {
            // Starts from clear, so the fade-in covers its full range whatever alpha an earlier
            // showing left.
            canvasGroup.Alpha = 0f;
            canvasGroup.TweenFade(1f, 0.25f);
        }
        yield return Wait.ForRealSeconds(CardSeconds);
        ReplayButtonPressed();
        if (canvasGroup is not null) canvasGroup.TweenFade(0f, 0.15f);
        // Lasts as long as the fade-out, so the card is gone when the scene reloads.
        yield return Wait.ForRealSeconds(0.15f);
        World.Scenes.ReloadActive();
    }

    /// <summary>The replay's store effects: a life, the failure event, the level's saved progress cleared.</summary>
    public void ReplayButtonPressed()
    {
        var store = World.Services.Require<SettingsStore>();
        var controller = SceneInstances.In(ZindraGameController.Instance, World);
        var level = SceneInstances.In(ZindraLevelManager.Instance, World);
        int gameLevel = level?.gameLevel ?? store.GetInt(GlobalSaveDefinitions.gameLevelDef, 0);
        var mistakeRow = SceneInstances.In(ZindraMistake.Instance, World);
        // Read before the reset: a live count of 3 is reported as 3 and only then zeroed. Without
        // a mistake row the stored count is used, or 0 if none was stored.
        int mistakesMade = mistakeRow?.mistake ?? store.GetInt(GlobalSaveDefinitions.Mistake, 0);
        SceneInstances.In(ZindraLifeManager.Instance, World)?.LoseLife();
        var stats = controller is null
            ? new MissionStats(0, 0, 0, mistakesMade, 0, 0, 0)
            : new MissionStats(controller.timeInLevel, controller.targetScore, controller.reachedScore, mistakesMade,
                controller.coinSpent, controller.hintUsed, controller.targetUsed);
        MissionAnalytics.LogMissionFailure(World, MissionLevel.Scene(gameLevel), AttemptRead.LevelAttemp, stats);
        ResetLevelData(store, controller, mistakeRow);
    }

    private static void ResetLevelData(SettingsStore store, ZindraGameController? controller, ZindraMistake? mistakeRow)
    {
        if (mistakeRow is not null)
        {
            // Clears the crosses, the live and stored counts and gameOver together; the other
            // branch does by hand what needs no row.
            mistakeRow.ResetMistakes();
        }
        else
        {
            store.SetInt(GlobalSaveDefinitions.Mistake, 0);
            if (controller is not null) controller.gameOver = false;
        }
        store.SetString(GlobalSaveDefinitions.savedDecryptedNodes, "");
        store.SetInt(GlobalSaveDefinitions.levelSaved, 0);
        store.SetString(GlobalSaveDefinitions.decryptedLetters, "");
        store.SetInt(GlobalSaveDefinitions.ReachedScore, 0);
        store.SetInt(GlobalSaveDefinitions.timeInLevelDef, 0);
        controller?.ResetLevelTime();
        store.SetInt(GlobalSaveDefinitions.revealTheme, 0);
    }
}

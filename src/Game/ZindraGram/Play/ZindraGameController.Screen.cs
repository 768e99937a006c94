/*
 * Links play to the screen panels, the header title and sounds through small forwarding calls.
 * Screen and Title are looked up afresh on each use, and a call whose target is null is silently
 * skipped, so play carries on without them. The unlock check runs as the completion of the
 * keyboard's slide-in tween.
 */
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Play;

/// <summary>The controller's calls into the game screen: sounds, title, panels and booster prompts.</summary>
public sealed partial class ZindraGameController
{
    /// <summary>After every keyboard slide-in: the booster unlock prompts, hint first.</summary>
    public void CheckForFeatureUnlocks()
    {
        if (isTutorialScene)
        {
            Log.Info("No Features");
            return;
        }
        var level = ZindraLevelManager.Instance;
        // gameLevel counts from 0, so 4 is compared as level 5; with no level manager in this
        // world the number is 1.
        int levelNumber = (level is not null && ReferenceEquals(level.World, World) ? level.gameLevel : 0) + 1;
        // A missing flag reads as 0, meaning not yet unlocked. The two tests are independent, so
        // one call can open both prompts.
        if (levelNumber >= gameDefaults.hintUnlockLevel && store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0) == 0)
            OpenHintUnlock();
        if (levelNumber >= gameDefaults.eyeGlassUnlockLevel && store.GetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0) == 0)
            OpenEyeGlassUnlock();
    }

    private void PlaySound(string name) => GameSound.Play(World, name);

    /// <summary>The pooled word sound at the controller, with its vibration.</summary>
    private void PlayCompletedSound() =>
        Singleton<ObjectSpawner>.Instance?.PlaySound(ObjectSpawner.CompletedTag, Transform.Position, 1f, 0.025f, 1f, true);

    /// <summary>
    /// False without a screen, so TakeTap then lets the tap go on to select a word.
    /// </summary>
    private bool EyeGlassWaiting() => Screen is { eyeGlassIsActive: true };

    private void UseEyeGlass() => Screen?.UseEyeGlass();

    private ZindraUIManager? Screen => SceneInstances.In(ZindraUIManager.Instance, World);

    private ZindraTitle? Title => SceneInstances.In(ZindraTitle.Instance, World);

    private void OpenWinPanel() => Screen?.OpenWinPanel();

    private void ShowGreatJobBanner() => Title?.DisplayGreatJobTitle();

    private void HideHeaderTitle() => Title?.HideTitle();

    private void UpdateHeaderTitleText() => Title?.UpdateTitleText();

    private void OpenHintUnlock() => Screen?.OpenHintPanel();

    private void OpenEyeGlassUnlock() => Screen?.OpenEyeGlassTutorial();
}

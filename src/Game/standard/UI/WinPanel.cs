using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;

namespace Zindragram.Standard.UI;

/// <summary>
/// Stands in for the standard win panel behind the same calls: its opening reports the win and
/// clears and advances the level's progress, and when the board's coins have arrived the next
/// level loads (the home scene after the tutorial).
/// </summary>
public sealed class WinPanel : Component
{
    private bool opened;

    protected override bool WantsUpdate => false;

    public void OpenWinPanel()
    {
        if (opened) return;
        opened = true;
        var controller = StandardScene.Controller(World);
        var level = StandardScene.Level(World);
        if (controller is null || level is null || controller.tutorialScene) return;
        var store = World.Services.Require<SettingsStore>();
        MissionAnalytics.TrackLevelCompleteEvents(World, level.gameLevel);
        store.SetInt(GlobalSaveDefinitions.levelSaved, 0);
        store.SetString(GlobalSaveDefinitions.decryptedLetters, "");
        store.SetInt(GlobalSaveDefinitions.ReachedScore, 0);
        store.SetInt(GlobalSaveDefinitions.levelAttempDef, 1);
        controller.ResetLevelTime();
        store.SetInt(GlobalSaveDefinitions.Mistake, 0);
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, level.gameLevel + 1);
    }

    /// <summary>The board's coins have arrived: the next level, or home after the tutorial.</summary>
    public void ScaleUpGoldTargetTransform(int gold)
    {
        if (StandardScene.Controller(World) is { tutorialScene: true })
        {
            World.Services.Require<SettingsStore>().SetInt(GlobalSaveDefinitions.firstTutorial, 0);
            World.Scenes.Load("HomeScene");
            return;
        }
        World.Scenes.ReloadActive();
    }
}

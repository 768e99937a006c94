using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Standard.UI;

/// <summary>
/// Stands in for the standard fail panel behind the same call: after its wait it replays the
/// level (a life lost where the lives allow it, the progress cleared, one attempt more).
/// </summary>
public sealed class FailedPanel : Component
{
    private RoutineHandle open;

    protected override bool WantsUpdate => false;

    public void OpenFailedPanel(float time)
    {
        StopRoutine(open);
        open = StartRoutine(Replay(time));
    }

    private IEnumerator Replay(float time)
    {
        if (StandardScene.Controller(World) is { } controller) controller.isDisplayOn = true;
        yield return Wait.ForSeconds(time);
        var store = World.Services.Require<SettingsStore>();
        if (LifeManager.Instance is { } lives && ReferenceEquals(lives.World, World)) lives.LoseLife();
        StandardScene.Mistakes(World)?.ResetMistakes();
        store.SetInt(GlobalSaveDefinitions.levelSaved, 0);
        store.SetString(GlobalSaveDefinitions.decryptedLetters, "");
        store.SetInt(GlobalSaveDefinitions.ReachedScore, 0);
        store.SetInt(GlobalSaveDefinitions.levelAttempDef, store.GetInt(GlobalSaveDefinitions.levelAttempDef, 1) + 1);
        StandardScene.Controller(World)?.ResetLevelTime();
        World.Scenes.ReloadActive();
    }
}

using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Win;

/// <summary>
/// The puzzle scene's star meter (<see cref="InGameStarMeter"/>) on its win panel. Nothing in this
/// mode starts its flight, so in play it only shows the stored count; were it started, the scene
/// would reload unless the meter is full from level index 26 on, and go home then.
/// </summary>
public sealed class ZindraLuckyWheelInGame : InGameStarMeter
{
    public ZindraWinPanel? winPanel;

    protected override (int Count, Entity?[] Stars, Entity?[] Places, FadeGroup? Group)? WinStars =>
        winPanel is null ? null : (winPanel.starCount, winPanel.stars, winPanel.starParents, winPanel.canvasGroup);

    protected override void LeaveScene()
    {
        var scenes = World.Scenes;
        int level = SceneInstances.In(ZindraLevelManager.Instance, World)?.gameLevel ?? 0;
        if (totalStar < maxStar || level < 26)
        {
            scenes.ReloadActive();
            return;
        }
        ShowReady();
        if (scenes.IsRegistered(ZindraWinPanel.HomeSceneName)) scenes.Load(ZindraWinPanel.HomeSceneName);
        else Log.Error("HomeScene not found!");
    }
}

using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Standard.UI;

/// <summary>
/// The standard star bar (<see cref="InGameStarMeter"/>) on the win panel: after continue the win's
/// stars fly into it; then the next level loads, or home when the bar is full or the level won was
/// the one where mistakes begin.
/// </summary>
public sealed class LuckyWheelInGame : InGameStarMeter
{
    public WinPanel? winPanel;

    protected override float StarCollectSeconds => 0.5f;

    protected override (int Count, Entity?[] Stars, Entity?[] Places, FadeGroup? Group)? WinStars =>
        winPanel is null ? null : (winPanel.starCount, winPanel.stars, winPanel.starParents, winPanel.canvasGroup);

    protected override void LeaveScene()
    {
        int level = StandardScene.Level(World)?.gameLevel ?? 0;
        int introLevel = StandardScene.Controller(World)?.gameDefaults.mistakeIntroLevel ?? 0;
        if (level != introLevel && totalStar < maxStar)
        {
            World.Scenes.ReloadActive();
            return;
        }
        ShowReady();
        World.Scenes.Load("HomeScene");
    }
}

using Zindragram.Engine.Core;
using Zindragram.ZindraGram.Tutorial;

namespace Zindragram.Scenes;

/// <summary>The tutorial scene: the puzzle scene on the tutorial's level, with the lesson.</summary>
public static class ZindraTutorialScene
{
    public const string Name = ZindraTutorialManager.SceneName;

    public static void Build(World world) => ZindraGameScene.Build(world, tutorial: true);
}

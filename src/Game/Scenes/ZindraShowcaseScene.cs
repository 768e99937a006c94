using Zindragram.Engine.Core;
using Zindragram.ZindraGram.Creatives;

namespace Zindragram.Scenes;

/// <summary>
/// The showcase scene for recordings: the puzzle scene with the clue list and the following hand.
/// Only the developer option --scene opens it; its clue list silences the music for the rest of
/// the run, so no play scene holds the overlays.
/// </summary>
public static class ZindraShowcaseScene
{
    public const string Name = "ZindraShowcaseScene";

    public static void Build(World world) => ShowcaseOverlaysBuilder.Build(world, ZindraGameScene.Build(world, tutorial: false));
}

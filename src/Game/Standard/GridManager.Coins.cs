using System;
using System.Collections;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;

namespace Zindragram.Standard;

public sealed partial class GridManager
{
    /// <summary>Where board coins come from; the scene points it at the "Gold2D" object pool.</summary>
    public Func<Entity?>? coinSource;

    /// <summary>The coins made by the last board-to-coins run.</summary>
    public readonly List<Entity> coins = new();

    /// <summary>On a solved level: the cells turn into coins that fly to the level manager, then the win panel is told (<see cref="BoardCoins"/>).</summary>
    public IEnumerator SlotsToCoins(float secondsBetween)
    {
        var cells = new List<Transform>();
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
                if (nodes[x, y].available && nodes[x, y].slot is { } slot) cells.Add(slot.Transform);
        var target = levelManager is not null ? levelManager.Transform : Transform;
        return BoardCoins.Run(this, cells, MakesCoins, coinSource, coins, target, secondsBetween, CoinsArrived);
    }

    // A replayed tutorial (the stored "tutorial" already 0) earns no coins.
    private bool MakesCoins() =>
        !(World.Services.Require<SettingsStore>().GetInt(GlobalSaveDefinitions.firstTutorial, 1) == 0 && TutorialScene);

    private void CoinsArrived(int count) => StandardScene.Screen(World)?.winPanel?.ScaleUpGoldTargetTransform(count);
}

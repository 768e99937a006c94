using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;

namespace Zindragram.ZindraGram.Board;

public sealed partial class ZindraGridManager
{
    /// <summary>Pool tag of the board coin.</summary>
    public const string CoinTag = "Gold2D";

    /// <summary>Where board coins come from; the scene points it at the "Gold2D" object pool.</summary>
    public Func<Entity?>? coinSource;

    /// <summary>Called with the number of coins when they have reached the level manager.</summary>
    public Action<int>? coinsArrived;

    /// <summary>After a solved level: the cells turn into coins that fly to the level manager (<see cref="BoardCoins"/>).</summary>
    public IEnumerator SlotsToCoins(float secondsBetween)
    {
        var cells = new List<Transform>();
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
                if (nodes[x, y].available && nodes[x, y].slot is { } slot) cells.Add(slot.Transform);
        var target = levelManager is not null ? levelManager.Transform : Transform;
        return BoardCoins.Run(this, cells, MakesCoins, coinSource, golds, target, secondsBetween, coinsArrived);
    }

    // A replayed tutorial (the stored "tutorial" already 0) earns no coins.
    private bool MakesCoins() =>
        !(World.Services.Require<Engine.Storage.SettingsStore>().GetInt(GlobalSaveDefinitions.firstTutorial, 1) == 0 && LessonRunning);
}

using System;
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;

namespace Zindragram.ZindraGram.Board;

public sealed partial class ZindraGridManager
{
    /// <summary>Pool tag of the board coin.</summary>
    public const string CoinTag = "Gold2D";

    /// <summary>Where board coins come from; the scene points it at the "Gold2D" object pool.</summary>
    public Func<Entity?>? coinSource;

    /// <summary>Called with the number of coins when they have reached the level manager.</summary>
    public Action<int>? coinsArrived;

    /// <summary>
    /// After a bought solution: the cells shrink away one by one, each leaving a pooled coin that
    /// grows in; the coins then fly to the level manager and go back to their pool, and the win
    /// panel is told how many there were.
    /// </summary>
    public IEnumerator SlotsToCoins(float secondsBetween)
    {
        yield return Wait.ForSeconds(0.5f);
        golds.Clear();
        var store = World.Services.Get<Engine.Storage.SettingsStore>();
        bool tutorialDone = (store?.GetInt(GlobalSaveDefinitions.firstTutorial, 1) ?? 1) == 0;
        bool makeCoins = !(tutorialDone && TutorialLevel);
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
            {
                if (!nodes[x, y].available || nodes[x, y].slot is not { } slot) continue;
                slot.Transform.TweenScale(Vector3.Zero, 0.15f).SetEase(Ease.OutBack);
                if (!makeCoins) continue;
                var coin = coinSource?.Invoke();
                if (coin is null) continue;
                coin.Transform.Position = slot.Transform.Position;
                coin.Transform.LocalScale = Vector3.Zero;
                coin.SetActive(true);
                golds.Add(coin);
                if (coin.GetComponent<Gold>() is { } gold) StartRoutine(gold.ScaleUp(Gold.ScaleUpSeconds));
                yield return Wait.ForSeconds(secondsBetween);
            }
        yield return Wait.ForSeconds(0.25f);
        var target = levelManager is not null ? levelManager.Transform : Transform;
        for (int g = 0; g < golds.Count; g++)
            golds[g].GetComponent<Gold>()?.MoveGold(target, 0.05f, 0.5f);
        yield return Wait.ForSeconds(0.5f);
        coinsArrived?.Invoke(golds.Count);
    }
}

using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;

namespace Zindragram.Foundation.Board;

/// <summary>
/// The board-to-coins routine both boards run when a level is solved: the cells shrink away one
/// by one, each leaving a pooled coin that grows in; the coins then fly to the target and go back
/// to their pool, and the win panel is told how many there were.
/// </summary>
public static class BoardCoins
{
    /// <param name="board">Runs the coins' scale-up routines.</param>
    /// <param name="cells">The available cells in board order (column by column, row by row).</param>
    /// <param name="makeCoins">Asked after the first wait; false in a replayed tutorial, where the cells shrink without coins.</param>
    public static IEnumerator Run(Component board, List<Transform> cells, Func<bool> makeCoins, Func<Entity?>? coinSource, List<Entity> golds,
        Transform target, float secondsBetween, Action<int>? arrived)
    {
        yield return Wait.ForSeconds(0.5f);
        golds.Clear();
        bool coins = makeCoins();
        for (int c = 0; c < cells.Count; c++)
        {
            var cell = cells[c];
            cell.TweenScale(Vector3.Zero, 0.15f).SetEase(Ease.OutBack);
            if (!coins) continue;
            var coin = coinSource?.Invoke();
            if (coin is null) continue;
            coin.Transform.Position = cell.Position;
            coin.Transform.LocalScale = Vector3.Zero;
            coin.SetActive(true);
            golds.Add(coin);
            if (coin.GetComponent<Gold>() is { } gold) board.StartRoutine(gold.ScaleUp(Gold.ScaleUpSeconds));
            yield return Wait.ForSeconds(secondsBetween);
        }
        yield return Wait.ForSeconds(0.25f);
        for (int g = 0; g < golds.Count; g++)
            golds[g].GetComponent<Gold>()?.MoveGold(target, 0.05f, 0.5f);
        yield return Wait.ForSeconds(0.5f);
        arrived?.Invoke(golds.Count);
    }
}

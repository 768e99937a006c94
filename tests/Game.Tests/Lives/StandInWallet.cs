using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Game.Tests.Lives;

/// <summary>A gold wallet on a header object that records every balance it is given and every shake.</summary>
internal sealed class StandInWallet : Component, IGoldWallet
{
    public readonly List<int> Assigned = new();
    private int balance;

    public int Shakes { get; private set; }

    public int TotalGold
    {
        get => balance;
        set
        {
            balance = value;
            Assigned.Add(value);
        }
    }

    /// <summary>The balance before the test starts, not counted as an assignment.</summary>
    public void Hold(int gold) => balance = gold;

    public void ShakeIcon() => Shakes++;

    protected override bool WantsUpdate => false;

    /// <summary>Puts a wallet holding <paramref name="gold"/> under <paramref name="header"/> and registers it.</summary>
    public static StandInWallet Install(World world, Transform header, int gold)
    {
        var e = world.CreateUiEntity("Gold", header);
        var wallet = e.AddComponent<StandInWallet>();
        wallet.Hold(gold);
        e.SetActive(true);
        world.Services.Set<IGoldWallet>(wallet);
        return wallet;
    }
}

using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation.Assets;

namespace Zindragram.Foundation;

/// <summary>
/// The gold a screen grants ahead of the flight that carries it to the wallet (a win panel's
/// collected gold). Each amount reaches the stored balance in the frame it is granted, so a kill,
/// a crash or a scene change after that keeps it and a restart never pays it again; the flight's
/// landing only counts the wallet's counter up to it.
/// </summary>
public sealed class GoldAhead
{
    private int landed;

    /// <summary>All the gold granted here so far.</summary>
    public int Granted { get; private set; }

    /// <summary>Stores <paramref name="gold"/> now; with no wallet in the scene, straight into the balance the next wallet reads.</summary>
    public void Grant(World world, int gold)
    {
        if (gold <= 0) return;
        Granted = Saturating.Add(Granted, gold);
        if (GoldPurchase.Wallet(world) is { } wallet)
        {
            wallet.Credit(gold);
            return;
        }
        var store = world.Services.Require<SettingsStore>();
        int fallback = world.Services.Get<GameAssets>()?.GameDefaults.defaultGold ?? new GameDefaults().defaultGold;
        int balance = store.GetInt(GlobalSaveDefinitions.totalGoldDef, fallback);
        store.SetInt(GlobalSaveDefinitions.totalGoldDef, Saturating.Add(balance, gold));
    }

    /// <summary>The flight has landed: the wallet's counter counts in what it has not shown of this gold yet.</summary>
    public void Land(World world)
    {
        int gold = Granted - landed;
        landed = Granted;
        GoldPurchase.Wallet(world)?.ShowCredited(gold);
    }
}

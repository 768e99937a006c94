using Zindragram.Engine.Core;

namespace Zindragram.Foundation;

/// <summary>
/// The one gold purchase rule, for the boosters, the panels and the life popup (the wallet's
/// <see cref="GoldManager.SpendGold"/> is this rule on itself): the balance is tested first; a shortfall plays "error" (and, unless told otherwise, shakes the gold icon) and
/// spends nothing; otherwise the price goes through the wallet's write path. Each mode counts the
/// gold its level spent itself.
/// </summary>
public static class GoldPurchase
{
    public static GoldManager? Wallet(World world) => SceneInstances.In(GoldManager.Instance, world);

    /// <summary>The balance; 0 when the scene has no wallet.</summary>
    public static int Balance(World world) => Wallet(world)?.totalGold ?? 0;

    /// <summary>Pays <paramref name="price"/>, or refuses with "error" and the icon shake; true when paid.</summary>
    public static bool TrySpend(World world, int price, bool shakeOnShortfall = true) =>
        TrySpend(Wallet(world), price, shakeOnShortfall, world);

    /// <summary>Pays <paramref name="price"/> from <paramref name="wallet"/>, or refuses with "error" and the icon shake; true when paid.</summary>
    public static bool TrySpend(GoldManager wallet, int price, bool shakeOnShortfall = true) =>
        TrySpend(wallet, price, shakeOnShortfall, wallet.World);

    private static bool TrySpend(GoldManager? wallet, int price, bool shakeOnShortfall, World world)
    {
        if (wallet is null || wallet.totalGold < price)
        {
            if (wallet is null) Log.Warning("No gold wallet in the scene; a purchase of " + NumberTexts.Of(price) + " gold is refused.");
            GameSound.Play(world, "error");
            if (shakeOnShortfall) wallet?.ShakeIcon();
            return false;
        }
        wallet.TotalGold = wallet.totalGold - price;
        return true;
    }
}

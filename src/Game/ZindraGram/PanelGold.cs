using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram;

/// <summary>
/// The gold purchase rule as the puzzle scene's boosters and panels follow it: the balance is
/// tested first; a shortfall plays "error" (and, unless told otherwise, shakes the gold icon) and
/// spends nothing; otherwise the price goes through the wallet's write path and into the level's
/// gold spent.
/// </summary>
internal static class PanelGold
{
    public static GoldManager? Wallet(World world) => SceneInstances.In(GoldManager.Instance, world);

    /// <summary>The balance; 0 when the scene has no wallet.</summary>
    public static int Balance(World world) => Wallet(world)?.totalGold ?? 0;

    /// <summary>Pays <paramref name="price"/>, or refuses with "error" and the icon shake; true when paid.</summary>
    public static bool TrySpend(World world, int price, bool shakeOnShortfall = true)
    {
        var wallet = Wallet(world);
        if (wallet is null || wallet.totalGold < price)
        {
            if (wallet is null) Log.Warning("No gold wallet in the scene; a purchase of " + NumberTexts.Of(price) + " gold is refused.");
            GameSound.Play(world, "error");
            if (shakeOnShortfall) wallet?.ShakeIcon();
            return false;
        }
        wallet.TotalGold = wallet.totalGold - price;
        if (SceneInstances.In(ZindraGameController.Instance, world) is { } controller) controller.coinSpent += price;
        return true;
    }
}

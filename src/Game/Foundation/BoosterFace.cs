using Zindragram.Engine.Core;
using Zindragram.Engine.UI;

namespace Zindragram.Foundation;

/// <summary>Which face a booster button shows, the same in both puzzle modes.</summary>
public static class BoosterFace
{
    /// <summary>A booster button's faces: locked with its unlock level, or unlocked with its count while positive and its price otherwise.</summary>
    public static void SetupBooster(bool unlocked, int count, int price, int unlockLevel,
        Entity? lockObj, Entity? unlockObj, Label? priceText, Label? countText, Label? lockText)
    {
        if (unlocked)
        {
            lockObj?.SetActive(false);
            unlockObj?.SetActive(true);
            bool showPrice = count <= 0;
            if (priceText is not null)
            {
                priceText.Entity.SetActive(showPrice);
                if (showPrice) priceText.Text = NumberTexts.Of(price);
            }
            if (countText is not null)
            {
                countText.Entity.SetActive(!showPrice);
                if (!showPrice) countText.Text = NumberTexts.Of(count);
            }
            return;
        }
        lockObj?.SetActive(true);
        unlockObj?.SetActive(false);
        if (lockText is not null) lockText.Text = "LVL " + NumberTexts.Of(unlockLevel);
    }
}

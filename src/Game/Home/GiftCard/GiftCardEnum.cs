namespace Zindragram.Home.GiftCard;

/// <summary>The card kinds of the home flip game.</summary>
public enum GiftCardEnum
{
    Coin = 0,
    Life = 1,
    Hint = 2,
    Target = 3,
}

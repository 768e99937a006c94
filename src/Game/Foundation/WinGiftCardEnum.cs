namespace Zindragram.Foundation;

/// <summary>The kind of reward a win's gift card holds; set on the card's template.</summary>
public enum WinGiftCardEnum
{
    Coin = 0,
    Life = 1,
    Hint = 2,
    EyeGlass = 3,
}

namespace Zindragram.Foundation;

/// <summary>The rewards a win gift card draws and the text it shows for them, the same in both puzzle modes.</summary>
public static class WinGiftRewards
{
    /// <summary>
    /// The reward of a card of <paramref name="kind"/> for the draw <paramref name="r"/> in [0, 1]:
    /// gold 25, 20 or 10 (5 %, 10 %, 85 %); minutes 30, 25, 20 or 15 (10 %, 15 %, 25 %, 50 %);
    /// boosters 2 or 1 (10 %, 90 %). Null for a kind that is none of these.
    /// </summary>
    public static int? GiftValueFor(WinGiftCardEnum kind, float r) => kind switch
    {
        WinGiftCardEnum.Coin => r < 0.05f ? 25 : r < 0.15f ? 20 : 10,
        WinGiftCardEnum.Life => r < 0.1f ? 30 : r < 0.25f ? 25 : r < 0.5f ? 20 : 15,
        WinGiftCardEnum.Hint or WinGiftCardEnum.EyeGlass => r < 0.1f ? 2 : 1,
        _ => null,
    };

    /// <summary>The card's text for its reward: gold in decimal, minutes with " min", boosters after "x".</summary>
    public static string GiftTextFor(WinGiftCardEnum kind, int value) => kind switch
    {
        WinGiftCardEnum.Coin => NumberTexts.Of(value),
        WinGiftCardEnum.Life => NumberTexts.Of(value) + " min",
        _ => "x" + NumberTexts.Of(value),
    };
}

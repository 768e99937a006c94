using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Home.LuckyWheel;

/// <summary>One prize display of the wheel's claim popup: the kind of its section's prize, its icon and amount.</summary>
public sealed class LuckyWheelPrize : Component
{
    public LuckyWheelPrizeEnum prizeEnum;
    public Entity? icon;
    public Label? prizeText;

    protected override bool WantsUpdate => false;

    /// <summary>The amount's text by kind: gold in decimal, minutes with " min", boosters after "x".</summary>
    public static string TextFor(LuckyWheelPrizeEnum kind, int amount) => kind switch
    {
        LuckyWheelPrizeEnum.Coin => NumberTexts.Of(amount),
        LuckyWheelPrizeEnum.Heart => NumberTexts.Of(amount) + " min",
        _ => "x" + NumberTexts.Of(amount),
    };

    public void PrizeSetup(int prizeAmount)
    {
        if (prizeText is null) return;
        prizeText.Transform.LocalPosition = new Vector3(0f, -100f, 0f);
        prizeText.Transform.LocalRotation = 0f;
        prizeText.Text = TextFor(prizeEnum, prizeAmount);
    }
}

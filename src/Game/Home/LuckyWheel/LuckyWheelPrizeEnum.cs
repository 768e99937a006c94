namespace Zindragram.Home.LuckyWheel;

/// <summary>The prize kinds of the wheel: gold, minutes of unlimited lives, hints, eye glasses.</summary>
public enum LuckyWheelPrizeEnum
{
    Coin = 0,
    Heart = 1,
    Hint = 2,
    Target = 3,
}

using System;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Home.FreeGiftPanel;

/// <summary>
/// The countdown of the home rewards: minutes and seconds to a time, two digits each ("01:40"),
/// the hours not shown; a time already reached reads "00:00".
/// </summary>
public static class RewardTimerText
{
    public static string To(DateTime target, DateTime now) => LifeTimerText.Minutes(target - now);
}

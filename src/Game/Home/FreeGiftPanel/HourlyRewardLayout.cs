using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Ui;

namespace Zindragram.Home.FreeGiftPanel;

/// <summary>
/// Where the hourly panel's parts sit for its buttons' states: the free reward and the countdown
/// share one place (the countdown shows only while the free reward is taken, so no "00:00" beside
/// a ready reward), the advertisement steps still shown close up, centred in their row, so a
/// taken step leaves no hole, and the card ends below what it holds: below the countdown once
/// every step is taken.
/// </summary>
public sealed class HourlyRewardLayout
{
    private readonly Entity timerLine;
    private readonly Button?[] steps;
    private readonly float pitch;
    private readonly CardFit? card;

    public HourlyRewardLayout(Entity timerLine, Button?[] steps, float pitch, CardFit? card)
    {
        this.timerLine = timerLine;
        this.steps = steps;
        this.pitch = pitch;
        this.card = card;
    }

    /// <summary>Follows the free reward's button and the steps' shown states.</summary>
    public void Arrange(bool freeRewardShown)
    {
        timerLine.SetActive(!freeRewardShown);
        int shown = 0;
        foreach (var step in steps)
            if (step is not null && step.Entity.ActiveSelf) shown++;
        float x = -pitch * (shown - 1) / 2f;
        foreach (var step in steps)
        {
            if (step is null || !step.Entity.ActiveSelf) continue;
            var rect = (RectTransform)step.Transform;
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
            x += pitch;
        }
        card?.Fit();
    }
}

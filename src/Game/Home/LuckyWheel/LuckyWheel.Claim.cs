using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Home.LuckyWheel;

/// <summary>
/// The prize of a stop, the claim popup and the prize's flight. Every kind of prize (gold, minutes
/// of unlimited lives, hints, eye glasses) is stored in the frame the wheel stops on it; claiming
/// only shows it flying to its counter, whose gold counter counts it in when it lands. Each stop is
/// claimed once, and the return button is usable once the prize is in.
/// </summary>
public sealed partial class LuckyWheel
{
    private const float FlightDelay = 0.5f;
    private const float StartScale = 1.25f;

    private readonly IconShake landingShake = new();
    private bool claimable;
    private bool claimShown;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    /// <summary>The prize of the section the wheel stopped on, stored now.</summary>
    private void GrantStop()
    {
        if (PrizeOfStop() is not { } prize) return;
        int amount = StopAmount();
        switch (prize.prizeEnum)
        {
            case LuckyWheelPrizeEnum.Coin:
                SceneInstances.In(GoldManager.Instance, World)?.Credit(amount);
                break;
            case LuckyWheelPrizeEnum.Heart:
                SceneInstances.In(LifeManager.Instance, World)?.ActivateInfinityLifeBooster(amount);
                break;
            default:
                GrantBooster(prize.prizeEnum, amount);
                break;
        }
    }

    private LuckyWheelPrize? PrizeOfStop()
    {
        int i = winningSection - 1;
        return i >= 0 && i < luckyWheelPrizes.Length ? luckyWheelPrizes[i] : null;
    }

    private int StopAmount()
    {
        int i = winningSection - 1;
        return i >= 0 && i < prizes.Length ? prizes[i] : 0;
    }

    /// <summary>
    /// Stores the prize of <see cref="winningSection"/> and opens the claim popup that shows it; the
    /// stop calls it in the frame the wheel comes to rest.
    /// </summary>
    public void OpenClaimPanel(float delayTime)
    {
        GrantStop();
        if (claimPanel is null) return;
        claimable = true;
        claimPanel.SetActive(true);
        for (int i = 0; i < luckyWheelPrizes.Length; i++)
        {
            if (luckyWheelPrizes[i] is not { } display) continue;
            bool won = i + 1 == winningSection;
            display.Entity.SetActive(won);
            if (won) display.PrizeSetup(i < prizes.Length ? prizes[i] : 0);
        }
        claimShown = false;
        claimCanvasGroup?.TweenFade(1f, HomePopup.FadeSeconds).SetDelay(delayTime);
        PopupMotion.PopIn(claimPopup, ClaimShown, delayTime);
    }

    private void ClaimShown()
    {
        GameSound.Play(World, "gift");
        ShowReturn();
    }

    // The popup is up: the spin button gives way to the return button, usable once the prize is in.
    private void ShowReturn()
    {
        claimShown = true;
        spinButton?.Entity.SetActive(false);
        if (returnButton is null) return;
        returnButton.Entity.SetActive(true);
        returnButton.Interactable = false;
    }

    private void ClaimPressed()
    {
        if (PrizeOfStop() is { } prize) CloseClaimPanel(prize);
    }

    /// <summary>Flies the stop's stored prize, offers the re-spin and closes the popup; once per stop.</summary>
    public void CloseClaimPanel(LuckyWheelPrize luckyWheelPrize)
    {
        ArgumentNullException.ThrowIfNull(luckyWheelPrize);
        if (!claimable) return;
        claimable = false;
        // A claim during the pop-in ends the opening first.
        claimPopup?.CancelTweens();
        claimCanvasGroup?.Entity.CancelTweens();
        if (!claimShown) ShowReturn();
        int amount = StopAmount();
        if (!Fly(luckyWheelPrize.prizeEnum, amount)) PrizeIn(luckyWheelPrize.prizeEnum, amount);

        if (manager is not null && manager.IsFreeSpin() && HomeAds.IsReady(World) && freeSpinButton is not null)
        {
            freeSpinButton.Entity.SetActive(true);
            freeSpinButton.Interactable = true;
        }
        PopupMotion.PopOut(claimPopup, () => PopupMotion.Fade(claimCanvasGroup, 0f, HomePopup.FadeSeconds, () =>
        {
            luckyWheelPrize.Entity.SetActive(false);
            claimPanel?.SetActive(false);
        }));
    }

    /// <summary>Starts the prize's flight; false when there is nothing to fly it with.</summary>
    private bool Fly(LuckyWheelPrizeEnum kind, int amount)
    {
        var from = claimPanel?.Transform ?? Transform;
        switch (kind)
        {
            case LuckyWheelPrizeEnum.Coin:
                if (SceneInstances.In(GoldManager.Instance, World) is not { } wallet) return false;
                return PooledIconFlight.Launch(PooledIconFlight.GoldIcon, from, StartScale, wallet.Transform,
                    PooledIconFlight.TargetIn(wallet.Transform, wallet.icon?.Transform), FlightDelay, 0.5f, () => Landed(kind, amount));
            case LuckyWheelPrizeEnum.Heart:
                if (SceneInstances.In(LifeManager.Instance, World) is null) return false;
                // The lives widget stays hidden on the home screen: the heart lands where the player sees it.
                return PooledIconFlight.Launch(PooledIconFlight.HeartIcon, from, StartScale, Transform, PooledIconFlight.TargetIn(Transform, heartLanding),
                    FlightDelay, 0.5f, () => Landed(kind, amount));
            default:
                // The boosters' icon shows them going to the return button.
                if (returnButton is null) return false;
                string tag = kind == LuckyWheelPrizeEnum.Hint ? PooledIconFlight.HintIcon : PooledIconFlight.TargetIcon;
                if (PooledIconFlight.Launch(tag, from, StartScale, returnButton.Transform, Vector3.Zero, FlightDelay, StartScale, () => Landed(kind, amount)))
                    return true;
                ReturnUsable();
                return true;
        }
    }

    /// <summary>The prize without a flight: its gold counted in now, and the panel can be left.</summary>
    private void PrizeIn(LuckyWheelPrizeEnum kind, int amount)
    {
        if (kind == LuckyWheelPrizeEnum.Coin) SceneInstances.In(GoldManager.Instance, World)?.ShowCredited(amount);
        ReturnUsable();
    }

    private void Landed(LuckyWheelPrizeEnum kind, int amount)
    {
        switch (kind)
        {
            case LuckyWheelPrizeEnum.Coin:
                if (SceneInstances.In(GoldManager.Instance, World) is { } wallet) PooledIconFlight.GoldLanded(World, wallet, amount);
                break;
            case LuckyWheelPrizeEnum.Heart:
                Log.Info("winning_section = " + NumberTexts.Of(winningSection - 1) + ", prizes = " + NumberTexts.Of(amount));
                if (heartLanding is not null) landingShake.Shake(heartLanding);
                if (SceneInstances.In(LifeManager.Instance, World) is { } lives) PooledIconFlight.HeartLanded(World, lives);
                break;
            default:
                GameSound.Play(World, "nextButton");
                break;
        }
        ReturnUsable();
    }

    private void GrantBooster(LuckyWheelPrizeEnum kind, int amount)
    {
        var defaults = home?.gameDefaults ?? new GameDefaults();
        (string key, int fallback) = kind == LuckyWheelPrizeEnum.Hint
            ? (GlobalSaveDefinitions.hintCountDef, defaults.hintDefaultCount)
            : (GlobalSaveDefinitions.eyeGlassCountDef, defaults.eyeGlassDefaultCount);
        Store.SetInt(key, Saturating.Add(Store.GetInt(key, fallback), amount));
    }

    private void ReturnUsable()
    {
        if (returnButton is not null) returnButton.Interactable = true;
    }
}

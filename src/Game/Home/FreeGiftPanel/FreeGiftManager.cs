using System;
using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Home.FreeGiftPanel;

/// <summary>
/// The home free-gold button: a countdown until the gift is ready, then "Ready" with its sparkle.
/// A press on a ready gift opens the claim popup and starts the cooldown at once (the gift counts
/// as taken when its popup opens); a press before that opens the intro popup with the countdown.
/// The state lives in "freeGiftReady" and "lastFreeGiftOpenedTime", so a cooldown that passed while
/// the game was closed makes the gift ready on the first step after the next start.
/// </summary>
public sealed class FreeGiftManager : Component
{
    public const string ReadyText = "Ready";

    public DateTime nextFreeGiftReadyTime;
    public DateTime lastFreeGiftOpenedTime;
    public int restoreDurationInSec = 100;
    public Label? textTimer;
    public int isFreeGiftReady;
    public Button? freeGoldButton;
    public FreeGiftPanel? freeGiftPanel;
    public Entity? freeGiftIntroPanel;
    public Entity? freeGiftIntroPopup;
    public FadeGroup? freeGiftIntroCanvasGroup;
    public Button? freeGiftIntroButton;
    public Label? freeGiftInrtoTextTimer;
    public bool isFreeGiftIntroDisplay;
    public Entity? bubbleInfo;
    public Entity? readyParticles;
    public HomeScene? home;

    private RoutineHandle restore;
    private bool introOpen;

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();
    // Durations are measured on instants, so a change of zone or daylight saving moves no timer.
    private DateTime Now => World.WallClock.UtcNow;

    protected override void OnStart()
    {
        LoadFreeGift();
        freeGoldButton?.OnClick.AddListener(FreeGiftOpened);
        freeGiftIntroButton?.OnClick.AddListener(CloseGiftIntroPanel);
        UpdateTimer();
        if (isFreeGiftReady != 1) StartRestore();
    }

    public void LoadFreeGift()
    {
        isFreeGiftReady = Store.GetInt(GlobalSaveDefinitions.freeGiftReadyDef, 1);
        lastFreeGiftOpenedTime = StoredDates.ReadInstant(Store, GlobalSaveDefinitions.lastFreeGiftOpenedTimeDef, World.WallClock,
            TimeSpan.FromSeconds(restoreDurationInSec), notLaterThanNow: true);
        nextFreeGiftReadyTime = lastFreeGiftOpenedTime.AddSeconds(restoreDurationInSec);
    }

    public void SaveFreeGift()
    {
        Store.SetString(GlobalSaveDefinitions.lastFreeGiftOpenedTimeDef, DateText.WriteInstant(lastFreeGiftOpenedTime));
        Store.SetInt(GlobalSaveDefinitions.freeGiftReadyDef, isFreeGiftReady);
    }

    public void UpdateTimer()
    {
        string text;
        if (isFreeGiftReady == 1)
        {
            text = ReadyText;
            readyParticles?.SetActive(true);
            if (StoredRange.Level(Store, 1) >= 5 && Store.GetInt(GlobalSaveDefinitions.firstFreeGiftUsed, 0) == 0)
                home?.SpotlightOn(Transform, bubbleInfo);
        }
        else
        {
            text = RewardTimerText.To(nextFreeGiftReadyTime, Now);
        }
        if (textTimer is not null) textTimer.Text = text;
        if (isFreeGiftIntroDisplay && freeGiftInrtoTextTimer is not null) freeGiftInrtoTextTimer.Text = text;
    }

    private void StartRestore()
    {
        if (restore.IsRunning) StopRoutine(restore);
        restore = StartRoutine(RestoreRoutine());
    }

    private IEnumerator RestoreRoutine()
    {
        UpdateTimer();
        while (isFreeGiftReady == 0)
        {
            var now = Now;
            if (now > nextFreeGiftReadyTime)
            {
                var last = lastFreeGiftOpenedTime;
                var next = nextFreeGiftReadyTime;
                isFreeGiftReady = 1;
                lastFreeGiftOpenedTime = now;
                nextFreeGiftReadyTime = (last > next ? last : next).AddSeconds(restoreDurationInSec);
                SaveFreeGift();
            }
            UpdateTimer();
            yield return Wait.ForSeconds(1f);
        }
    }

    /// <summary>The button: the claim popup when ready, else the intro with the countdown.</summary>
    public void FreeGiftOpened()
    {
        if (isFreeGiftReady != 1)
        {
            OpenGiftInroPanel();
            return;
        }
        readyParticles?.SetActive(false);
        if (Store.GetInt(GlobalSaveDefinitions.firstFreeGiftUsed, 0) == 0)
        {
            if (home is not null) home.SpotlightOff(Transform, bubbleInfo, GlobalSaveDefinitions.firstFreeGiftUsed);
            else Store.SetInt(GlobalSaveDefinitions.firstFreeGiftUsed, 1);
        }
        GameSound.Play(World, "click");
        if (freeGiftPanel is not null)
        {
            freeGiftPanel.Entity.SetActive(true);
            freeGiftPanel.OpenGiftPanel();
        }
        isFreeGiftReady = 0;
        lastFreeGiftOpenedTime = Now;
        SaveFreeGift();
        nextFreeGiftReadyTime = lastFreeGiftOpenedTime.AddSeconds(restoreDurationInSec);
        StartRestore();
    }

    public void OpenGiftInroPanel()
    {
        if (freeGiftIntroPanel is null || introOpen) return;
        introOpen = true;
        GameSound.Play(World, "click");
        if (freeGiftIntroButton is not null) freeGiftIntroButton.Interactable = true;
        HomePopup.Open(World, freeGiftIntroPanel, freeGiftIntroCanvasGroup, freeGiftIntroPopup, IntroShown);
    }

    private void IntroShown()
    {
        isFreeGiftIntroDisplay = true;
        UpdateTimer();
    }

    /// <summary>The intro's button; a press before the popup has finished popping in closes it all the same.</summary>
    public void CloseGiftIntroPanel()
    {
        if (!introOpen || freeGiftIntroPanel is null) return;
        introOpen = false;
        isFreeGiftIntroDisplay = false;
        if (freeGiftIntroButton is not null) freeGiftIntroButton.Interactable = false;
        HomePopup.Close(World, freeGiftIntroPanel, freeGiftIntroCanvasGroup, freeGiftIntroPopup);
    }
}

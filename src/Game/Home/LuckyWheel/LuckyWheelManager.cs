using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Ui;

namespace Zindragram.Home.LuckyWheel;

/// <summary>
/// The home star meter and the door to the wheel: a full meter spends its stars and opens the
/// wheel; one that is not full opens an intro that says how many stars are missing and, while a
/// daily free spin is left and an advertisement is ready, offers a spin for one. It keeps the daily
/// free-spin count ("CurrentFreeSpinCount" on the day in "LastFreeSpinDate") that the wheel's
/// re-spin also uses.
/// </summary>
public sealed class LuckyWheelManager : Component
{
    public const int MaxDailyFreeSpins = 5;

    public Button? luckyWheelButton;
    public Slider? starSlider;
    public Entity? readyText;
    public Entity? readyInfoBubble;
    public Transform? starIconTransform;
    public int totalStar;
    public int maxStar;
    public int maxStarToSpin;
    public Label? starSliderText;
    public bool displayIsOn;
    public Entity? introPanel;
    public FadeGroup? introCanvasGroup;
    public Entity? introPopup;
    public Button? gotItButton;
    public Button? freeSpinButton;
    public Slider? introStarSlider;
    public Label? introStarSliderText;
    public Label? infoText;
    public LuckyWheel? luckyWheelPanel;
    public FadeGroup? luckyWheelCanvasGroup;
    public RectTransform? rectTransform;
    public int maxDailyFreeSpins = MaxDailyFreeSpins;
    public int currentFreeSpinCount;
    public DateTime lastFreeSpinDate;
    public string savedFreeSpinDate = "";
    public HomeScene? home;
    /// <summary>Closes the intro's card up around its free-spin button while that is hidden; none keeps the card as built.</summary>
    public CardFit? introFit;

    private RoutineHandle sliderRoutine;
    private readonly HudReparent goldLift = new();
    private readonly HudReparent livesLift = new();

    public static LuckyWheelManager? Instance { get; private set; }

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance)) World.Destroy(this);
        else Instance = this;
        maxStarToSpin = StarsToSpin.StarsToSpinByLevel(Store, GlobalSaveDefinitions.IsFirstUseOfLuckyWheel);
        totalStar = StoredRange.Read(Store, GlobalSaveDefinitions.TotalStars, 0, 0);
    }

    protected override void OnStart()
    {
        maxStar = maxStarToSpin;
        MeterFill.Show(starSlider, starSliderText, totalStar, maxStar);
        luckyWheelButton?.OnClick.AddListener(LuckyWheelButtonPressed);
        if (totalStar >= maxStar) ShowFull();
        savedFreeSpinDate = Store.GetString(GlobalSaveDefinitions.LastFreeSpinDate, "");
        currentFreeSpinCount = StoredRange.Read(Store, GlobalSaveDefinitions.CurrentFreeSpinCount, 0, 0, maxDailyFreeSpins);
        freeSpinButton?.OnClick.AddListener(ShowFreeSpinPanelRV);
        gotItButton?.OnClick.AddListener(CloseIntroPanel);
    }

    private bool FirstUse => Store.GetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, 1) == 1;

    private void ShowFull()
    {
        if (starSlider?.Entity.GetComponent<FadeGroup>() is { } group) group.TweenFade(0f, HomePopup.FadeSeconds);
        readyText?.SetActive(true);
        if (FirstUse) home?.SpotlightOn(Transform, readyInfoBubble);
    }

    public void LuckyWheelButtonPressed()
    {
        GameSound.Play(World, "click");
        if (displayIsOn) return;
        displayIsOn = true;
        if (totalStar < maxStar)
        {
            OpenIntroPanel();
            return;
        }
        readyText?.SetActive(false);
        if (starSlider?.Entity.GetComponent<FadeGroup>() is { } group) group.TweenFade(1f, HomePopup.FadeSeconds);
        ChangeSliderValue(-maxStar, 0.1f, 0f);
        if (FirstUse)
        {
            if (home is not null) home.SpotlightOff(Transform, readyInfoBubble, GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, 0);
            else Store.SetInt(GlobalSaveDefinitions.IsFirstUseOfLuckyWheel, 0);
        }
        OpenLuckyWheelPanel();
    }

    /// <summary>Adds to the meter (stored at once) and runs the bar to the new count; a new step cuts a running one.</summary>
    public void ChangeSliderValue(int newStarCount, float duration, float delayTime)
    {
        AddStars(newStarCount);
        RunStarBar(duration, delayTime);
    }

    /// <summary>Adds to the meter's stars and stores them at once; the bar shows them when <see cref="RunStarBar"/> runs.</summary>
    public void AddStars(int count)
    {
        totalStar += count;
        Store.SetInt(GlobalSaveDefinitions.TotalStars, totalStar);
    }

    /// <summary>Runs the bar to the stored count after <paramref name="delayTime"/>; a new run cuts a running one.</summary>
    public void RunStarBar(float duration, float delayTime)
    {
        if (sliderRoutine.IsRunning) StopRoutine(sliderRoutine);
        sliderRoutine = StartRoutine(Fill(duration, delayTime));
    }

    private System.Collections.IEnumerator Fill(float duration, float delayTime)
    {
        var fill = MeterFill.Run(Clock, starSlider, starSliderText, Math.Min(maxStar, totalStar), maxStar, duration, delayTime);
        while (fill.MoveNext()) yield return fill.Current;
        if (totalStar >= maxStar) ShowFull();
    }

    public void OpenIntroPanel()
    {
        if (introPanel is null)
        {
            displayIsOn = false;
            return;
        }
        int missing = Math.Max(0, maxStar - totalStar);
        freeSpinButton?.Entity.SetActive(IsFreeSpin() && HomeAds.IsReady(World));
        if (freeSpinButton is not null) freeSpinButton.Interactable = true;
        introFit?.Fit();
        MeterFill.Show(introStarSlider, introStarSliderText, totalStar, maxStar);
        if (infoText is not null) infoText.Text = "Earn " + NumberTexts.Of(missing) + " more stars to spin!";
        HomePopup.Open(World, introPanel, introCanvasGroup, introPopup);
    }

    public void CloseIntroPanel()
    {
        if (!displayIsOn || introPanel is null) return;
        displayIsOn = false;
        HomePopup.Close(World, introPanel, introCanvasGroup, introPopup);
    }

    /// <summary>The intro's free spin: the free spin counts now, the wheel opens when the advertisement is watched.</summary>
    public void ShowFreeSpinPanelRV()
    {
        if (freeSpinButton is null || !freeSpinButton.Interactable) return;
        freeSpinButton.Interactable = false;
        UseFreeSpin();
        RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.spinPanelRV, OpenFreeSpinPanelRV, null, HomeAds.AttemptOld);
    }

    public void OpenFreeSpinPanelRV()
    {
        if (!displayIsOn || introPanel is null) return;
        displayIsOn = false;
        HomePopup.Close(World, introPanel, introCanvasGroup, introPopup, () =>
        {
            OpenLuckyWheelPanel();
            introPanel.SetActive(false);
        });
    }

    public void OpenLuckyWheelPanel()
    {
        if (luckyWheelPanel is null) return;
        displayIsOn = true;
        var panel = luckyWheelPanel;
        panel.Entity.SetActive(true);
        panel.spinButton?.Entity.SetActive(true);
        panel.returnButton?.Entity.SetActive(false);
        PopupMotion.Fade(luckyWheelCanvasGroup, 1f, HomePopup.FadeSeconds, () =>
        {
            if (SceneInstances.In(GoldManager.Instance, World) is { } wallet) goldLift.Lift(wallet.Transform, panel.Transform);
            if (SceneInstances.In(LifeManager.Instance, World) is { } lives) livesLift.Lift(lives.Transform, panel.Transform);
        });
    }

    public void CloseLuckyWheelPanel()
    {
        displayIsOn = false;
        if (luckyWheelPanel is null) return;
        var panel = luckyWheelPanel;
        var header = home?.headerTransform;
        if (SceneInstances.In(GoldManager.Instance, World) is { } wallet) goldLift.Return(wallet.Transform, panel.Transform, header);
        if (SceneInstances.In(LifeManager.Instance, World) is { } lives) livesLift.Return(lives.Transform, panel.Transform, header);
        luckyWheelCanvasGroup?.Entity.CancelTweens();
        PopupMotion.Fade(luckyWheelCanvasGroup, 0f, HomePopup.FadeSeconds, () => panel.Entity.SetActive(false));
    }

    /// <summary>Whether a free spin is left today; the first check of a new day starts the day's count at 0.</summary>
    public bool IsFreeSpin()
    {
        var today = World.WallClock.Now.Date;
        var recorded = DateText.ReadDay(savedFreeSpinDate);
        if (recorded == today) return currentFreeSpinCount < maxDailyFreeSpins;
        if (recorded is not null)
        {
            currentFreeSpinCount = 0;
            Store.SetInt(GlobalSaveDefinitions.CurrentFreeSpinCount, 0);
        }
        lastFreeSpinDate = today;
        savedFreeSpinDate = DateText.WriteDay(today);
        Store.SetString(GlobalSaveDefinitions.LastFreeSpinDate, savedFreeSpinDate);
        return currentFreeSpinCount < maxDailyFreeSpins;
    }

    public void UseFreeSpin()
    {
        if (currentFreeSpinCount >= maxDailyFreeSpins) return;
        currentFreeSpinCount++;
        Store.SetInt(GlobalSaveDefinitions.CurrentFreeSpinCount, currentFreeSpinCount);
    }

    public void MoveIn(float time) => rectTransform?.TweenMoveAnchoredAxis(Axis.X, 20f, time).SetEase(Ease.OutBack);

    public void MoveOut(float time) => rectTransform?.TweenMoveAnchoredAxis(Axis.X, -300f, time).SetEase(Ease.InBack);
}

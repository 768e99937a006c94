using System;
using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Home.FreeGiftPanel;

/// <summary>
/// The hourly rewards panel: one free gold reward per cooldown and, once it is taken, a ladder of
/// four rewards for rewarded advertisements (gold, gold, minutes of unlimited lives, gold) taken in
/// order. When the cooldown has passed (tested once a second while the panel is open, and at each
/// opening) the free reward is ready again and the ladder starts over. The state lives in
/// "hourlyFreeRewardReady", "lastHourlyRewardCollectedTime" and "hourlyRewardIndex". Each reward is
/// stored in the frame it is collected or its advertisement pays, together with the step it used
/// up; its icon's flight only shows it.
/// </summary>
public sealed class HourlyRewardSystem : Component
{
    public const int Steps = 4;
    /// <summary>The ladder step that grants minutes of unlimited lives; the others grant gold.</summary>
    public const int LifeStep = 2;

    public Button? closeButton;
    public FadeGroup? canvasGroup;
    public Entity? popup;
    public HourlyRewardManager? hourlyRewardManager;
    public Button? freeRewardButton;
    public int hourlyFreeRewardReady;
    public Label? timerText;
    public DateTime nextResetTime;
    public DateTime lastHourlyRewardCollectedTime;
    public Transform? freeRewardIcon;
    public Label? freeRewardValueText;
    public int freeRewardValue = 10;
    public int rewardCooldown = 20;
    public int rewardIndex;
    public Button?[] rewardButtons = new Button?[Steps];
    public Transform?[] rewardTransformIcons = new Transform?[Steps];
    public Label?[] rewardValueTexts = new Label?[Steps];
    public int[] rewardValues = new int[Steps];
    public HomeScene? home;
    /// <summary>Places the panel's parts for its buttons' states; none leaves them where they were built.</summary>
    public HourlyRewardLayout? layout;
    /// <summary>Where a heart reward lands and shakes, in view on the panel (its clock badge); the panel's centre when none.</summary>
    public Transform? heartLanding;

    private RoutineHandle restore;
    private readonly HudReparent goldLift = new();
    private readonly HudReparent livesLift = new();
    private readonly IconShake landingShake = new();
    private bool listening;
    private bool adPending;
    private bool open;

    private static readonly string[] placements =
    {
        GlobalSaveDefinitions.firstHourlyFreeRewardRV,
        GlobalSaveDefinitions.secondHourlyFreeRewardRV,
        GlobalSaveDefinitions.thirdHourlyFreeRewardRV,
        GlobalSaveDefinitions.fourthHourlyFreeRewardRV,
    };

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();
    // Durations are measured on instants, so a change of zone or daylight saving moves no timer.
    private DateTime Now => World.WallClock.UtcNow;

    /// <summary>The text of a ladder step's amount: minutes for the life step, "x" and the amount otherwise.</summary>
    public static string StepText(int step, int value) =>
        step == LifeStep ? NumberTexts.Of(value) + " min" : "x" + NumberTexts.Of(value);

    protected override void OnStart()
    {
        if (listening) return;
        listening = true;
        closeButton?.OnClick.AddListener(Close);
        freeRewardButton?.OnClick.AddListener(CollectFreeReward);
        if (freeRewardValueText is not null) freeRewardValueText.Text = "x" + NumberTexts.Of(freeRewardValue);
        for (int i = 0; i < rewardButtons.Length; i++)
        {
            rewardButtons[i]?.OnClick.AddListener(ShowRewardRV);
            if (i < rewardValueTexts.Length && rewardValueTexts[i] is { } text && i < rewardValues.Length)
                text.Text = StepText(i, rewardValues[i]);
        }
    }

    protected override void OnActivate()
    {
        Load();
        UpdateRewardButtons();
        RestoreRoutine();
    }

    private void Load()
    {
        hourlyFreeRewardReady = Store.GetInt(GlobalSaveDefinitions.hourlyFreeRewardReady, 1);
        lastHourlyRewardCollectedTime = ReadLastCollected(Store, World.WallClock, rewardCooldown);
        nextResetTime = lastHourlyRewardCollectedTime.AddSeconds(rewardCooldown);
        rewardIndex = ReadStep(Store);
    }

    /// <summary>The ladder's stored step, 0 (none taken) to <see cref="Steps"/> (all taken).</summary>
    public static int ReadStep(SettingsStore store) => StoredRange.Read(store, GlobalSaveDefinitions.hourlyRewardIndex, 0, 0, Steps);

    /// <summary>When the free reward was last collected, by the stored dates' rule: never later than now.</summary>
    public static DateTime ReadLastCollected(SettingsStore store, IWallClock clock, int cooldownSeconds) =>
        StoredDates.ReadInstant(store, GlobalSaveDefinitions.lastHourlyRewardCollectedTime, clock,
            TimeSpan.FromSeconds(cooldownSeconds), notLaterThanNow: true);

    public void Open()
    {
        open = true;
        GameSound.Play(World, "click");
        if (SceneInstances.In(GoldManager.Instance, World) is { } wallet) goldLift.Lift(wallet.Transform, Transform);
        if (SceneInstances.In(LifeManager.Instance, World) is { } lives) livesLift.Lift(lives.Transform, Transform);
        HomePopup.Open(World, Entity, canvasGroup, popup);
    }

    /// <summary>The close button: the counters go back to the header and the badge is refreshed.</summary>
    public void Close()
    {
        if (!open) return;
        open = false;
        HomePopup.Close(World, Entity, canvasGroup, popup, () =>
        {
            hourlyRewardManager?.UpdateRewardCounter();
            Entity.SetActive(false);
        }, ReturnCounters);
    }

    private void ReturnCounters()
    {
        var header = home?.headerTransform;
        if (SceneInstances.In(GoldManager.Instance, World) is { } wallet) goldLift.Return(wallet.Transform, Transform, header);
        if (SceneInstances.In(LifeManager.Instance, World) is { } lives) livesLift.Return(lives.Transform, Transform, header);
    }

    public void UpdateRewardButtons()
    {
        if (hourlyFreeRewardReady == 1)
        {
            freeRewardButton?.Entity.SetActive(true);
            for (int i = 0; i < rewardButtons.Length; i++) SetStep(rewardButtons[i], shown: true, takeable: false);
            layout?.Arrange(freeRewardShown: true);
            return;
        }
        freeRewardButton?.Entity.SetActive(false);
        for (int i = 0; i < rewardButtons.Length; i++)
            SetStep(rewardButtons[i], shown: i >= rewardIndex, takeable: i == rewardIndex);
        layout?.Arrange(freeRewardShown: false);
        hourlyRewardManager?.UpdateRewardCounter();
    }

    private static void SetStep(Button? button, bool shown, bool takeable)
    {
        if (button is null) return;
        button.Entity.SetActive(shown);
        if (!shown) return;
        button.Interactable = takeable;
        var t = button.Transform;
        if (t.ChildCount > 0) t.GetChild(0).Entity.SetActive(takeable);
        if (t.ChildCount > 1) t.GetChild(1).Entity.SetActive(!takeable);
    }

    /// <summary>The free reward; a second press before the buttons change takes nothing more.</summary>
    public void CollectFreeReward()
    {
        if (hourlyFreeRewardReady != 1) return;
        GameSound.Play(World, "click");
        GrantGold(freeRewardValue);
        MakeGold(freeRewardValue, freeRewardIcon ?? freeRewardButton?.Transform ?? Transform);
        hourlyFreeRewardReady = 0;
        Store.SetInt(GlobalSaveDefinitions.hourlyFreeRewardReady, 0);
        lastHourlyRewardCollectedTime = Now;
        Store.SetString(GlobalSaveDefinitions.lastHourlyRewardCollectedTime, DateText.WriteInstant(lastHourlyRewardCollectedTime));
        nextResetTime = lastHourlyRewardCollectedTime.AddSeconds(rewardCooldown);
        UpdateRewardButtons();
        RestoreRoutine();
    }

    /// <summary>An advertisement button: asks for the advertisement of the ladder's present step, one at a time.</summary>
    public void ShowRewardRV()
    {
        if (adPending) return;
        GameSound.Play(World, "click");
        if (rewardIndex >= Steps)
        {
            RewardedAds.IncrementRewardedCounter(World, HomeAds.AttemptOld.Counter);
            return;
        }
        adPending = true;
        if (!RewardedAds.ShowRewardedAd(World, placements[rewardIndex], CollectReward, AdClosed, HomeAds.AttemptOld)) adPending = false;
    }

    private void AdClosed(bool watched) => adPending = false;

    /// <summary>
    /// The advertisement's reward: the present step's amount flies to its counter and the ladder
    /// moves on; if the cooldown ended meanwhile, the ladder starts over.
    /// </summary>
    public void CollectReward()
    {
        adPending = false;
        if (rewardIndex < Steps)
        {
            int value = rewardIndex < rewardValues.Length ? rewardValues[rewardIndex] : 0;
            var start = (rewardIndex < rewardTransformIcons.Length ? rewardTransformIcons[rewardIndex] : null) ?? Transform;
            if (rewardIndex == LifeStep)
            {
                SceneInstances.In(LifeManager.Instance, World)?.ActivateInfinityLifeBooster(value);
                MakeLife(value, start);
            }
            else
            {
                GrantGold(value);
                MakeGold(value, start);
            }
        }
        rewardIndex++;
        Store.SetInt(GlobalSaveDefinitions.hourlyRewardIndex, rewardIndex);
        if (hourlyFreeRewardReady == 1) ResetRewards();
        else UpdateRewardButtons();
    }

    public void ResetRewards()
    {
        hourlyFreeRewardReady = 1;
        Store.SetInt(GlobalSaveDefinitions.hourlyFreeRewardReady, 1);
        if (restore.IsRunning) StopRoutine(restore);
        rewardIndex = 0;
        Store.SetInt(GlobalSaveDefinitions.hourlyRewardIndex, 0);
        UpdateRewardButtons();
    }

    public void UpdateTimer()
    {
        if (timerText is not null) timerText.Text = RewardTimerText.To(nextResetTime, Now);
    }

    public void RestoreRoutine()
    {
        if (restore.IsRunning) StopRoutine(restore);
        if (!Entity.ActiveInHierarchy) return;
        restore = StartRoutine(Restore());
    }

    private IEnumerator Restore()
    {
        while (hourlyFreeRewardReady == 0)
        {
            if (Now >= nextResetTime) ResetRewards();
            UpdateTimer();
            yield return Wait.ForSeconds(1f);
        }
    }

    private void GrantGold(int gold) => SceneInstances.In(GoldManager.Instance, World)?.Credit(gold);

    /// <summary>Flies stored gold from <paramref name="parentTransform"/> to the gold counter, which counts it in on landing.</summary>
    public void MakeGold(int collectedGold, Transform parentTransform)
    {
        var wallet = SceneInstances.In(GoldManager.Instance, World);
        if (wallet is null) return;
        void Arrive() => PooledIconFlight.GoldLanded(World, wallet, collectedGold);
        if (!PooledIconFlight.Launch(PooledIconFlight.GoldIcon, parentTransform, 1f, wallet.Transform,
                PooledIconFlight.TargetIn(wallet.Transform, wallet.icon?.Transform), 0f, 0.25f, Arrive))
            Arrive();
    }

    /// <summary>
    /// Flies a heart for stored minutes of unlimited lives from <paramref name="parentTransform"/>: the
    /// lives widget stays hidden on the home screen, so the heart lands on the panel where the player
    /// sees it, shaking there, and the lives counter shows it too.
    /// </summary>
    public void MakeLife(int infinityLineMin, Transform parentTransform)
    {
        var lives = SceneInstances.In(LifeManager.Instance, World);
        if (lives is null) return;
        void Arrive()
        {
            if (heartLanding is not null) landingShake.Shake(heartLanding);
            PooledIconFlight.HeartLanded(World, lives);
        }
        if (!PooledIconFlight.Launch(PooledIconFlight.HeartIcon, parentTransform, 1.5f, Transform, PooledIconFlight.TargetIn(Transform, heartLanding), 0f,
                0.5f, Arrive))
            Arrive();
    }
}

using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;

namespace Zindragram.Home.LuckyWheel;

/// <summary>
/// The wheel panel: a spin turns the eight-section wheel to a weighted stop, where the section's
/// prize is stored; the claim popup shows it, and claiming it flies the prize to its counter (see
/// the Claim part). While
/// daily free spins are left and an advertisement is ready, a claim offers a spin again for one.
/// </summary>
public sealed partial class LuckyWheel : Component
{
    public const float DegreesPerSecond = 375f;
    public const float ClaimDelay = 0.75f;
    public const string TickTag = "LuckyWheelSound";

    public Button? spinButton;
    public Button? freeSpinButton;
    public Button? returnButton;
    public bool isSpinReady = true;
    public bool isSpinning;
    public float anglePerSection;
    public Transform? wheelTransform;
    public Label?[] sectionTexts = new Label?[WheelSections.Count];
    public int[] prizes = new int[WheelSections.Count];
    public Entity? claimPanel;
    public FadeGroup? claimCanvasGroup;
    public Entity? claimPopup;
    public Button? claimButton;
    public LuckyWheelPrize?[] luckyWheelPrizes = new LuckyWheelPrize?[WheelSections.Count];
    public int winningSection;
    public int _section = 1;
    public LuckyWheelManager? manager;
    public HomeScene? home;
    /// <summary>Where a heart prize lands and shakes, in view on the panel (the wheel's hub); the panel's centre when none.</summary>
    public Transform? heartLanding;

    private bool listening;

    protected override void OnStart()
    {
        anglePerSection = WheelSections.AnglePerSection;
        if (listening) return;
        listening = true;
        spinButton?.OnClick.AddListener(SpinLuckyWheel);
        claimButton?.OnClick.AddListener(ClaimPressed);
        freeSpinButton?.OnClick.AddListener(ShowFreeSpinRV);
        returnButton?.OnClick.AddListener(ReturnPressed);
    }

    protected override void OnActivate()
    {
        SetupLuckyWheel();
        isSpinReady = true;
        isSpinning = false;
        spinButton?.Entity.SetActive(true);
        if (spinButton is not null) spinButton.Interactable = true;
        returnButton?.Entity.SetActive(false);
        freeSpinButton?.Entity.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (isSpinning && wheelTransform is not null) DetermineSection(wheelTransform.LocalRotation);
    }

    /// <summary>A random start among the nine offsets (0 twice as likely), and the section labels.</summary>
    public void SetupLuckyWheel()
    {
        int pick = World.Random.Range(0, 9) * 45;
        if (pick >= 360) pick -= 360;
        if (wheelTransform is not null) wheelTransform.LocalRotation += pick;
        for (int i = 0; i < sectionTexts.Length && i < prizes.Length; i++)
            if (sectionTexts[i] is { } label) label.Text = SectionText(i, prizes[i]);
    }

    /// <summary>The label painted on the wheel: the fourth reads the amount over "min", the others "x" and the amount.</summary>
    public static string SectionText(int index, int amount) =>
        index == 3 ? NumberTexts.Of(amount) + "\nmin" : "x" + NumberTexts.Of(amount);

    public void SpinLuckyWheel()
    {
        if (isSpinning || wheelTransform is null) return;
        isSpinning = true;
        // A press while the wheel turns does nothing, so the button looks it until the claim hides it.
        if (spinButton is not null) spinButton.Interactable = false;
        float rotation = RiggedLuckyWheel();
        wheelTransform.TweenRotateBy(rotation, rotation / DegreesPerSecond).SetEase(Ease.OutCubic).OnComplete(Stopped, this);
    }

    public float RiggedLuckyWheel() => WheelSections.Rotation(World.Random, wheelTransform?.LocalRotation ?? 0f);

    private static void Stopped(LuckyWheel wheel)
    {
        // The wheel rests at its angle within one turn, so that turns never pile up into a float's rounding.
        var t = wheel.wheelTransform!;
        t.LocalRotation = WheelSections.Normalise(t.LocalRotation);
        wheel.winningSection = wheel.DetermineSection(t.LocalRotation);
        GameSound.Play(wheel.World, "giftCollect");
        wheel.OpenClaimPanel(ClaimDelay);
        wheel.CallLater(nameof(EndSpin), ClaimDelay);
    }

    public void EndSpin() => isSpinning = false;

    /// <summary>The winning section (1 to 8) of a z angle; a change of section plays the tick.</summary>
    public int DetermineSection(float finalAngle)
    {
        int s = WheelSections.Step(finalAngle);
        if (s != _section)
        {
            Singleton<ObjectSpawner>.Instance?.PlaySound(TickTag, Transform.Position, 0.1f, 0.15f, 1f, false);
            _section = s;
        }
        return WheelSections.SectionOf(finalAngle);
    }

    private void ReturnPressed()
    {
        if (returnButton is null || !returnButton.Interactable) return;
        returnButton.Interactable = false;
        manager?.CloseLuckyWheelPanel();
    }

    public void ShowFreeSpinRV()
    {
        if (freeSpinButton is null || !freeSpinButton.Interactable) return;
        freeSpinButton.Interactable = false;
        manager?.UseFreeSpin();
        RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.spinRV, SpinAgain, null, HomeAds.Attempt);
    }

    /// <summary>The re-spin's reward: the wheel is ready again.</summary>
    public void SpinAgain()
    {
        if (!Entity.ActiveInHierarchy || isSpinning) return;
        freeSpinButton?.Entity.SetActive(false);
        returnButton?.Entity.SetActive(false);
        spinButton?.Entity.SetActive(true);
        if (spinButton is not null) spinButton.Interactable = true;
        isSpinReady = true;
        isSpinning = false;
    }
}

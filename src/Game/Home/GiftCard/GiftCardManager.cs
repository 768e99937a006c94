using System;
using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Home.GiftCard;

/// <summary>
/// The home gem meter: the stored "TotalGems" out of the gems a flip game needs, sliding in from the
/// right edge at start. Its button opens an intro that says how many gems are missing; a full meter
/// opens nothing (the flip game has no door in play).
/// </summary>
public sealed class GiftCardManager : Component
{
    public const int DefaultGems = 7;

    public Button? giftCardButton;
    public Slider? gemSlider;
    public Entity? readyText;
    public Entity? readyInfoBubble;
    public Transform? gemIconTransform;
    public int totalGem;
    public int maxGem;
    public Label? gemSliderText;
    public bool displayIsOn;
    public Entity? introPanel;
    public FadeGroup? introCanvasGroup;
    public Entity? introPopup;
    public Button? gotItButton;
    public Button? freeFlipButton;
    public Slider? introGemSlider;
    public Label? introGemSliderText;
    public Label? infoText;
    public RectTransform? rectTransform;
    public float moveInTime = 0.3f;

    private RoutineHandle sliderRoutine;

    public static GiftCardManager? Instance { get; private set; }

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance)) World.Destroy(this);
        else Instance = this;
        maxGem = StarsToSpin.StarsToSpinByLevel(Store, GlobalSaveDefinitions.IsFirstUseOfGiftCard);
        totalGem = Store.GetInt(GlobalSaveDefinitions.TotalGems, DefaultGems);
        if (rectTransform is not null) rectTransform.AnchoredPosition = new System.Numerics.Vector2(300f, rectTransform.AnchoredPosition.Y);
    }

    protected override void OnStart()
    {
        MeterFill.Show(gemSlider, gemSliderText, totalGem, maxGem);
        giftCardButton?.OnClick.AddListener(GiftCardButtonPressed);
        gotItButton?.OnClick.AddListener(CloseIntro);
        freeFlipButton?.OnClick.AddListener(CloseIntro);
        if (totalGem >= maxGem) ShowFull();
        MoveIn(moveInTime);
    }

    private void ShowFull()
    {
        if (gemSlider?.Entity.GetComponent<FadeGroup>() is { } group) group.TweenFade(0f, HomePopup.FadeSeconds);
        readyText?.SetActive(true);
        if (Store.GetInt(GlobalSaveDefinitions.IsFirstUseOfGiftCard, 1) == 1) readyInfoBubble?.SetActive(true);
    }

    public void MoveIn(float time) => rectTransform?.TweenMoveAnchoredAxis(Axis.X, -20f, time).SetEase(Ease.OutBack);

    public void MoveOut(float time) => rectTransform?.TweenMoveAnchoredAxis(Axis.X, 300f, time).SetEase(Ease.InBack);

    /// <summary>The meter's button: the intro while gems are missing; a full meter opens nothing and stays set.</summary>
    public void GiftCardButtonPressed()
    {
        GameSound.Play(World, "click");
        if (displayIsOn) return;
        displayIsOn = true;
        if (totalGem < maxGem) OpenIntroPanel();
    }

    public void OpenIntroPanel()
    {
        if (introPanel is null)
        {
            displayIsOn = false;
            return;
        }
        int missing = Math.Max(0, maxGem - totalGem);
        MeterFill.Show(introGemSlider, introGemSliderText, totalGem, maxGem);
        if (infoText is not null) infoText.Text = "Earn " + NumberTexts.Of(missing) + " more gems to Flip & Win!";
        HomePopup.Open(World, introPanel, introCanvasGroup, introPopup);
    }

    private void CloseIntro() => CloseIntroPanel(false);

    public void CloseIntroPanel(bool showRewardVideo)
    {
        if (!displayIsOn || introPanel is null) return;
        displayIsOn = false;
        HomePopup.Close(World, introPanel, introCanvasGroup, introPopup);
    }

    /// <summary>Adds gems (stored at once) and runs the bar to the new count; a new step cuts a running one.</summary>
    public void ChangeSliderValue(int newStarCount, float duration, float delayTime)
    {
        AddGems(newStarCount);
        RunGemBar(duration, delayTime);
    }

    /// <summary>Adds to the meter's gems and stores them at once; the bar shows them when <see cref="RunGemBar"/> runs.</summary>
    public void AddGems(int count)
    {
        totalGem += count;
        Store.SetInt(GlobalSaveDefinitions.TotalGems, totalGem);
    }

    /// <summary>Runs the bar to the stored count after <paramref name="delayTime"/>; a new run cuts a running one.</summary>
    public void RunGemBar(float duration, float delayTime)
    {
        if (sliderRoutine.IsRunning) StopRoutine(sliderRoutine);
        sliderRoutine = StartRoutine(Fill(duration, delayTime));
    }

    private IEnumerator Fill(float duration, float delayTime)
    {
        var fill = MeterFill.Run(Clock, gemSlider, gemSliderText, Math.Min(maxGem, totalGem), maxGem, duration, delayTime);
        while (fill.MoveNext()) yield return fill.Current;
        if (totalGem >= maxGem) ShowFull();
    }
}

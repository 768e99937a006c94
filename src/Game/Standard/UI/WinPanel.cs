using System;
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Foundation.Pool;
using Zindragram.Foundation.Services;
using Zindragram.Templates;
using Zindragram.Ui;

namespace Zindragram.Standard.UI;

/// <summary>
/// The standard level-complete panel. Its opening reports the win and clears and advances the
/// level at once; when the board's coins have landed it counts 10 gold in, dims the board, shows
/// a title and flies a star per heart left; then the gift and theme sliders run and the next-level
/// group offers x2 and continue. Continue flies the collected gold into the wallet and goes on to
/// the star bar, the next level, or home after the tutorial. Every amount of gold the panel
/// collects is stored when it is granted; the counts and the flight to the wallet only show it.
/// </summary>
public sealed partial class WinPanel : Component
{
    /// <summary>The gold every win counts in when its coins fly.</summary>
    public const int LevelGold = 10;

    public Entity? title;
    public Label? titleText;
    public FadeGroup? sliderParent;
    public Slider? slider;
    public RectTransform? sliderIcon;
    public Entity? giftParent;
    public UiBurst? giftParticles;
    public Label? giftGoldText;
    public RectTransform? giftCard;
    public string[] giftCardTemplates = Array.Empty<string>();
    public Image? glowImage;
    public float sliderUpdateTime = 0.25f;
    public Entity? themeSliderParent;
    public Slider? themeSlider;
    public RectTransform? themeSliderIcon;
    public Entity? themeParent;
    public Standard.BackgroundPicture? newThemeImage;
    public Button? themeApplyButton;
    public Button? themeCloseButton;
    public Entity? starContainer;
    public Entity?[] starParents = new Entity?[3];
    public Entity?[] stars = new Entity?[3];
    public int starCount;
    public LuckyWheelInGame? luckyWheelInGame;
    public string[] winPanelTitles = Array.Empty<string>();
    public Label? goldCounterText;
    public FadeGroup? canvasGroup;
    /// <summary>Gold counted on this panel; each amount was stored when it was granted (<see cref="GrantGold"/>).</summary>
    public int collectedGold;
    public FadeGroup? dimmer;
    public Transform? goldTargetTransform;
    public Entity? nextLevelGroup;
    public Entity? claimX2ButtonParticles;
    public Button? claimX2Button;
    public Button? tapToContinueButton;
    public bool showNextButton = true;
    public bool isGetNewTheme;
    public bool isCloseTheme;
    public string reviewResourcePath = StoreReviewTemplate.Path;

    private RoutineHandle goldCounterRoutine;
    private bool opened;
    private bool x2Requested;
    private readonly GoldAhead grantedGold = new();
    /// <summary>What the x2 reward stored: the gold collected until then, which its coin counts in again.</summary>
    private int doubledGold;
    private readonly HudReparent goldLift = new();
    private readonly HudReparent mistakeLift = new();
    private readonly HudReparent livesLift = new();
    private readonly HudReparent avatarLift = new();

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();
    private GameController? Controller => StandardScene.Controller(World);
    private LevelManager? Level => StandardScene.Level(World);
    private int GameLevel => Level?.gameLevel ?? 0;
    private bool TutorialScene => Controller is { tutorialScene: true };
    private int MistakeIntroLevel => Controller?.gameDefaults.mistakeIntroLevel ?? new GameDefaults().mistakeIntroLevel;

    protected override void OnCreate()
    {
        // Refused at load: with no title the panel's title step would index an empty list.
        if (winPanelTitles.Length == 0) Log.Error("The standard win panel '" + Entity.Name + "' has no titles (winPanelTitles is empty).");
    }

    /// <summary>Reports the win, clears and advances the level, lifts the header counters above the panel and fades in.</summary>
    public void OpenWinPanel()
    {
        if (opened) return;
        opened = true;
        var mistakes = StandardScene.Mistakes(World);
        if (GoldPurchase.Wallet(World) is { } wallet)
        {
            goldLift.Lift(wallet.Transform, Transform);
            wallet.ShowAddButton(false);
        }
        // The stars fly from the hearts left, one to a star place: a level allowing more mistakes than
        // there are places flies (and counts) no more stars than the places hold.
        int hearts = mistakes is null ? 0 : Math.Max(0, mistakes.mistakes - mistakes.mistake);
        starCount = Math.Min(hearts, Math.Min(stars.Length, starParents.Length));
        if (mistakes is not null) mistakeLift.Lift(mistakes.Transform, Transform);
        Store.SetInt(GlobalSaveDefinitions.Mistake, 0);
        if (StandardScene.In(LifeManager.Instance, World) is { } lives)
        {
            livesLift.Lift(lives.Transform, Transform);
            lives.ShowAddButton(false);
        }
        if (Controller?.avatarTransform is { } avatar) avatarLift.Lift(avatar, Transform);
        claimX2Button?.OnClick.AddListener(ShowClamX2RV);
        tapToContinueButton?.OnClick.AddListener(NextLevelButtonPressed);

        var stats = FailedPanel.LevelStats(World);
        if (TutorialScene)
        {
            MissionAnalytics.TrackMainMissionCompletion(World, MissionLevel.Tutorial,
                new AttemptRead(GlobalSaveDefinitions.tutorialAttempt, 1, -1), stats);
        }
        else
        {
            MissionAnalytics.TrackMainMissionCompletion(World, MissionLevel.Scene(GameLevel), AttemptRead.LevelAttempOld, stats);
            MissionAnalytics.TrackLevelCompleteEvents(World, GameLevel);
            Store.SetInt(GlobalSaveDefinitions.levelSaved, 0);
            Store.SetString(GlobalSaveDefinitions.decryptedLetters, "");
            Store.SetInt(GlobalSaveDefinitions.ReachedScore, 0);
            Store.SetInt(GlobalSaveDefinitions.levelAttempDef, 1);
            Controller?.StopLevelTimer();
            Controller?.ResetLevelTime();
            Store.SetInt(GlobalSaveDefinitions.gameLevelDef, GameLevel + 1);
        }
        PopupMotion.Fade(canvasGroup, 1f, 0.25f, () => GameSound.Play(World, "won"));
    }

    /// <summary>The board's coins have landed: 10 gold count into the panel, then the dimmer. A replayed tutorial counts none.</summary>
    public void ScaleUpGoldTargetTransform(int gold)
    {
        if (Store.GetInt(GlobalSaveDefinitions.firstTutorial, 1) == 0 && TutorialScene)
        {
            ShowDimmer(0.25f);
            return;
        }
        GameSound.Play(World, "cash");
        goldTargetTransform?.Entity.SetActive(true);
        GrantGold(LevelGold);
        ChangeGoldCounter(collectedGold, LevelGold, 0.5f);
        if (goldTargetTransform is null) ShowDimmer(0.25f);
        else goldTargetTransform.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(() => ShowDimmer(0.25f));
    }

    /// <summary>Counts <paramref name="g_end"/> more gold into the panel over <paramref name="duration"/>; a new count cuts a running one.</summary>
    public void ChangeGoldCounter(int g_start, int g_end, float duration)
    {
        StopRoutine(goldCounterRoutine);
        goldCounterRoutine = StartRoutine(CountGold(g_start, g_end, duration));
    }

    /// <summary>The panel collects <paramref name="gold"/>: stored now, then counted in.</summary>
    public void UpdateCollectedGold(int gold, float duration)
    {
        GrantGold(gold);
        ChangeGoldCounter(collectedGold, gold, duration);
    }

    /// <summary>
    /// Stores <paramref name="gold"/> that the panel collects, in the frame it is granted, so no
    /// kill or scene change takes it back; the wallet's counter counts it in when continue's flight lands.
    /// </summary>
    public void GrantGold(int gold) => grantedGold.Grant(World, gold);

    private IEnumerator CountGold(int start, int add, float duration)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            float shown = start + Math.Clamp(elapsed / duration, 0f, 1f) * (collectedGold + add - start);
            if (goldCounterText is not null) goldCounterText.Text = NumberTexts.Of((int)shown);
            yield return null;
            elapsed += Clock.DeltaTime;
        }
        collectedGold += add;
        if (goldCounterText is not null) goldCounterText.Text = NumberTexts.Of(collectedGold);
    }

    /// <summary>The board dims away, a random title comes in, then the stars or the sliders.</summary>
    public void ShowDimmer(float time)
    {
        dimmer?.Entity.SetActive(true);
        if (StandardScene.Grid(World)?.backgroundCanvas?.Entity.GetComponent<FadeGroup>() is { } plate) plate.TweenFade(0f, time);
        dimmer?.TweenFade(1f, time);
        title?.SetActive(true);
        if (titleText is not null && winPanelTitles.Length > 0) titleText.Text = winPanelTitles[World.Random.Range(0, winPanelTitles.Length)];
        Level?.levelTitle?.Transform.TweenScale(0f, time);
        if (title is null)
        {
            TitleShown();
            return;
        }
        title.Transform.TweenScale(1f, time).SetEase(Ease.InBack).OnComplete(TitleShown);
    }

    private void TitleShown()
    {
        if (TutorialScene) StartRoutine(ShowNextLevelButton(0.25f, 0f));
        else if (GameLevel < MistakeIntroLevel || starCount < 1) UpdateSliders();
        else StartRoutine(FlyStars(0.15f));
    }

    private IEnumerator FlyStars(float gap)
    {
        if (GameLevel < MistakeIntroLevel)
        {
            UpdateSliders();
            yield break;
        }
        starContainer?.SetActive(true);
        starContainer?.Transform.SetParent(Transform, true);
        var mistakes = StandardScene.Mistakes(World);
        int count = 0;
        int first = (mistakes?.mistakes ?? 0) - starCount;
        for (int i = first; i < first + starCount; i++)
        {
            var star = stars[count];
            var place = starParents[count];
            if (star is not null && place is not null && mistakes?.cirles[i] is { } circle)
            {
                star.SetActive(true);
                star.Transform.SetParent(circle.Transform, false);
                star.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
                star.Transform.LocalPosition = Vector3.Zero;
                place.Transform.SetParent(Transform, true);
                star.Transform.SetParent(place.Transform, true);
                star.Transform.TweenMoveLocal(Vector3.Zero, 0.5f).SetDelay(0.75f).SetEase(Ease.OutQuint);
                star.Transform.TweenScale(1.25f, 0.5f).SetDelay(0.75f).SetEase(Ease.OutBack).OnComplete(() =>
                {
                    GameSound.Play(World, "starBlast");
                    star.Transform.TweenScale(1f, 0.1f).SetEase(Ease.InBack).OnComplete(() => place.GetComponentInChildren<UiBurst>()?.Play());
                });
            }
            count++;
            yield return Wait.ForSeconds(gap);
        }
        Store.SetInt(GlobalSaveDefinitions.CollectedStars, count);
        yield return Wait.ForSeconds(0.5f);
        UpdateSliders();
    }

    /// <summary>The next-level group: the review prompt once from level index 10, then x2 and, 1.5 s later, continue.</summary>
    public IEnumerator ShowNextLevelButton(float timeToWait, float time)
    {
        if (GameLevel > 9 && Store.GetInt(GlobalSaveDefinitions.showAppReview, 0) == 0)
        {
            Store.SetInt(GlobalSaveDefinitions.showAppReview, 1);
            if (World.Templates.Has(reviewResourcePath))
                World.Templates.Spawn(World, reviewResourcePath)?.GetComponent<InAppReview>()?.RequestReview(timeToWait);
        }
        nextLevelGroup?.SetActive(true);
        yield return Wait.ForSeconds(timeToWait);
        if (!TutorialScene)
        {
            GameSound.Play(World, "nextButton");
            claimX2Button?.Transform.TweenScale(1f, 0.15f).SetEase(Ease.OutBack);
            claimX2ButtonParticles?.SetActive(true);
            yield return Wait.ForSeconds(1.5f);
        }
        tapToContinueButton?.Entity.SetActive(true);
    }

    /// <summary>The x2 offer: a rewarded advertisement whose reward doubles the collected gold. One request per panel.</summary>
    public void ShowClamX2RV()
    {
        if (x2Requested) return;
        x2Requested = true;
        var variant = new RewardedAdVariant(MissionLevel.Scene(GameLevel), MissionIdForm.Number, AttemptRead.LevelAttempOld, RewardedCounterRule.Old);
        if (!RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.doubleLevelEndRV, Claim2xButtonPressed,
                watched => { if (!watched) x2Requested = false; }, variant))
            x2Requested = false;
    }

    /// <summary>
    /// The doubling: the doubled gold is stored as the advertisement pays; a coin swings from the
    /// x2 button into the panel's counter, which counts to twice the gold.
    /// </summary>
    public void Claim2xButtonPressed()
    {
        doubledGold = grantedGold.Granted;
        GrantGold(doubledGold);
        if (tapToContinueButton is not null) tapToContinueButton.Interactable = false;
        var spawner = Singleton<ObjectSpawner>.Instance;
        var icon = spawner?.GetObject("GoldIcon");
        if (icon is null || goldTargetTransform is null || claimX2Button is null)
        {
            Doubled(icon, null);
        }
        else
        {
            icon.Transform.SetParent(Transform, false);
            icon.Transform.Position = claimX2Button.Transform.Position;
            icon.Transform.LocalScale = new Vector3(1.25f, 1.25f, 0f);
            var trail = spawner!.GetParticle("TrailerYellow");
            if (GoldPurchase.Wallet(World) is { } wallet) icon.Transform.SetParent(wallet.Transform, true);
            icon.SetActive(true);
            var t = icon.Transform;
            var target = goldTargetTransform.Position;
            float dy = target.Y - t.Position.Y;
            float side = World.Random.Value < 0.5f ? target.X - dy / 2f : target.X + dy / 2f;
            t.TweenScale(0.5f, 1f);
            t.TweenMove(new Vector3(side, t.Position.Y, t.Position.Z), 0.5f).SetEase(Ease.OutSine).OnComplete(() =>
                World.Tweens.MoveLocalAxis(t, Axis.X, t.LocalPosition.X + (target.X - t.Position.X), 0.5f).SetEase(Ease.InSine));
            World.Tweens.MoveLocalAxis(t, Axis.Y, t.LocalPosition.Y + dy, 1f).OnComplete(() => Doubled(icon, trail));
        }
        claimX2Button?.Entity.SetActive(false);
    }

    private void Doubled(Entity? icon, Particles? trail)
    {
        if (tapToContinueButton is not null) tapToContinueButton.Interactable = true;
        GameSound.Play(World, "cash");
        ChangeGoldCounter(collectedGold, doubledGold, 0.25f);
        trail?.Transform.SetParent(Transform, true);
        if (icon is not null) Singleton<ObjectSpawner>.Instance?.ReleaseObject(icon);
    }

    /// <summary>Continue, once: everything goes, the gold flies to the wallet, then home, the next level, or the star bar.</summary>
    public void NextLevelButtonPressed()
    {
        if (tapToContinueButton is { Interactable: false }) return;
        if (claimX2Button is not null) claimX2Button.Interactable = false;
        if (tapToContinueButton is not null) tapToContinueButton.Interactable = false;
        dimmer?.TweenFade(0f, 0.35f);
        sliderParent?.TweenFade(0f, 0.35f);
        title?.Transform.TweenScale(0f, 0.25f).SetEase(Ease.InBack);
        nextLevelGroup?.Transform.TweenScale(0f, 0.5f).SetEase(Ease.InBack);
        if (goldTargetTransform is null) Continued();
        else goldTargetTransform.TweenScale(0f, 0.35f).SetEase(Ease.InBack).OnComplete(Continued);
    }

    private void Continued()
    {
        if (Store.GetInt(GlobalSaveDefinitions.firstTutorial, 1) == 1 || !TutorialScene)
            MoveGold(goldTargetTransform?.Position ?? Transform.Position);
        tapToContinueButton?.Entity.SetActive(false);
        claimX2Button?.Entity.SetActive(false);
        if (TutorialScene)
        {
            Store.SetInt(GlobalSaveDefinitions.firstTutorial, 0);
            World.Tweens.DelayedCall(1.5f, () => World.Scenes.Load("HomeScene")).SetRealTime();
            return;
        }
        if (GameLevel < MistakeIntroLevel)
        {
            canvasGroup?.TweenFade(0f, 0.15f).SetDelay(1f).OnComplete(World.Scenes.ReloadActive);
            return;
        }
        if (luckyWheelInGame is null) return;
        luckyWheelInGame.Entity.SetActive(true);
        luckyWheelInGame.Transform.LocalScale = Vector3.Zero;
        luckyWheelInGame.Transform.TweenScale(1f, 0.1f).SetEase(Ease.OutBack).OnComplete(() => luckyWheelInGame.MoveStars(0.2f, 0.3f));
    }

    /// <summary>The collected gold (stored already) flies from the world point <paramref name="position"/> into the wallet, whose counter counts it in on arrival.</summary>
    public void MoveGold(Vector3 position)
    {
        var wallet = GoldPurchase.Wallet(World);
        var icon = Singleton<ObjectSpawner>.Instance?.GetObject("GoldIcon");
        if (wallet is null) return;
        if (icon is null || wallet.icon is null)
        {
            GoldArrived(wallet);
            return;
        }
        icon.Transform.SetParent(Transform, false);
        icon.Transform.Position = position;
        icon.Transform.LocalScale = new Vector3(1.25f, 1.25f, 0f);
        icon.SetActive(true);
        RewardFlight.Fly(icon.Transform, wallet.Transform, wallet.icon.Transform, 0f, 0.5f, () => GoldArrived(wallet), pooled: true);
    }

    private void GoldArrived(GoldManager wallet)
    {
        GameSound.Play(World, "cash");
        grantedGold.Land(World);
        wallet.ShakeIcon();
    }
}

using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.LifePanel;
using Zindragram.Ui;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Panels;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Win;

/// <summary>
/// The level-complete panel of the puzzle scenes. Its opening reports the win, clears the level's
/// saved progress and advances the stored level; it then shows a title, turns the hearts left into
/// stars, fills the gift track (dealing a gift card every few levels), counts the level's gold,
/// offers to double it by an advertisement, and on the next button flies the gold into the wallet
/// and reloads the scene for the next level. The scene is left from the panel; it never closes.
/// Every amount of gold the panel collects is stored when it is granted; the counts and the
/// flight to the wallet only show it.
/// </summary>
public sealed partial class ZindraWinPanel : Component
{
    /// <summary>Resource path of the store-review prompt.</summary>
    public const string StoreReviewPath = "Templates/StoreReview";

    /// <summary>Pool tag of the flying coin of the x2 reward.</summary>
    public const string GoldIconTag = "GoldIcon";

    public Entity? title;
    public Label? titleText;
    public FadeGroup? sliderParent;
    public float sliderUpdateTime = 0.25f;
    public Slider? slider;
    public RectTransform? sliderIcon;
    public Entity? giftParent;
    /// <summary>The burst where the gift icon opens; a screen burst, so it shows above the panel's backdrop.</summary>
    public UiBurst? giftParticles;
    public Label? giftGoldText;
    public RectTransform? giftCard;
    /// <summary>The gift-card templates by name; only the first is ever dealt.</summary>
    public string[] giftCardTemplates = new string[4];
    public Image? glowImage;
    public Entity? starContainer;
    public Entity?[] starParents = new Entity?[3];
    public Entity?[] stars = new Entity?[3];
    /// <summary>Hearts left: the level's allowed mistakes minus the mistakes made.</summary>
    public int starCount;
    public ZindraLuckyWheelInGame? luckyWheelInGame;
    public string[] winPanelTitles = Array.Empty<string>();
    public Label? goldCounterText;
    public FadeGroup? canvasGroup;
    /// <summary>
    /// Gold counted on this panel. Each amount was stored in the wallet in the frame it was granted
    /// (<see cref="GrantGold"/>); the next button's flight only shows it landing.
    /// </summary>
    public int collectedGold;
    public FadeGroup? levelRewardPanel;
    public FadeGroup? dimmer;
    /// <summary>The panel's gold counter: target of every gold count here, and what flies to the wallet.</summary>
    public Transform? goldTargetTransform;
    /// <summary>Holds the x2 button and the tap-to-continue button; may carry a fade group.</summary>
    public Entity? nextLevelGroup;
    public Button? claimX2Button;
    public Button? tapToContinueButton;
    public Transform? RewardCoinParentTransform;
    /// <summary>Closed by its short path if it is open when the panel opens.</summary>
    public SettingsPanel? settingsPanel;
    /// <summary>Set to false when a gift is dealt; nothing reads it.</summary>
    public bool showNextButton = true;
    private RoutineHandle sliderRoutine;
    public string reviewResourcePath = StoreReviewPath;
    private RoutineHandle counterRoutine;

    private bool opened;
    private bool recorded;
    private bool titleStepStarted;
    private bool nextPressed;
    private bool goldCredited;
    private readonly GoldAhead grantedGold = new();

    protected override bool WantsUpdate => false;

    /// <summary>Whether the panel has opened in this scene.</summary>
    public bool IsOpen => opened;

    /// <summary>Whether the win has been stored and reported.</summary>
    public bool IsWon => recorded;

    /// <summary>Whether the next button's gold has landed on the wallet (it was stored when it was granted).</summary>
    public bool IsGoldCredited => goldCredited;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    private GameDefaults Defaults => Controller?.gameDefaults ?? World.Services.Get<GameAssets>()?.GameDefaults ?? new GameDefaults();

    private ZindraGameController? Controller => SceneInstances.In(ZindraGameController.Instance, World);

    private ZindraLevelManager? LevelManager => SceneInstances.In(ZindraLevelManager.Instance, World);

    private ZindraMistake? MistakeRow => SceneInstances.In(ZindraMistake.Instance, World);

    private GoldManager? Wallet => SceneInstances.In(GoldManager.Instance, World);

    private ZindraLifeManager? Lives => SceneInstances.In(ZindraLifeManager.Instance, World);

    private bool TutorialScene => Controller is { isTutorialScene: true };

    /// <summary>The 0-based level just won: the level manager's, which the stored advance leaves alone.</summary>
    private int GameLevel => LevelManager?.gameLevel ?? 0;

    /// <summary>
    /// The opening: the win recorded (if the bought solution has not done it already), header
    /// counters lifted above the panel, open popups closed, listeners, "won", then the panel fades
    /// in and the title step follows. A second call does nothing, so a win is never counted twice.
    /// </summary>
    public void OpenWinPanel()
    {
        if (opened) return;
        opened = true;
        var controller = Controller;
        RecordWin();
        LiftHeaderCounters(controller);
        ClosePopupsUnder();

        claimX2Button?.OnClick.AddListener(ShowClaimX2RV);
        tapToContinueButton?.OnClick.AddListener(NextLevelButtonPressed);

        GameSound.Play(World, "won");
        canvasGroup?.TweenFade(1f, 0.25f).SetDelay(0.75f).OnComplete(ShowTitleAfterFade, this);
    }

    /// <summary>
    /// What a win stores and reports, once: the level's time stops (so nothing ticks on into the
    /// next level), the mistakes go, the win is reported and, for a regular level, its progress is
    /// cleared and the stored level advanced (the tutorial is marked done instead). The opening
    /// runs it; the fail panel runs it in the frame that takes a bought solution's gold or
    /// advertisement, so whenever the game is killed after that, the next start plays the next
    /// level, and before it, the same level with nothing taken.
    /// </summary>
    public void RecordWin()
    {
        if (recorded) return;
        recorded = true;
        var controller = Controller;
        controller?.StopLevelTimer();
        var store = Store;
        store.SetInt(GlobalSaveDefinitions.Mistake, 0);
        if (TutorialScene)
        {
            MissionAnalytics.TrackMainMissionCompletion(World, MissionLevel.Tutorial,
                new AttemptRead(GlobalSaveDefinitions.tutorialAttempt, 1), Stats(controller, TutorialHearts));
            store.SetInt(GlobalSaveDefinitions.firstTutorial, 0);
        }
        else
        {
            int gameLevel = GameLevel;
            MissionAnalytics.TrackMainMissionCompletion(World, MissionLevel.Scene(gameLevel), AttemptRead.LevelAttemp,
                Stats(controller, MistakeRow?.mistake ?? 0));
            MissionAnalytics.TrackLevelCompleteEvents(World, gameLevel);
            ResetLevelData(gameLevel);
        }
    }

    /// <summary>The "hearts_count" of the tutorial's completed event.</summary>
    private const int TutorialHearts = 8;

    private static void ShowTitleAfterFade(ZindraWinPanel panel) => panel.ShowDimmer(0.25f);

    /// <summary>
    /// The wallet, the mistake row, the lives counter and the avatar move under the panel, keeping
    /// their place on screen, so they draw above its backdrop; they are never moved back.
    /// </summary>
    private void LiftHeaderCounters(ZindraGameController? controller)
    {
        if (Wallet is { } wallet)
        {
            wallet.Transform.SetParent(Transform, keepWorldPosition: true);
            wallet.ShowAddButton(false);
        }
        if (MistakeRow is { } row)
        {
            row.Transform.SetParent(Transform, keepWorldPosition: true);
            starCount = row.mistakes - row.mistake;
        }
        else
        {
            starCount = 0;
        }
        if (Lives is { } lives)
        {
            lives.Transform.SetParent(Transform, keepWorldPosition: true);
            lives.ShowAddButton(false);
        }
        controller?.avatarTransform?.SetParent(Transform, keepWorldPosition: true);
    }

    /// <summary>
    /// No settings, replay or life popup stays open over the win, nor opens later (each asks
    /// <see cref="IsWonIn"/>, the lives store is locked): an open one closes by its short path.
    /// </summary>
    private void ClosePopupsUnder()
    {
        if (settingsPanel is not null && settingsPanel.Entity.ActiveInHierarchy) settingsPanel.WinCloseSettingsPanel();
        var replay = SceneInstances.In(ZindraUIManager.Instance, World)?.replayPanel;
        if (replay is not null && replay.Entity.ActiveInHierarchy) replay.WinCloseReplayPanel();
        Lives?.LockLifePanel();
    }

    /// <summary>Whether the level of <paramref name="world"/>'s puzzle scene is won: its win recorded or its panel open.</summary>
    public static bool IsWonIn(World world) =>
        SceneInstances.In(ZindraUIManager.Instance, world)?.winPanel is { IsOpen: true } or { IsWon: true };

    private static MissionStats Stats(ZindraGameController? c, int hearts) => c is null
        ? new MissionStats(0, 0, 0, hearts, 0, 0, 0)
        : new MissionStats(c.timeInLevel, c.targetScore, c.reachedScore, hearts, c.coinSpent, c.hintUsed, c.targetUsed);

    /// <summary>The level-save reset of a regular win; the next start of the scene plays the next level.</summary>
    private void ResetLevelData(int gameLevel)
    {
        var store = Store;
        store.SetString(GlobalSaveDefinitions.decryptedLetters, "");
        store.SetString(GlobalSaveDefinitions.savedDecryptedNodes, "");
        store.SetInt(GlobalSaveDefinitions.ReachedScore, 0);
        store.SetInt(GlobalSaveDefinitions.levelAttemp, 0);
        store.SetInt(GlobalSaveDefinitions.timeInLevelDef, 0);
        // The controller's own count goes with the stored one, so it cannot write the old time back.
        Controller?.ResetLevelTime();
        store.SetInt(GlobalSaveDefinitions.revealTheme, 0);
        store.SetInt(GlobalSaveDefinitions.levelSaved, 0);
        store.SetInt(GlobalSaveDefinitions.gameLevelDef, Saturating.Add(gameLevel, 1));
    }

    /// <summary>True when the stored "tutorial" is 0 and the controller's lesson is running.</summary>
    public bool IsInTutorial() => Store.GetInt(GlobalSaveDefinitions.firstTutorial, 1) == 0 && Controller is { tutorialScene: true };
}

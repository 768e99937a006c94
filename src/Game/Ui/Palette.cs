using Zindragram.Engine.Rendering;

namespace Zindragram.Ui;

/// <summary>
/// Every colour of the game's screens, popups, icons and pooled effects, each defined once and
/// named for what it colours. Builders and templates take their colours from here; the levels'
/// own key and letter colours come from the game's colour data instead.
/// </summary>
internal static class Palette
{
    // Text and dark faces.
    /// <summary>Headings, icons and dark text on light cards.</summary>
    public static readonly Color Ink = Hex("#1B2440");
    public static readonly Color BodyText = Hex("#4A5575");
    public static readonly Color MutedText = Hex("#7A84A0");
    /// <summary>The small captions of the life popup's warm card.</summary>
    public static readonly Color MutedOnPaper = Hex("#5A6480");
    public static readonly Color KeyboardPanel = Hex("#1A2445");
    /// <summary>The failed popup's replay button.</summary>
    public static readonly Color DarkButton = Hex("#2E3A66");
    /// <summary>The text of the gold "great job" banner.</summary>
    public static readonly Color BannerText = Hex("#4A2500");
    /// <summary>The bulb's screw base.</summary>
    public static readonly Color Metal = Hex("#9AA3B8");
    /// <summary>The outline of the pooled icons.</summary>
    public static readonly Color IconOutline = Hex("#3A2F4F");

    // Cards and light faces.
    /// <summary>The pure white of the popups' and the win panel's cards.</summary>
    public static readonly Color Card = Hex("#FFFFFF");
    /// <summary>The warm white of text and cards on the dark screens.</summary>
    public static readonly Color Paper = Hex("#FBFAF7");
    /// <summary>The round badge that holds a popup's icon.</summary>
    public static readonly Color Badge = Hex("#EEF1FA");
    /// <summary>Empty bar tracks and wells in a card.</summary>
    public static readonly Color Well = Hex("#E6E9F2");
    public static readonly Color SettingsRow = Hex("#F3F5FA");
    public static readonly Color BoosterFace = Hex("#F6F3EC");
    /// <summary>The inside of a star place not yet earned.</summary>
    public static readonly Color StarSocket = Hex("#D5DAE6");
    public static readonly Color SwitchOn = Hex("#4CC36A");
    public static readonly Color SwitchOff = Hex("#B4BAC8");
    public static readonly Color SwitchHandleOff = Hex("#F2F3F7");

    // Orange accent.
    /// <summary>The accent orange: the highlight, the next button, the start badge's flame.</summary>
    public static readonly Color Accent = Hex("#FF8A3D");
    public static readonly Color AccentDark = Hex("#D9652A");

    // Yellows and golds.
    /// <summary>The bright yellow of sparks, the bulb, the start badge's sun and the win ribbon.</summary>
    public static readonly Color Sun = Hex("#FFD23F");
    /// <summary>Gold buttons and the "great job" banner.</summary>
    public static readonly Color GoldButton = Hex("#FFB020");
    public static readonly Color LifeGoldButton = Hex("#FFC83D");
    public static readonly Color StarGold = Hex("#FFC933");
    public static readonly Color StarEdge = Hex("#F09A1A");
    /// <summary>The game screen's coin icon.</summary>
    public static readonly Color CoinGold = Hex("#F5B82E");
    /// <summary>The pooled gold icon and the coins that fly to the counter.</summary>
    public static readonly Color IconGold = Hex("#F6C23C");
    /// <summary>The pooled star icon and the yellow sparks.</summary>
    public static readonly Color StarYellow = Hex("#FFD24A");
    public static readonly Color HintGlow = Hex("#FFE06B");
    /// <summary>The padlock on a locked booster.</summary>
    public static readonly Color LockGold = Hex("#FFC542");
    /// <summary>The soft glow behind gold: the win panel's gold pill, a gift card's icon.</summary>
    public static readonly Color GoldGlow = Hex("#FFF3D1");

    // Reds.
    public static readonly Color Mistake = Hex("#E5484D");
    /// <summary>A wrong letter shown on a cell for a moment: red, so it never reads as solved.</summary>
    public static readonly Color WrongLetter = Hex("#D62F3A");
    /// <summary>The hearts and the close buttons of the panels.</summary>
    public static readonly Color Heart = Hex("#F2475B");
    /// <summary>The lives widget's and the life popup's heart.</summary>
    public static readonly Color LivesHeart = Hex("#F24B5E");
    /// <summary>The pooled heart icon and the win panel's heart.</summary>
    public static readonly Color IconHeart = Hex("#EE4B5F");
    public static readonly Color SparkRed = Hex("#F05562");

    // Greens.
    public static readonly Color GreenButton = Hex("#34B768");
    public static readonly Color Mint = Hex("#2EAD6B");
    public static readonly Color MintDark = Hex("#1F8A52");
    /// <summary>The lives widget's plus and the life popup's free-life button.</summary>
    public static readonly Color LivesAccent = Hex("#5DD39E");
    /// <summary>The header's add-gold button.</summary>
    public static readonly Color GoldAdded = Hex("#5BC86E");
    public static readonly Color SparkGreen = Hex("#5BD68A");
    /// <summary>The rings behind the failed popup's free continue.</summary>
    public static readonly Color FreeGlow = Hex("#E8F7EE");
    public static readonly Color FreeGlowInner = Hex("#CDEFD9");

    // Blues and purples.
    public static readonly Color BlueButton = Hex("#4C7CF3");
    public static readonly Color Lens = Hex("#4F9BF5");
    public static readonly Color SparkBlue = Hex("#5CA8FF");
    /// <summary>The gift's wrapping and the gift meter's fill.</summary>
    public static readonly Color Grape = Hex("#9B5CF0");
    public static readonly Color GrapeLight = Hex("#B98AF7");
    public static readonly Color GiftPlace = Hex("#F1E8FE");
    public static readonly Color Gem = Hex("#A85CF0");
    /// <summary>The gem of the standard mode's board and its player badge.</summary>
    public static readonly Color StandardGem = Hex("#9B5DE5");
    public static readonly Color SparkPurple = Hex("#B06CF5");

    // The home screen and the tutorial.
    /// <summary>The soft round glow behind the home screen's title cells.</summary>
    public static readonly Color HomeGlow = new(0.227f, 0.29f, 0.478f, 0.55f);
    /// <summary>The cover shown over the home screen while it loads a scene.</summary>
    public static readonly Color LoadCover = Hex("#0B1024");
    /// <summary>The tutorial's pointing hand and its nail.</summary>
    public static readonly Color HandSkin = Hex("#FFE0C2");
    public static readonly Color HandNail = Hex("#F2C29A");

    /// <summary>The dimmed screen behind a popup.</summary>
    public static readonly Color PopupDim = new(0.02f, 0.04f, 0.1f, 0.72f);

    // The home screen's rewards.
    /// <summary>The home feature buttons' dark face and its lighter edge.</summary>
    public static readonly Color FeatureFace = Hex("#26335C");
    public static readonly Color FeatureEdge = Hex("#3B4C80");
    /// <summary>The lucky wheel's golden rim and its darker inner ring.</summary>
    public static readonly Color WheelRim = Hex("#FFD866");
    public static readonly Color WheelRimInner = Hex("#C9861E");
    /// <summary>The wheel's sections that no other colour of the screens gives.</summary>
    public static readonly Color WheelNavy = Hex("#3A4A8C");
    public static readonly Color WheelTeal = Hex("#2EC4C9");
    public static readonly Color WheelPink = Hex("#F06BB4");
    /// <summary>The flip game's card backs and their edge.</summary>
    public static readonly Color CardBack = Hex("#6C3FD1");
    public static readonly Color CardBackEdge = GrapeLight;
    /// <summary>The wheel panel's backdrop, darker than a popup's: the wheel is a screen of its own.</summary>
    public static readonly Color WheelBackdrop = PopupDim.WithAlpha(0.92f);
    /// <summary>The home screen's backdrop.</summary>
    public static readonly Color HomeBackground = Hex("#141C38");

    // Sheets over the screens: the dims behind popups and panels, darkest first where they differ.
    /// <summary>The win panel's backdrop, which the ribbon's notches take; opaque, so nothing of the board shows through the reward card.</summary>
    public static readonly Color WinBackdrop = new(0.04f, 0.06f, 0.14f, 1f);
    /// <summary>
    /// The tutorial's win backdrop: that win shows no reward card, only the title and the next
    /// button, so the solved board stays in view between them, dimmed.
    /// </summary>
    public static readonly Color TutorialWinBackdrop = new(0.04f, 0.06f, 0.14f, 0.55f);
    /// <summary>The life popup's backdrop.</summary>
    public static readonly Color LifePopupDim = new(0.02f, 0.03f, 0.08f, 0.7f);
    /// <summary>The puzzle's focus plane, which the tutorial and the hint put behind the cells they point at.</summary>
    public static readonly Color FocusPlane = new(0.03f, 0.05f, 0.12f, 0.72f);
    /// <summary>The standard tutorial's dimmer over the board.</summary>
    public static readonly Color StandardTutorialDim = new(0.02f, 0.04f, 0.1f, 0.55f);
    /// <summary>The level intro's backdrop.</summary>
    public static readonly Color StartPanelDim = new(0.05f, 0.07f, 0.16f, 0.45f);
    /// <summary>The plate behind the standard scene's board.</summary>
    public static readonly Color StandardBoardPlate = new(0.02f, 0.04f, 0.12f, 0.32f);
    /// <summary>The cover over a booster that is not unlocked yet.</summary>
    public static readonly Color BoosterLockCover = new(0.06f, 0.09f, 0.18f, 0.62f);
    /// <summary>The backdrop of the lives widget's intro.</summary>
    public static readonly Color LivesIntroDim = new(0f, 0f, 0f, 0.6f);

    // Shadows and dark bands.
    /// <summary>The black of the drop shadows under cards and buttons, given their own alpha.</summary>
    public static readonly Color Shadow = new(0f, 0f, 0f, 1f);
    /// <summary>The shade under each cell of the board.</summary>
    public static readonly Color CellShade = new(0f, 0f, 0f, 0.22f);
    /// <summary>The band behind the puzzle header, and the standard header's darker one.</summary>
    public static readonly Color HeaderBand = new(0f, 0f, 0f, 0.2f);
    public static readonly Color StandardHeaderBand = new(0f, 0f, 0f, 0.28f);
    /// <summary>The shadow under the level intro's badge.</summary>
    public static readonly Color BadgeShadow = new(0f, 0f, 0f, 0.25f);
    private static readonly Color DarkSheet = new(0f, 0f, 0f, 0.35f);
    /// <summary>The shadow under each key, the title's theme bar track and the tutorial's hint pill.</summary>
    public static readonly Color KeyShadow = DarkSheet;
    public static readonly Color ThemeBarTrack = DarkSheet;
    public static readonly Color TutorialHintPill = DarkSheet;

    // White sheets and shines: highlights on icons and buttons, faint faces on the dark screens.
    /// <summary>The keyboard panel's top edge and each key's gloss.</summary>
    public static readonly Color KeyboardEdge = new(1f, 1f, 1f, 0.06f);
    public static readonly Color KeyGloss = new(1f, 1f, 1f, 0.07f);
    /// <summary>The inside of a mistake circle, and its ring (also the ring of the pooled circle that marks it).</summary>
    public static readonly Color MistakeCircle = new(1f, 1f, 1f, 0.08f);
    public static readonly Color MistakeRing = new(1f, 1f, 1f, 0.85f);
    private static readonly Color PlateWhite = new(1f, 1f, 1f, 0.12f);
    /// <summary>The title's plate in the puzzle header, and the plate of the header's counters.</summary>
    public static readonly Color TitlePlate = PlateWhite;
    public static readonly Color HeaderPill = PlateWhite;
    /// <summary>The gloss along the top of the panels' big buttons.</summary>
    public static readonly Color ButtonGloss = new(1f, 1f, 1f, 0.16f);
    private static readonly Color FaintSheet = new(1f, 1f, 1f, 0.18f);
    /// <summary>The shine on the win panel's buttons, and the standard tutorial's skip button.</summary>
    public static readonly Color WinButtonShine = FaintSheet;
    public static readonly Color SkipButtonFace = FaintSheet;
    /// <summary>The shine on the win panel's ribbon.</summary>
    public static readonly Color RibbonShine = new(1f, 1f, 1f, 0.2f);
    private static readonly Color EdgeWhite = new(1f, 1f, 1f, 0.22f);
    /// <summary>The shine on the "great job" banner, and the edge of the header's counters.</summary>
    public static readonly Color BannerShine = EdgeWhite;
    public static readonly Color HeaderPillEdge = EdgeWhite;
    /// <summary>The disc behind an advertisement's play mark on the home buttons.</summary>
    public static readonly Color AdDisc = new(1f, 1f, 1f, 0.25f);
    /// <summary>The shines on the round icons: coin, heart, star, bulb and lens.</summary>
    public static readonly Color CoinShine = new(1f, 1f, 1f, 0.45f);
    public static readonly Color WinHeartShine = new(1f, 1f, 1f, 0.5f);
    private static readonly Color BrightSheet = new(1f, 1f, 1f, 0.55f);
    public static readonly Color StarShine = BrightSheet;
    public static readonly Color HeartShine = BrightSheet;
    /// <summary>The lines between the lucky wheel's sections.</summary>
    public static readonly Color WheelDivider = BrightSheet;
    private static readonly Color SoftWhite = new(1f, 1f, 1f, 0.7f);
    public static readonly Color BulbShine = SoftWhite;
    /// <summary>The "LEVEL" caption over the level number, in both modes.</summary>
    public static readonly Color LevelCaption = SoftWhite;
    private static readonly Color GlowWhite = new(1f, 1f, 1f, 0.8f);
    public static readonly Color LensShine = GlowWhite;
    /// <summary>The start of the pooled glow effect's fade.</summary>
    public static readonly Color GlowStart = GlowWhite;
    private static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);
    /// <summary>The end of the pooled trail effect's fade.</summary>
    public static readonly Color TrailEnd = ClearWhite;
    /// <summary>The settings button's face, which the gear's hole shows through.</summary>
    public static readonly Color SettingsButtonFace = new(1f, 1f, 1f, 0.92f);
    /// <summary>The glass of the eye glass icon.</summary>
    public static readonly Color MagnifierLens = new(0.75f, 0.9f, 1f, 0.55f);

    // Invisible faces that only take presses.
    /// <summary>The press area of a card or a button whose face is drawn by its children.</summary>
    public static readonly Color HitArea = new(0f, 0f, 0f, 0f);
    /// <summary>The press area of an underlined text button.</summary>
    public static readonly Color TextButtonHitArea = ClearWhite;

    // Single roles.
    /// <summary>The frame around the selected word: a touch apart from <see cref="Accent"/>.</summary>
    public static readonly Color HighlightFrame = new(1f, 0.54f, 0.24f, 1f);
    /// <summary>The tint of a spent key in the standard mode.</summary>
    public static readonly Color StandardUsedKey = new(0.42f, 0.46f, 0.58f, 1f);

    private static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new System.ArgumentException("Not a colour: " + hex, nameof(hex));
}

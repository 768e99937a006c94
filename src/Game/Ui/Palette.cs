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
    /// <summary>The home screen's backdrop.</summary>
    public static readonly Color HomeBackground = Hex("#141C38");

    private static Color Hex(string hex) =>
        Color.TryParseHex(hex, out var c) ? c : throw new System.ArgumentException("Not a colour: " + hex, nameof(hex));
}

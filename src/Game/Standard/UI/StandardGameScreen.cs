/*
 * Creates the entity tree of the game screen in code and returns references to the parts that
 * other code later fills, shows or moves. Build makes the canvas root with its UIManager, then
 * runs the header, keyboard and popup steps, which write into one shared Built object and into the
 * UIManager's fields. The header step has to come before the popup step, because the popups attach
 * their mistake intro to the Mistake component the header created. Texts that depend on the level
 * start empty, and several parts start inactive or at zero scale until they are needed.
 */
using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Templates;
using Zindragram.Ui;

namespace Zindragram.Standard.UI;

/// <summary>
/// The standard scenes' screen interface on one screen canvas, in the puzzle screen's bands: the
/// header (level number, avatar, the title plate with its praise banner, the mistake row, the gold
/// counter's place) across the top, the keyboard with its two boosters across the bottom, and the
/// mistake intro and booster unlock popups above both.
/// </summary>
public static class StandardGameScreen
{
    /// <summary>
    /// Root and Ui are set at construction. The other references are filled by the build steps, so
    /// their non-nullable types hold only once Build has returned; reading one earlier gives null.
    /// </summary>
    public sealed class Built
    {
        public Built(Entity root, UIManager ui)
        {
            Root = root;
            Ui = ui;
        }

        public Entity Root { get; }
        public UIManager Ui { get; }
        public Entity Header { get; set; } = null!;
        public FadeGroup HeaderGroup { get; set; } = null!;
        public Entity Keyboard { get; set; } = null!;
        public RectTransform GoldSlot { get; set; } = null!;
        public Label LevelText { get; set; } = null!;
        public Entity TitlePlate { get; set; } = null!;
        public Image TitleImage { get; set; } = null!;
        public Label TitleText { get; set; } = null!;
        public Entity GreatJob { get; set; } = null!;
        public Label GreatJobText { get; set; } = null!;
        public UiBurst GreatJobParticles { get; set; } = null!;
        public Mistake Mistake { get; set; } = null!;
        public Transform Avatar { get; set; } = null!;
        /// <summary>
        /// Holds the same array instance as the UIManager's customKeys, in reading order of the key
        /// rows, so an element replaced through one is replaced in the other.
        /// </summary>
        public CustomKey[] Keys { get; set; } = System.Array.Empty<CustomKey>();
    }

    public static Built Build(World world, GameAssets assets)
    {
        var root = world.CreateUiEntity("GameScreen");
        root.AddComponent<Canvas>();
        // The UIManager is added before its buttons exist. Its WireBoosterButtons skips a null
        // button without any error, so that wiring has to run after the build steps have assigned
        // the fields, or the clicks would do nothing.
        var parts = new Built(root, root.AddComponent<UIManager>());
        BuildHeader(world, root.Transform, parts);
        BuildKeyboard(world, assets, root.Transform, parts);
        BuildPopups(world, root.Transform, parts);
        return parts;
    }

    private static void BuildHeader(World world, Transform canvas, Built parts)
    {
        var header = world.CreateUiEntity("Header", canvas);
        var rect = (RectTransform)header.Transform;
        // The anchors span the canvas's top edge, so the zero width in SizeDelta means full canvas
        // width, and the top pivot makes the height grow downwards.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, ScreenLayout.HeaderHeight);
        // Starts at the controller's hidden position; the header has to be moved from here before
        // it sits in its place.
        rect.AnchoredPosition = new Vector2(0f, GameController.HeaderHiddenY);
        parts.HeaderGroup = header.AddComponent<FadeGroup>();
        header.SetActive(true);
        parts.Header = header;

        // Pivoted at its top and raised by 60, the band reaches from 60 above the header's top
        // edge to 300 below it. The 56 corner radius therefore ends above that edge, and only the
        // lower corners look round.
        var band = Rect(world, "HeaderBG", header.Transform, Top, new Vector2(0f, 60f), new Vector2(1080f, 360f), new Vector2(0.5f, 1f));
        Shape(band, ShapeKind.RoundedRect, Palette.StandardHeaderBand, 56f);

        var level = Rect(world, "Level", header.Transform, new Vector2(0f, 1f), new Vector2(130f, -84f), new Vector2(180f, 110f));
        Text(world, "LevelCaption", level.Transform, new Vector2(0f, 30f), new Vector2(180f, 40f), "LEVEL", 32f, Palette.LevelCaption);
        parts.LevelText = Text(world, "LevelText", level.Transform, new Vector2(0f, -18f), new Vector2(180f, 64f), "", 56f, Color.White, 30f);

        // The avatar collects the purple gems; a round badge at the left of the title.
        var avatar = Rect(world, "Avatar", header.Transform, new Vector2(0f, 1f), new Vector2(110f, -196f), new Vector2(92f, 92f));
        Shape(avatar, ShapeKind.Circle, Palette.Accent);
        Part(world, "Gem", avatar.Transform, ShapeKind.Gem, Palette.StandardGem, Vector2.Zero, new Vector2(54f, 54f));
        parts.Avatar = avatar.Transform;

        // An empty rectangle that draws nothing and just reserves the place. Its centre is 172 in
        // from the right and its half width 150, which leaves a margin of 22.
        var gold = Rect(world, "GoldSlot", header.Transform, new Vector2(1f, 1f), new Vector2(-172f, -84f), new Vector2(300f, 104f));
        parts.GoldSlot = (RectTransform)gold.Transform;

        // The title plate pops in when the intro ends; the praise banner shows in its place.
        var plate = Rect(world, "GameTitle", header.Transform, Top, new Vector2(30f, -196f), new Vector2(660f, 92f));
        parts.TitlePlate = plate;
        var plateImage = Stretch(world, "TitleImage", plate.Transform);
        parts.TitleImage = Shape(plateImage, ShapeKind.RoundedRect, Color.White, 46f);
        // The text is a child of the title image, while the banner and its particles are children
        // of the plate. Hiding or scaling the image takes the title along and leaves the praise
        // untouched, but hiding the plate hides them all.
        parts.TitleText = Text(world, "TitleText", plateImage.Transform, Vector2.Zero, new Vector2(610f, 80f), "", 52f, Palette.Ink, 26f);

        parts.GreatJobParticles = Burst(world, "GreatJobParticles", plate.Transform, 14, Palette.Sun, Color.White, 330f, 38f, 26f, playOnActivate: false);
        var banner = Centered(world, "GreatJob", plate.Transform, Vector2.Zero, new Vector2(560f, 100f));
        Shadow(world, banner.Transform, Vector2.Zero, new Vector2(560f, 100f), 50f, 8f);
        var ribbon = Part(world, "Ribbon", banner.Transform, ShapeKind.RoundedRect, Palette.GoldButton, Vector2.Zero, new Vector2(560f, 100f));
        ribbon.CornerRadius = 50f;
        Part(world, "StarLeft", banner.Transform, ShapeKind.Star, Color.White, new Vector2(-222f, 0f), new Vector2(50f, 50f));
        Part(world, "StarRight", banner.Transform, ShapeKind.Star, Color.White, new Vector2(222f, 0f), new Vector2(50f, 50f));
        // The width fits between the stars: their inner edges are at 222 - 25 = 197 from the
        // centre and the text reaches 190, so 7 units stay free on each side.
        parts.GreatJobText = Text(world, "GreatJobText", banner.Transform, new Vector2(0f, -2f), new Vector2(380f, 84f), "", 58f, Palette.BannerText, 30f);
        banner.SetActive(false);
        parts.GreatJob = banner;

        parts.Mistake = BuildMistakeRow(world, header.Transform);
    }

    /// <summary>
    /// Builds the circles and the warning tag and hands both to the Mistake component. The number
    /// of circles comes from that component's array, but the layout is centred for five: (i - 2) *
    /// 66 gives -132, -66, 0, 66 and 132. Another array length needs a new centre offset and row
    /// width.
    /// </summary>
    private static Mistake BuildMistakeRow(World world, Transform header)
    {
        const float circle = 48f, spacing = 66f, rowY = -268f;
        var rowEntity = Rect(world, "Mistakes", header, Top, new Vector2(0f, rowY), new Vector2(5 * spacing, 52f));
        rowEntity.AddComponent<FadeGroup>();
        var row = rowEntity.AddComponent<Mistake>();
        for (int i = 0; i < row.cirles.Length; i++)
        {
            var c = Centered(world, "Circle" + NumberTexts.Of(i), rowEntity.Transform, new Vector2((i - 2) * spacing, 0f), new Vector2(circle, circle));
            Shape(c, ShapeKind.Circle, Palette.MistakeCircle);
            // Disc and ring both go on the circle's own entity and not on child parts, so the
            // cross made next stays its first child.
            Shape(c, ShapeKind.Ring, Palette.MistakeRing).Thickness = 4.5f;
            // The first child is the cross that marks a used mistake.
            PuzzleScreenLook.MistakeMark(world, c.Transform, circle).SetActive(false);
            row.cirles[i] = c;
        }
        // Beside the circles, inside the header band: below it, the tag would cover the top of a word
        // frame on a board whose first row sits right under the header.
        var warningSize = new Vector2(300f, 52f);
        // Centre x for a tag that ends 36 short of the design's right edge. With a design width of
        // 1080 this is 540 - 36 - 150 = 354, so the tag starts at 204, clear of the circle row
        // that ends at 165.
        float warningX = ScreenLayout.DesignWidth / 2f - 36f - warningSize.X / 2f;
        var warning = Rect(world, "MistakeWarning", header, Top, new Vector2(warningX, rowY), warningSize);
        Shape(warning, ShapeKind.RoundedRect, Palette.Mistake, 26f);
        Text(world, "WarningText", warning.Transform, Vector2.Zero, new Vector2(270f, 44f), "Wrong letter", 34f, Color.White, 22f);
        warning.SetActive(false);
        row.mistakeWarning = warning;
        return row;
    }

    private static void BuildKeyboard(World world, GameAssets assets, Transform canvas, Built parts)
    {
        var keyboard = PuzzleScreenLook.KeyboardBand(world, canvas);
        parts.Keyboard = keyboard;
        var colors = assets.GameColors;
        // KeyRows must hold exactly 26 letters in total. More would run past the end of this
        // array, and fewer would leave null entries that the typing loop below dereferences.
        var keys = new CustomKey[26];
        int k = 0;
        for (int row = 0; row < PuzzleScreenLook.KeyRows.Length; row++)
            for (int i = 0; i < PuzzleScreenLook.KeyRows[row].Length; i++)
            {
                char letter = PuzzleScreenLook.KeyRows[row][i];
                var face = PuzzleScreenLook.KeyFace(world, keyboard.Transform, letter, PuzzleScreenLook.KeyPosition(row, i));
                // Face and letter start with the first colour of the first set, so both colour
                // lists need at least one entry.
                face.Face.Color = colors.keyColors[0].colors[0];
                face.Letter.Color = colors.keyLetterColors[0].colors[0];
                // A used key fades back; its letter is spent for the level.
                face.Button.DisabledTint = Palette.StandardUsedKey;
                var key = face.Key.AddComponent<CustomKey>();
                // UIManager.UseUpLetter compares this string exactly with a cell's letter to find
                // the key to disable, so both must use the same case.
                key.keyChar = letter.ToString();
                key.keyLetter = face.Letter;
                key.holdLetter = face.HoldLetter;
                key.button = face.Button;
                face.Button.OnClick.AddListener(key.Pressed);
                keys[k++] = key;
            }
        parts.Keys = keys;
        parts.Ui.customKeys = keys;
        var typing = parts.Root.AddComponent<TypedKeyInput>();
        // Runs after the key loop because it reads the finished array. It registers the button
        // itself, the same object that UseUpLetter makes non-interactable once a letter is spent.
        for (int i = 0; i < keys.Length; i++) typing.AddKey(keys[i].keyChar, keys[i].button);

        var d = assets.GameDefaults;
        var ui = parts.Ui;
        // The out arguments write straight into the UIManager, which C# allows for fields but not
        // for properties, so these members must stay fields. The negative x puts the hint on the
        // left, and the hint card's pointer below uses the same sign.
        ui.hintButton = PuzzleScreenLook.Booster(world, keyboard.Transform, "HintButton", new Vector2(-PuzzleScreenLook.BoosterX, PuzzleScreenLook.BoosterY),
            d.hintPrice, d.hintUnlockLevel, d.hintDefaultCount, static (w, t) => ScreenIcons.Bulb(w, t, new Vector2(-62f, 4f), 100f),
            out ui.hintUnlockObj, out ui.hintButtonPriceText, out ui.hintButtonCountText, out ui.hintLockObj, out ui.hintLockText);
        // No click listener is added here; WireBoosterButtons connects this button to
        // EyeGlassButtonPressed.
        ui.eyeGlassButton = PuzzleScreenLook.Booster(world, keyboard.Transform, "EyeGlassButton", new Vector2(PuzzleScreenLook.BoosterX, PuzzleScreenLook.BoosterY),
            d.eyeGlassPrice, d.eyeGlassUnlockLevel, d.eyeGlassDefaultCount,
            static (w, t) => ScreenIcons.Magnifier(w, t, new Vector2(-62f, 4f), 96f, Palette.Ink),
            out ui.eyeGlassUnlockObj, out ui.eyeGlassButtonPriceText, out ui.eyeGlassButtonCountText, out ui.eyeGlassLockObj, out ui.eyeGlassLockText);
    }

    private static void BuildPopups(World world, Transform canvas, Built parts)
    {
        var intro = PanelUi.Backdrop(world, "MistakeIntro", canvas, out _);
        var card = PuzzleScreenLook.CardWithButton(world, intro.Transform, "MistakePopup", new Vector2(0f, 1250f), 600f,
            "Watch your mistakes", "Each wrong letter fills a circle. Fill them all and the level is lost.",
            "GOT IT", static (w, t) => PuzzleScreenLook.MistakeMark(w, t, 72f), out var close);
        // Points up from the card towards the mistake row in the header, whereas the two booster
        // cards point down to the keyboard.
        PuzzleScreenLook.Pointer(world, card.Transform, new Vector2(0f, 316f), down: false);
        parts.Mistake.tutorialPanel = intro;
        parts.Mistake.closeTutorialPanelButton = close;

        var ui = parts.Ui;
        // OpenEyeGlassPanel fades this entity's FadeGroup and turns targeting on after the fade
        // and the card's pop-in. Without that group the overlay would show but targeting would
        // never start.
        ui.eyeGlassDisplay = PuzzleScreenLook.EyeGlassDisplay(world, canvas, out var eyeCardDisplay, out var eyeUse);
        ui.eyeGlassDisplayPopup = eyeCardDisplay;
        // Despite its name, this button is wired to CloseEyeGlassPanel: it leaves targeting
        // without spending anything. The eye glass is used by tapping a cell.
        ui.eyeGlassDisplayUseButton = eyeUse;
        // HintButtonPressed opens this offer when no free hint is left and the gold does not cover
        // the price.
        ui.getFreeHintPanel = PuzzleScreenLook.FreeOffer(world, canvas, "GetFreeHintPanel", "Free hint",
            "Short of gold? Watch a short video and get a hint for free.",
            static (w, t) => ScreenIcons.Bulb(w, t, Vector2.Zero, 130f), out ui.getFreeHintPopup, out ui.getFreeHintButton, out ui.closeGetFreeHintPanel);
        ui.getFreeEyeGlassPanel = PuzzleScreenLook.FreeOffer(world, canvas, "GetFreeEyeGlassPanel", "Free eye glass",
            "Short of gold? Watch a short video and get an eye glass for free.",
            static (w, t) => ScreenIcons.Magnifier(w, t, Vector2.Zero, 124f, Palette.Ink),
            out ui.getFreeEyeGlassPopup, out ui.getFreeEyeGlassButton, out ui.closeGetFreeEyeGlassPanel);
        var eyePanel = PanelUi.Backdrop(world, "EyeGlassTutorialPanel", canvas, out _);
        var eyeCard = PuzzleScreenLook.CardWithButton(world, eyePanel.Transform, "EyeGlassPopup", new Vector2(0f, 1150f), 600f,
            "Eye glass unlocked!", "Tap the eye glass, then any hidden cell, to see its letter.",
            "OK", static (w, t) => ScreenIcons.Magnifier(w, t, Vector2.Zero, 92f, Palette.Ink), out var eyeClose);
        PuzzleScreenLook.Pointer(world, eyeCard.Transform, new Vector2(PuzzleScreenLook.BoosterX, -316f), down: true);
        // Zero scale lets the card grow in when shown. Activating the panel alone would show the
        // backdrop without its card, so the code that opens it must scale the card up too.
        eyeCard.Transform.LocalScale = Vector3.Zero;
        ui.eyeGlassTutorialPanel = eyePanel;
        ui.eyeGlassTutorialPopup = eyeCard;
        ui.eyeGlassTutorialPanelButton = eyeClose;

        var hintPanel = PanelUi.Backdrop(world, "HintPanel", canvas, out _);
        var hintCard = PuzzleScreenLook.CardWithButton(world, hintPanel.Transform, "HintPopup", new Vector2(0f, 1150f), 600f,
            "Hint unlocked!", "Stuck on a word? Tap the bulb and a hidden letter is revealed for you.",
            "OK", static (w, t) => ScreenIcons.Bulb(w, t, Vector2.Zero, 96f), out var hintClose);
        PuzzleScreenLook.Pointer(world, hintCard.Transform, new Vector2(-PuzzleScreenLook.BoosterX, -316f), down: true);
        hintCard.Transform.LocalScale = Vector3.Zero;
        // This is the card that explains the newly unlocked hint, not the free offer, which is
        // kept in getFreeHintPanel.
        ui.hintPanel = hintPanel;
        ui.hintPopup = hintCard;
        ui.hintPanelButton = hintClose;
    }
}

/*
 * Assembles the puzzle screen as one tree of UI entities and wires the game components on it by
 * filling in their fields. Build creates the canvas root with its ZindraUIManager, then runs the
 * header, keyboard and popup builders in turn. Each one stores what it made in the shared
 * GameScreenParts or in the manager, and later builders read those entries, so their order
 * matters. The root is left unactivated, which lets every reference be assigned before the
 * creation hooks of the subtree run. Showing, sliding and filling in texts is left to the
 * components that receive the references.
 */
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.ZindraGram;
using static Zindragram.Scenes.GameScreenUi;

namespace Zindragram.Scenes;

/// <summary>
/// Builds the puzzle scene's screen interface on one screen canvas: the header (level number,
/// title with its banner, mistake circles, a place for the gold counter) across the top 300 design
/// px, the keyboard (booster buttons above three rows of keys) across the bottom 820, and the
/// mistake intro and booster unlock popups above both. The scene builder calls <see cref="Build"/>,
/// hands the header and keyboard to the play controller, and activates the parts after the level
/// manager, whose start picks the level that the mistake row's start reads.
/// </summary>
public static class ZindraGameScreen
{
    /// <summary>The keyboard's anchored y (its top edge above the screen's bottom) in play and out of view.</summary>
    public const float KeyboardInY = ScreenLayout.KeyboardBandHeight;
    /// <summary>
    /// The keyboard's pivot is its top edge, so at -100 the whole band hangs below the screen, with
    /// its top 100 px under the bottom edge.
    /// </summary>
    public const float KeyboardOutY = -100f;

    /// <summary>The header's anchored y (its top edge below the screen's top) in play and out of view.</summary>
    public const float HeaderInY = 0f;
    /// <summary>
    /// The pivot is the header's top edge and the header is 300 high, so at 500 its bottom edge is
    /// still 200 px above the screen.
    /// </summary>
    public const float HeaderOutY = 500f;

    /// <summary>Key rows of the typewriter layout, top row first.</summary>
    public static readonly string[] KeyRows = { "QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM" };

    /// <summary>
    /// The title component receives this same array, and BuildTitle reads entry 0 for the banner's
    /// first text, so it must hold at least one entry.
    /// </summary>
    public static readonly string[] GreatJobTexts = { "GREAT JOB!", "AWESOME!", "WELL DONE!", "BRILLIANT!", "SUPERB!" };

    /// <summary>
    /// With a pitch of 106 this leaves 12 px between neighbours; the longest row, ten keys, spans 9
    /// * 106 + 94 = 1048 px. Recheck that sum against the design width when changing either number.
    /// </summary>
    private const float KeyWidth = 94f;
    private const float KeyHeight = 156f;
    private const float KeyPitchX = 106f;
    /// <summary>
    /// Measured from row to row: 176 - 156 leaves a gap of 20 px between the keys of two rows.
    /// </summary>
    private const float KeyRowPitch = 176f;
    private const float KeyBottomRowY = 122f;
    /// <summary>
    /// Measured from the bottom of the keyboard band, like the key rows; the top key row is at 474,
    /// so the boosters sit 188 px above it.
    /// </summary>
    private const float BoosterY = 662f;
    /// <summary>
    /// The hint button stands at -160 and the eye glass at +160; being 270 wide, they leave 50 px
    /// between them. The unlock popups place their pointers with the same constant, so arrows and
    /// buttons move together.
    /// </summary>
    private const float BoosterX = 160f;
    private static readonly Vector2 BoosterSize = new(270f, 146f);

    internal static readonly Color Navy = Hex("#1B2440");
    internal static readonly Color Accent = Hex("#FF8A3D");
    /// <summary>
    /// Also colours the count badge on the booster buttons, not just the mistake marks and the
    /// warning.
    /// </summary>
    internal static readonly Color MistakeRed = Hex("#E5484D");
    private static readonly Color KeyboardPanel = Hex("#1A2445");
    /// <summary>
    /// Shared by a popup's card and its pointer, so that the triangle looks like part of the card.
    /// </summary>
    private static readonly Color Card = Hex("#FFFFFF");
    private static readonly Color BodyText = Hex("#4A5575");
    private static readonly Color BoosterFace = Hex("#F6F3EC");

    /// <summary>
    /// Returns with the root not yet activated. The caller still has to place its own objects in
    /// the returned parts and activate them; a component whose start hook ran earlier could find
    /// its fields unset.
    /// </summary>
    public static GameScreenParts Build(World world, GameAssets assets)
    {
        var root = world.CreateUiEntity("GameScreen");
        root.AddComponent<Canvas>();
        var parts = new GameScreenParts(root);
        var ui = root.AddComponent<ZindraUIManager>();
        ui.gameDefaults = assets.GameDefaults;
        ui.gameColors = assets.GameColors;
        // Must be set before BuildKeyboard, which reaches the manager through parts.
        parts.UiManager = ui;

        // BuildHeader comes before BuildMistakeIntro because it creates parts.Mistake, which the
        // intro writes to. The popups come last so that, as later children of the canvas, they lie
        // over the header and keyboard.
        BuildHeader(world, assets, root.Transform, parts);
        BuildKeyboard(world, assets, root.Transform, parts);
        BuildMistakeIntro(world, root.Transform, parts);
        BuildUnlockPopups(world, assets, root.Transform, ui);

        // Physical typing works on the same key objects as the on-screen keyboard, so this has to
        // follow BuildKeyboard, which fills parts.Keys.
        var typing = root.AddComponent<TypedKeyInput>();
        typing.keys = parts.Keys;
        return parts;
    }

    // ---------------------------------------------------------------- header

    private static void BuildHeader(World world, GameAssets assets, Transform canvas, GameScreenParts parts)
    {
        var header = world.CreateUiEntity("Header", canvas);
        var rect = (RectTransform)header.Transform;
        // The anchors span the parent's full width, so a width of 0 in SizeDelta means exactly as
        // wide as the canvas, while 300 is a fixed height. With the pivot on the top edge, the
        // anchored y is that edge's distance from the screen top, which is the value HeaderInY and
        // HeaderOutY express.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(0f, 300f);
        rect.AnchoredPosition = new Vector2(0f, HeaderOutY);
        header.SetActive(true);
        parts.Header = header;

        // A soft band behind the header, its top corners above the screen's edge.
        var band = Rect(world, "HeaderBG", header.Transform, Top, new Vector2(0f, 60f), new Vector2(1080f, 360f), new Vector2(0.5f, 1f));
        // The band starts 60 px above the header and is 360 high, so it ends level with the
        // header's bottom at 300. The corner radius of 56 is less than those 60 px, which keeps
        // the upper rounding out of sight when the header is in play.
        Shape(band, ShapeKind.RoundedRect, new Color(0f, 0f, 0f, 0.2f), 56f);

        var level = Rect(world, "Level", header.Transform, new Vector2(0f, 1f), new Vector2(120f, -92f), new Vector2(170f, 110f));
        var caption = Centered(world, "LevelCaption", level.Transform, new Vector2(0f, 30f), new Vector2(170f, 40f));
        Text(caption, "LEVEL", 30f, new Color(1f, 1f, 1f, 0.65f));
        var number = Centered(world, "LevelText", level.Transform, new Vector2(0f, -18f), new Vector2(170f, 64f));
        // Left empty here; whoever holds the parts writes the level number once a level is known.
        parts.LevelText = Text(number, "", 56f, Color.White, 30f);

        // An empty rectangle that only reserves the space. The scene builder puts the gold counter
        // inside it and centres it there, so moving this rectangle moves the counter.
        var gold = Rect(world, "GoldSlot", header.Transform, new Vector2(1f, 1f), new Vector2(-150f, -92f), new Vector2(240f, 90f));
        parts.GoldSlot = (RectTransform)gold.Transform;

        parts.Title = BuildTitle(world, assets, header.Transform);
        parts.Mistake = BuildMistakeRow(world, assets, header.Transform);
    }

    /// <summary>
    /// Builds the title's look and hands each piece to ZindraTitle. All of it starts at rest: the
    /// group is transparent, the theme bar is scaled to zero, and the banner and two of the three
    /// bursts are inactive.
    /// </summary>
    private static ZindraTitle BuildTitle(World world, GameAssets assets, Transform header)
    {
        var titleEntity = Rect(world, "Title", header, Top, new Vector2(0f, -92f), new Vector2(560f, 116f));
        var group = titleEntity.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        var title = titleEntity.AddComponent<ZindraTitle>();
        title.titleCanvasGroup = group;
        title.gameColors = assets.GameColors;
        title.greatJobTexts = GreatJobTexts;

        var bg = Stretch(world, "TitleBG", titleEntity.Transform);
        Shape(bg, ShapeKind.RoundedRect, new Color(1f, 1f, 1f, 0.12f), 58f);
        // Both fields refer to the same entity, so a change made through one is seen through the
        // other.
        title.titleBG = bg;
        title.bg = bg;
        // Has no graphic of its own; it marks the middle of the background's left edge, and the
        // star burst below is its child, so the burst goes where this goes.
        var loupe = Rect(world, "TitleLoupeIcon", bg.Transform, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(60f, 60f));
        title.titleLoupeIcon = loupe.Transform;
        var text = Centered(world, "TitleText", bg.Transform, Vector2.Zero, new Vector2(500f, 90f));
        title.titleText = Text(text, "", 56f, Color.White, 28f);

        // The theme bar: only the keys' loupe flights set it up, so it starts shrunk away.
        var barEntity = Centered(world, "ThemeBar", titleEntity.Transform, new Vector2(0f, -78f), new Vector2(320f, 26f));
        barEntity.Transform.LocalScale = Vector3.Zero;
        Shape(barEntity, ShapeKind.RoundedRect, new Color(0f, 0f, 0f, 0.35f), 13f);
        var fill = Stretch(world, "Fill", barEntity.Transform);
        var fillImage = Shape(fill, ShapeKind.RoundedRect, Accent, 13f);
        fillImage.Fill = FillMethod.Horizontal;
        var slider = barEntity.AddComponent<Slider>();
        slider.FillImage = fillImage;
        // The slider serves as a progress display, so the player must not be able to drag it.
        slider.Interactable = false;
        title.slider = slider;
        var count = Centered(world, "LoupeCount", barEntity.Transform, Vector2.Zero, new Vector2(300f, 26f));
        title.loupeCountText = Text(count, "", 22f, Color.White, 14f);

        title.titleShowParticles = Burst(world, "TitleShowParticles", titleEntity.Transform, 10, Hex("#FFD23F"), 200f, active: false);
        // Unlike the other two bursts this one is created active, so activating the screen must
        // not set it off. Burst has already switched the entity on when it returns, but the root
        // is still inactive, so the flag is in place before the activation hook runs.
        title.starBlast = Burst(world, "StarBlast", loupe.Transform, 8, Hex("#FFD23F"), 90f, active: true);
        title.starBlast.playOnActivate = false;
        title.starBlast.Stop();

        var particles = Burst(world, "GreatJobParticles", titleEntity.Transform, 14, Hex("#FFD23F"), 330f, active: false);
        // This field takes the entity, whereas titleShowParticles and starBlast take the UiBurst
        // component.
        title.greatJobParticles = particles.Entity;

        var banner = Centered(world, "GreatJob", titleEntity.Transform, Vector2.Zero, new Vector2(600f, 124f));
        // The parts are added from back to front: shadow, ribbon, shine, stars, then text.
        // Reordering them would let the ribbon cover what is meant to lie on it.
        Shadow(world, banner.Transform, Vector2.Zero, new Vector2(600f, 124f), 62f, 8f);
        var ribbon = Part(world, "Ribbon", banner.Transform, ShapeKind.RoundedRect, Hex("#FFB020"), Vector2.Zero, new Vector2(600f, 124f));
        ribbon.CornerRadius = 62f;
        var shine = Part(world, "Shine", banner.Transform, ShapeKind.RoundedRect, new Color(1f, 1f, 1f, 0.22f), new Vector2(0f, 28f), new Vector2(540f, 40f));
        shine.CornerRadius = 20f;
        Part(world, "StarLeft", banner.Transform, ShapeKind.Star, Color.White, new Vector2(-244f, 0f), new Vector2(56f, 56f));
        Part(world, "StarRight", banner.Transform, ShapeKind.Star, Color.White, new Vector2(244f, 0f), new Vector2(56f, 56f));
        var bannerText = Centered(world, "GreatJobText", banner.Transform, new Vector2(0f, -2f), new Vector2(420f, 100f));
        title.greatJobText = Text(bannerText, GreatJobTexts[0], 62f, Hex("#4A2500"), 30f);
        // Hidden only after its children are in place; showing the banner later takes a single
        // activation of this entity.
        banner.SetActive(false);
        title.greatJobTitle = banner;
        return title;
    }

    /// <summary>
    /// Makes a burst whose sparks wait invisibly at its centre. The sparks are created before the
    /// UiBurst component is added and the radius is set before the entity's active state, so the
    /// component starts with complete data.
    /// </summary>
    private static UiBurst Burst(World world, string name, Transform parent, int sparks, Color color, float radius, bool active)
    {
        var e = Centered(world, name, parent, Vector2.Zero, new Vector2(10f, 10f));
        for (int i = 0; i < sparks; i++)
        {
            // Three remainders mix the look without randomness: every third spark is a circle,
            // even ones are larger, every fourth is white. So 0 is a large coloured star, 1 a
            // small coloured star, 2 a large coloured circle and 3 a small white star; the pattern
            // repeats after 12.
            var kind = i % 3 == 2 ? ShapeKind.Circle : ShapeKind.Star;
            float size = i % 2 == 0 ? 38f : 26f;
            var spark = Part(world, "Spark", e.Transform, kind, i % 4 == 3 ? Color.White : color, Vector2.Zero, new Vector2(size, size));
            // Only the alpha is cleared, so the spark keeps its hue for when it is faded in.
            spark.Color = spark.Color.WithAlpha(0f);
        }
        var burst = e.AddComponent<UiBurst>();
        burst.radius = radius;
        e.SetActive(active);
        return burst;
    }

    /// <summary>
    /// Builds the row of mistake circles and its warning, and stores both in the ZindraMistake it
    /// returns. The number of circles comes from the length of that component's own array.
    /// </summary>
    private static ZindraMistake BuildMistakeRow(World world, GameAssets assets, Transform header)
    {
        const float circle = 58f;
        var rowEntity = Rect(world, "Mistakes", header, Top, new Vector2(0f, -210f), new Vector2(5 * 76f, 70f));
        rowEntity.AddComponent<FadeGroup>();
        var row = rowEntity.AddComponent<ZindraMistake>();
        row.gameDefaults = assets.GameDefaults;
        // The layout assumes five circles: the row is 5 * 76 wide and (i - 2) centres them, giving
        // offsets of -2, -1, 0, 1 and 2 spacings. A different array length needs both numbers
        // changed.
        for (int i = 0; i < row.cirles.Length; i++)
        {
            var c = Centered(world, "Circle" + NumberTexts.Of(i), rowEntity.Transform, new Vector2((i - 2) * row.circleSpacing, 0f), new Vector2(circle, circle));
            var ring = Shape(c, ShapeKind.Ring, new Color(1f, 1f, 1f, 0.85f));
            ring.Thickness = 5f;
            // The first child is the cross that marks a used mistake.
            var mark = Centered(world, "XMark", c.Transform, Vector2.Zero, new Vector2(circle, circle));
            Shape(mark, ShapeKind.Circle, MistakeRed);
            var cross = Part(world, "Cross", mark.Transform, ShapeKind.Cross, Color.White, Vector2.Zero, new Vector2(28f, 28f));
            cross.Thickness = 8f;
            mark.SetActive(false);
            // Added after the mark so that the mark remains the first child. It is 10 px smaller
            // than the circle, which fits it inside the 5 px ring on each side, and is so faint
            // that it hardly tints a mark it overlaps.
            Part(world, "Hollow", c.Transform, ShapeKind.Circle, new Color(1f, 1f, 1f, 0.08f), Vector2.Zero, new Vector2(circle - 10f, circle - 10f));
            row.cirles[i] = c;
        }

        // A child of the header rather than of the row, so fading the row's FadeGroup does not
        // fade the warning with it.
        var warning = Rect(world, "MistakeWarning", header, Top, new Vector2(0f, -266f), new Vector2(300f, 46f));
        Shape(warning, ShapeKind.RoundedRect, MistakeRed, 23f);
        var warningText = Centered(world, "WarningText", warning.Transform, Vector2.Zero, new Vector2(270f, 40f));
        Text(warningText, "Wrong letter", 30f, Color.White, 18f);
        warning.SetActive(false);
        row.mistakeWarning = warning;
        return row;
    }

    // ---------------------------------------------------------------- keyboard

    private static void BuildKeyboard(World world, GameAssets assets, Transform canvas, GameScreenParts parts)
    {
        // Starts out of view. The pivot on the top edge makes the anchored y the height of that
        // edge above the screen bottom, as KeyboardInY and KeyboardOutY expect.
        var keyboard = Rect(world, "CustomKeyboard", canvas, Bottom, new Vector2(0f, KeyboardOutY),
            new Vector2(ScreenLayout.DesignWidth, ScreenLayout.KeyboardBandHeight), new Vector2(0.5f, 1f));
        parts.CustomKeyboard = keyboard;

        // Extends 60 px below the band and is 60 px taller, so its top still meets the band's top.
        // The lower corners, rounded by 56, therefore stay under the screen's edge in play.
        var panel = Rect(world, "KeyboardBG", keyboard.Transform, Bottom, new Vector2(0f, -60f),
            new Vector2(ScreenLayout.DesignWidth, ScreenLayout.KeyboardBandHeight + 60f), new Vector2(0.5f, 0f));
        Shape(panel, ShapeKind.RoundedRect, KeyboardPanel, 56f);
        // Positioned from the panel's centre: half the panel's height less 4 puts the thin
        // highlight just under the top edge.
        var edge = Part(world, "TopEdge", panel.Transform, ShapeKind.RoundedRect, new Color(1f, 1f, 1f, 0.06f),
            new Vector2(0f, (ScreenLayout.KeyboardBandHeight + 60f) * 0.5f - 4f), new Vector2(980f, 6f));
        edge.CornerRadius = 3f;

        // Must match the letters in KeyRows, 10 + 9 + 7 = 26. Fewer letters would leave null
        // entries for the loops that read this array; more would run past its end.
        var keys = new ZindraCustomKey[26];
        int k = 0;
        for (int row = 0; row < KeyRows.Length; row++)
        {
            string letters = KeyRows[row];
            // Counts rows up from the bottom although KeyRows starts at the top: row 0 is at 122 +
            // 2 * 176 = 474, row 1 at 298 and row 2 at 122.
            float y = KeyBottomRowY + (KeyRows.Length - 1 - row) * KeyRowPitch;
            for (int i = 0; i < letters.Length; i++)
            {
                // Centres each row on its own length: ten keys run from -477 to 477, nine from
                // -424 to 424 and seven from -318 to 318, which gives the stagger between rows.
                float x = (i - (letters.Length - 1) * 0.5f) * KeyPitchX;
                keys[k++] = BuildKey(world, assets, keyboard.Transform, letters[i], new Vector2(x, y));
            }
        }
        // The parts, the manager and the typing component share this one array. The list
        // initialCustomKeys gets its own entries for the same key objects, so adding to or
        // removing from that list leaves the array alone.
        parts.Keys = keys;
        parts.UiManager.customKeys = keys;
        for (int i = 0; i < keys.Length; i++) parts.UiManager.initialCustomKeys.Add(keys[i]);

        BuildBoosters(world, assets, keyboard.Transform, parts.UiManager);
    }

    /// <summary>
    /// Builds one key with its labels, icon and button, then the ZindraCustomKey that controls
    /// them. The letter is stored as a one-character string, used both as the key's value and as
    /// its caption.
    /// </summary>
    private static ZindraCustomKey BuildKey(World world, GameAssets assets, Transform keyboard, char letter, Vector2 position)
    {
        string text = letter.ToString();
        var size = new Vector2(KeyWidth, KeyHeight);
        // The shadow is a sibling created before the key, so it lies behind it, shows 6 px below,
        // and stays put if the key itself is moved or scaled.
        var shadow = Rect(world, "KeyShadow_" + text, keyboard, Bottom, position - new Vector2(0f, 6f), size);
        Shape(shadow, ShapeKind.RoundedRect, new Color(0f, 0f, 0f, 0.35f), 20f);

        var keyEntity = Rect(world, "Key_" + text, keyboard, Bottom, position, size);
        var face = Shape(keyEntity, ShapeKind.RoundedRect, Color.White, 20f, raycast: true);
        var button = keyEntity.AddComponent<Button>();
        button.TargetGraphic = face;
        // The key's colour shows its state; the button's own press feedback stays out of the way.
        button.DisabledTint = Color.White;
        button.PressedScale = 1f;

        // Covers the upper half: centred 39 px above the middle and about 66 high, it spans
        // roughly 6 to 72 of the 78 px between centre and top edge, with a 6 px margin at each
        // side.
        var gloss = Part(world, "Gloss", keyEntity.Transform, ShapeKind.RoundedRect, new Color(1f, 1f, 1f, 0.1f),
            new Vector2(0f, KeyHeight * 0.25f), new Vector2(KeyWidth - 12f, KeyHeight * 0.42f));
        gloss.CornerRadius = 16f;

        var letterEntity = Centered(world, "KeyLetter", keyEntity.Transform, new Vector2(0f, -5f), new Vector2(KeyWidth, 100f));
        var keyLetter = Text(letterEntity, text, ZindraCustomKey.LetterFontSize, Color.White);
        // A second copy of the letter, one key height above the key's centre so that it is clear
        // of the key face; hidden until the key component shows it.
        var holdEntity = Centered(world, "HoldLetter", keyEntity.Transform, new Vector2(0f, KeyHeight), new Vector2(KeyWidth, 100f));
        var holdLetter = Text(holdEntity, text, ZindraCustomKey.LetterFontSize, Color.White);
        holdEntity.SetActive(false);
        // The number takes the upper left corner and the loupe the upper right. At first the
        // number is blank and the loupe inactive, so a new key shows its letter alone.
        var numberEntity = Centered(world, "KeyNumber", keyEntity.Transform, new Vector2(-22f, 54f), new Vector2(46f, 36f));
        var keyNumber = Text(numberEntity, "", 28f, Color.White, 16f);
        var loupe = ScreenIcons.Magnifier(world, keyEntity.Transform, new Vector2(26f, 56f), 34f, Color.White);
        loupe.SetActive(false);

        var key = keyEntity.AddComponent<ZindraCustomKey>();
        key.keyChar = text;
        key.keyLetter = keyLetter;
        key.holdLetter = holdLetter;
        key.keyNumber = keyNumber;
        key.loupeIcon = loupe;
        key.button = button;
        key.gameColors = assets.GameColors;
        // Called last, on a key whose labels, button and gameColors are already assigned, so that
        // its colours are set before the screen is first shown.
        key.UpdateKeyColors(0);
        return key;
    }

    /// <summary>
    /// Creates both boosters with the same helper and passes each one's pieces to the manager's
    /// matching fields. Prices, unlock levels and counts are the configured defaults, read once at
    /// build time; later changes have to be written through those label fields.
    /// </summary>
    private static void BuildBoosters(World world, GameAssets assets, Transform keyboard, ZindraUIManager ui)
    {
        var d = assets.GameDefaults;
        var hint = Booster(world, keyboard, "HintButton", new Vector2(-BoosterX, BoosterY), d.hintPrice, d.hintUnlockLevel, d.hintDefaultCount,
            icon: static (w, t) => ScreenIcons.Bulb(w, t, new Vector2(-62f, 4f), 100f),
            out var hintUnlock, out var hintPrice, out var hintCount, out var hintLock, out var hintLockText);
        ui.hintButton = hint;
        ui.hintUnlockObj = hintUnlock;
        ui.hintButtonPriceText = hintPrice;
        ui.hintButtonCountText = hintCount;
        ui.hintLockObj = hintLock;
        ui.hintLockText = hintLockText;

        var eye = Booster(world, keyboard, "EyeGlassButton", new Vector2(BoosterX, BoosterY), d.eyeGlassPrice, d.eyeGlassUnlockLevel, d.eyeGlassDefaultCount,
            icon: static (w, t) => ScreenIcons.Magnifier(w, t, new Vector2(-62f, 4f), 96f, Navy),
            out var eyeUnlock, out var eyePrice, out var eyeCount, out var eyeLock, out var eyeLockText);
        ui.eyeGlassButton = eye;
        ui.eyeGlassUnlockObj = eyeUnlock;
        ui.eyeGlassButtonPriceText = eyePrice;
        ui.eyeGlassButtonCountText = eyeCount;
        ui.eyeGlassLockObj = eyeLock;
        ui.eyeGlassLockText = eyeLockText;
    }

    /// <summary>A booster button: its icon, an unlocked face (count badge or price with a coin) and a locked face.</summary>
    private static Button Booster(World world, Transform keyboard, string name, Vector2 position, int price, int unlockLevel, int count,
        System.Func<World, Transform, Entity> icon,
        out Entity unlockObj, out Label priceText, out Label countText, out Entity lockObj, out Label lockText)
    {
        // The root has no graphic, so the Face child catches the taps and serves as the button's
        // target graphic.
        var e = Rect(world, name, keyboard, Bottom, position, BoosterSize);
        Shadow(world, e.Transform, Vector2.Zero, BoosterSize, 40f, 8f);
        var face = Part(world, "Face", e.Transform, ShapeKind.RoundedRect, BoosterFace, Vector2.Zero, BoosterSize);
        face.CornerRadius = 40f;
        face.RaycastTarget = true;
        var button = e.AddComponent<Button>();
        button.TargetGraphic = face;
        // Drawn before the two faces, so the locked overlay also dims the icon. Both callers place
        // the icon at x = -62, opposite the unlocked face at +62.
        icon(world, e.Transform);

        unlockObj = Centered(world, "Unlocked", e.Transform, new Vector2(62f, 0f), new Vector2(130f, 130f));
        // The count badge and the price are alternatives for the same place. The price begins
        // inactive, so the count shows first; whoever switches to the price must also hide the
        // badge, or they overlap.
        var countEntity = Centered(world, "CountText", unlockObj.Transform, Vector2.Zero, new Vector2(84f, 84f));
        Shape(countEntity, ShapeKind.Circle, MistakeRed);
        countText = Text(countEntity, NumberTexts.Of(count), 46f, Color.White, 24f);
        var priceEntity = Centered(world, "PriceText", unlockObj.Transform, new Vector2(14f, 0f), new Vector2(96f, 60f));
        priceText = Text(priceEntity, NumberTexts.Of(price), 42f, Navy, 24f);
        ScreenIcons.Coin(world, priceEntity.Transform, new Vector2(-66f, 0f), 40f);
        priceEntity.SetActive(false);

        // Stretched over the whole button and added last, it covers the icon and the unlocked
        // face. This method does not choose between the two faces; that is left to the holder of
        // the out references.
        lockObj = Stretch(world, "Locked", e.Transform);
        Shape(lockObj, ShapeKind.RoundedRect, new Color(0.06f, 0.09f, 0.18f, 0.62f), 40f);
        ScreenIcons.Lock(world, lockObj.Transform, new Vector2(52f, 16f), 62f, Hex("#FFC542"));
        var lockLabel = Centered(world, "LockText", lockObj.Transform, new Vector2(52f, -42f), new Vector2(130f, 40f));
        lockText = Text(lockLabel, "LVL " + NumberTexts.Of(unlockLevel), 32f, Color.White, 20f);
        return button;
    }

    // ---------------------------------------------------------------- popups

    /// <summary>A popup's full-screen part: inactive, transparent, and blocking presses on what lies beneath.</summary>
    private static Entity Backdrop(World world, string name, Transform canvas)
    {
        var panel = world.CreateUiEntity(name, canvas);
        ((RectTransform)panel.Transform).Stretch();
        var group = panel.AddComponent<FadeGroup>();
        group.Alpha = 0f;
        // The dimming layer is the panel's first child, so a card added later lies in front of it.
        // Its raycast flag is what stops presses, and as part of the group it fades together with
        // the card.
        var dim = Stretch(world, "Dim", panel.Transform);
        Shape(dim, ShapeKind.Rect, new Color(0.02f, 0.04f, 0.1f, 0.72f), raycast: true);
        return panel;
    }

    /// <summary>A rounded card with an icon badge, a heading, a text and one big button.</summary>
    private static Entity CardWithButton(World world, Transform panel, string name, Vector2 center, float height, string heading, string body,
        string buttonText, System.Func<World, Transform, Entity>? icon, out Button button)
    {
        // The card is anchored to the bottom middle of the panel, so center.Y is a height above
        // the screen's bottom. Everything inside is placed from the card's own centre, where top
        // is half the height.
        var size = new Vector2(860f, height);
        var card = Rect(world, name, panel, new Vector2(0.5f, 0f), center, size);
        Shadow(world, card.Transform, Vector2.Zero, size, 48f, 12f, 0.35f);
        var bg = Part(world, "Card", card.Transform, ShapeKind.RoundedRect, Card, Vector2.Zero, size);
        bg.CornerRadius = 48f;
        float top = height * 0.5f;
        if (icon is not null)
        {
            var badge = Part(world, "IconBadge", card.Transform, ShapeKind.Circle, Hex("#EEF1FA"), new Vector2(0f, top - 90f), new Vector2(130f, 130f));
            icon(world, badge.Transform);
        }
        // Without an icon the heading moves up into the badge's space. At height 600 with an icon:
        // badge 210, heading 100, body -15, button -204. At height 560 without one: heading 200,
        // body 85, button -184.
        float headingY = icon is null ? top - 80f : top - 200f;
        var headingEntity = Centered(world, "Heading", card.Transform, new Vector2(0f, headingY), new Vector2(760f, 80f));
        Text(headingEntity, heading, 58f, Navy, 32f);
        var bodyEntity = Centered(world, "Body", card.Transform, new Vector2(0f, headingY - 115f), new Vector2(740f, 130f));
        var bodyLabel = Text(bodyEntity, body, 40f, BodyText, 24f);
        // The body is a full sentence at size 40 in a 740 px box, so it needs several lines.
        bodyLabel.Wrap = true;

        var buttonEntity = Centered(world, "Button", card.Transform, new Vector2(0f, -top + 96f), new Vector2(420f, 116f));
        Shadow(world, buttonEntity.Transform, Vector2.Zero, new Vector2(420f, 116f), 58f, 8f, 0.25f);
        var face = Part(world, "Face", buttonEntity.Transform, ShapeKind.RoundedRect, Accent, Vector2.Zero, new Vector2(420f, 116f));
        face.CornerRadius = 58f;
        // The Button component sits on the parent entity, which has no graphic of its own, so the
        // face has to receive the presses.
        face.RaycastTarget = true;
        button = buttonEntity.AddComponent<Button>();
        button.TargetGraphic = face;
        var label = Centered(world, "Label", buttonEntity.Transform, Vector2.Zero, new Vector2(380f, 90f));
        Text(label, buttonText, 50f, Color.White, 28f);
        return card;
    }

    /// <summary>A small triangle on a card's edge pointing at what the popup explains.</summary>
    private static void Pointer(World world, Transform card, Vector2 position, bool down)
    {
        // The position is relative to the card's centre. Callers use half the card's height plus
        // 16: the 40 px triangle then overlaps the edge by 4 px, so no seam shows. For a 600 px
        // card that is 316, for a 560 px card 296.
        var arrow = Part(world, "Pointer", card, ShapeKind.Triangle, Card, position, new Vector2(64f, 40f), down ? 180f : 0f);
        arrow.RaycastTarget = false;
    }

    private static void BuildMistakeIntro(World world, Transform canvas, GameScreenParts parts)
    {
        // Requires parts.Mistake from BuildHeader. The panel and its button go to the mistake row,
        // not to the UI manager, so the row is what opens and closes this popup.
        var panel = Backdrop(world, "MistakeIntro", canvas);
        // Just below the header, whose mistake row is lifted above the backdrop while this shows.
        var card = CardWithButton(world, panel.Transform, "MistakePopup", new Vector2(0f, 1260f), 560f,
            "Watch your mistakes", "Each wrong letter fills a circle with a cross. Fill them all and the level is lost.",
            "GOT IT", null, out var close);
        Pointer(world, card.Transform, new Vector2(0f, 296f), down: false);
        parts.Mistake.tutorialPanel = panel;
        parts.Mistake.closeTutorialPanelButton = close;
    }

    /// <summary>
    /// Both cards are centred at 1150 and 600 high, so they reach from 850 to 1450, clear of the
    /// 820 px keyboard band. Each is centred horizontally, which is why the booster's own x works
    /// unchanged as the pointer's x inside the card.
    /// </summary>
    private static void BuildUnlockPopups(World world, GameAssets assets, Transform canvas, ZindraUIManager ui)
    {
        // The cards sit above the keyboard; the booster button itself is lifted above the backdrop.
        var hintPanel = Backdrop(world, "HintPanel", canvas);
        var hintCard = CardWithButton(world, hintPanel.Transform, "HintPopup", new Vector2(0f, 1150f), 600f,
            "Hint unlocked!", "Stuck on a word? Tap the bulb and a hidden letter is revealed for you.",
            "OK", static (w, t) => ScreenIcons.Bulb(w, t, Vector2.Zero, 96f), out var hintClose);
        Pointer(world, hintCard.Transform, new Vector2(-BoosterX, -316f), down: true);
        ui.hintPanel = hintPanel;
        ui.hintPopup = hintCard;
        ui.hintPanelButton = hintClose;

        // Created after the hint's panel, so it is in front if both are open at once.
        var eyePanel = Backdrop(world, "EyeGlassTutorialPanel", canvas);
        var eyeCard = CardWithButton(world, eyePanel.Transform, "EyeGlassPopup", new Vector2(0f, 1150f), 600f,
            "Eye glass unlocked!", "Tap the eye glass, then any hidden cell, to see its letter.",
            "OK", static (w, t) => ScreenIcons.Magnifier(w, t, Vector2.Zero, 92f, Navy), out var eyeClose);
        Pointer(world, eyeCard.Transform, new Vector2(BoosterX, -316f), down: true);
        ui.eyeGlassTutorialPanel = eyePanel;
        ui.eyeGlassTutorialPopup = eyeCard;
        ui.eyeGlassTutorialPanelButton = eyeClose;
    }
}

using System.Numerics;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>
/// The pieces both puzzle screens are built from, without their behaviour: the keyboard band, the
/// keys of the typewriter rows, the booster buttons, the one-time popups' cards and pointers, the
/// used-mistake mark, the get-free offers and the eye glass's targeting overlay.
/// </summary>
public static class PuzzleScreenLook
{
    /// <summary>The keyboard's anchored y (its top edge above the screen's bottom) in play and out of view.</summary>
    public const float KeyboardInY = ScreenLayout.KeyboardBandHeight;
    public const float KeyboardOutY = -100f;

    /// <summary>Key rows of the typewriter layout, top row first.</summary>
    public static readonly string[] KeyRows = { "QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM" };

    /// <summary>Font size of a key's letter, as built and as the key resets it.</summary>
    public const float KeyLetterFontSize = 55f;

    private const float KeyWidth = 94f;
    private const float KeyHeight = 156f;
    private const float KeyPitchX = 106f;
    private const float KeyRowPitch = 176f;
    private const float KeyBottomRowY = 122f;
    internal const float BoosterY = 662f;
    internal const float BoosterX = 160f;
    private static readonly Vector2 BoosterSize = new(270f, 146f);
    private static readonly Vector2 OfferCardSize = new(860f, 700f);

    /// <summary>A key's look: its shadow, face, button, sheen, letter and the hidden hold letter above it.</summary>
    internal readonly record struct BuiltKey(Entity Key, Image Face, Button Button, Label Letter, Label HoldLetter);

    /// <summary>Builds one key's look at <paramref name="position"/> on the keyboard, without its behaviour.</summary>
    internal static BuiltKey KeyFace(World world, Transform keyboard, char letter, Vector2 position)
    {
        string text = letter.ToString();
        var size = new Vector2(KeyWidth, KeyHeight);
        var shadow = Rect(world, "KeyShadow_" + text, keyboard, Bottom, position - new Vector2(0f, 6f), size);
        Shape(shadow, ShapeKind.RoundedRect, Palette.KeyShadow, 20f);

        var keyEntity = Rect(world, "Key_" + text, keyboard, Bottom, position, size);
        var face = Shape(keyEntity, ShapeKind.RoundedRect, Color.White, 20f, raycast: true);
        var button = keyEntity.AddComponent<Button>();
        button.TargetGraphic = face;
        // The key's colour shows its state; the button's own press feedback stays out of the way.
        button.DisabledTint = Color.White;
        button.PressedScale = 1f;

        // A thin sheen along the key's top edge, clear of the letter so it never cuts through it.
        var gloss = Part(world, "Gloss", keyEntity.Transform, ShapeKind.RoundedRect, Palette.KeyGloss,
            new Vector2(0f, KeyHeight * 0.36f), new Vector2(KeyWidth - 12f, KeyHeight * 0.2f));
        gloss.CornerRadius = 16f;

        var letterEntity = Centered(world, "KeyLetter", keyEntity.Transform, new Vector2(0f, -5f), new Vector2(KeyWidth, 100f));
        var keyLetter = Text(letterEntity, text, KeyLetterFontSize, Color.White);
        var holdEntity = Centered(world, "HoldLetter", keyEntity.Transform, new Vector2(0f, KeyHeight), new Vector2(KeyWidth, 100f));
        var holdLetter = Text(holdEntity, text, KeyLetterFontSize, Color.White);
        holdEntity.SetActive(false);
        return new BuiltKey(keyEntity, face, button, keyLetter, holdLetter);
    }

    /// <summary>The key positions of the three typewriter rows, in <see cref="KeyRows"/> order.</summary>
    internal static Vector2 KeyPosition(int row, int index)
    {
        string letters = KeyRows[row];
        float y = KeyBottomRowY + (KeyRows.Length - 1 - row) * KeyRowPitch;
        return new Vector2((index - (letters.Length - 1) * 0.5f) * KeyPitchX, y);
    }

    /// <summary>The keyboard's band with its panel, inactive-free: the container the keys and boosters hang from.</summary>
    internal static Entity KeyboardBand(World world, Transform canvas)
    {
        var keyboard = Rect(world, "CustomKeyboard", canvas, Bottom, new Vector2(0f, KeyboardOutY),
            new Vector2(ScreenLayout.DesignWidth, ScreenLayout.KeyboardBandHeight), new Vector2(0.5f, 1f));
        var panel = Rect(world, "KeyboardBG", keyboard.Transform, Bottom, new Vector2(0f, -60f),
            new Vector2(ScreenLayout.DesignWidth, ScreenLayout.KeyboardBandHeight + 60f), new Vector2(0.5f, 0f));
        Shape(panel, ShapeKind.RoundedRect, Palette.KeyboardPanel, 56f);
        var edge = Part(world, "TopEdge", panel.Transform, ShapeKind.RoundedRect, Palette.KeyboardEdge,
            new Vector2(0f, (ScreenLayout.KeyboardBandHeight + 60f) * 0.5f - 4f), new Vector2(980f, 6f));
        edge.CornerRadius = 3f;
        return keyboard;
    }

    /// <summary>A popup's full-screen part: inactive, transparent, and blocking presses on what lies beneath.</summary>
    internal static Entity Backdrop(World world, string name, Transform canvas) => PanelUi.Backdrop(world, name, canvas, out _);

    /// <summary>A rounded card with an icon badge, a heading, a text and one big button.</summary>
    internal static Entity CardWithButton(World world, Transform panel, string name, Vector2 center, float height, string heading, string body,
        string buttonText, System.Func<World, Transform, Entity>? icon, out Button button)
    {
        var size = new Vector2(860f, height);
        var card = Rect(world, name, panel, new Vector2(0.5f, 0f), center, size);
        Shadow(world, card.Transform, Vector2.Zero, size, 48f, 12f, 0.35f);
        var bg = Part(world, "Card", card.Transform, ShapeKind.RoundedRect, Palette.Card, Vector2.Zero, size);
        bg.CornerRadius = 48f;
        float top = height * 0.5f;
        if (icon is not null)
        {
            var badge = Part(world, "IconBadge", card.Transform, ShapeKind.Circle, Palette.Badge, new Vector2(0f, top - 90f), new Vector2(130f, 130f));
            icon(world, badge.Transform);
        }
        float headingY = icon is null ? top - 80f : top - 200f;
        var headingEntity = Centered(world, "Heading", card.Transform, new Vector2(0f, headingY), new Vector2(760f, 80f));
        Text(headingEntity, heading, 58f, Palette.Ink, 32f);
        var bodyEntity = Centered(world, "Body", card.Transform, new Vector2(0f, headingY - 115f), new Vector2(740f, 130f));
        var bodyLabel = Text(bodyEntity, body, 40f, Palette.BodyText, 24f);
        bodyLabel.Wrap = true;

        var buttonEntity = Centered(world, "Button", card.Transform, new Vector2(0f, -top + 96f), new Vector2(420f, 116f));
        Shadow(world, buttonEntity.Transform, Vector2.Zero, new Vector2(420f, 116f), 58f, 8f, 0.25f);
        var face = Part(world, "Face", buttonEntity.Transform, ShapeKind.RoundedRect, Palette.Accent, Vector2.Zero, new Vector2(420f, 116f));
        face.CornerRadius = 58f;
        face.RaycastTarget = true;
        button = buttonEntity.AddComponent<Button>();
        button.TargetGraphic = face;
        var label = Centered(world, "Label", buttonEntity.Transform, Vector2.Zero, new Vector2(380f, 90f));
        Text(label, buttonText, 50f, Color.White, 28f);
        return card;
    }

    /// <summary>A small triangle on a card's edge pointing at what the popup explains.</summary>
    internal static void Pointer(World world, Transform card, Vector2 position, bool down)
    {
        var arrow = Part(world, "Pointer", card, ShapeKind.Triangle, Palette.Card, position, new Vector2(64f, 40f), down ? 180f : 0f);
        arrow.RaycastTarget = false;
    }

    /// <summary>A mistake circle's cross: its first child. Both mistake rows mark with it.</summary>
    public static Entity? XMark(Entity? circle) =>
        circle is not null && circle.Transform.ChildCount > 0 ? circle.Transform.GetChild(0).Entity : null;

    /// <summary>A used mistake as the row shows it: a red disc with a white cross.</summary>
    internal static Entity MistakeMark(World world, Transform parent, float size)
    {
        var mark = Centered(world, "XMark", parent, Vector2.Zero, new Vector2(size, size));
        Shape(mark, ShapeKind.Circle, Palette.Mistake);
        var cross = Part(world, "Cross", mark.Transform, ShapeKind.Cross, Color.White, Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f));
        cross.Thickness = size * 0.15f;
        return mark;
    }

    /// <summary>A get-free popup: the booster's icon, a line on the offer, a big "watch" button and a close button.</summary>
    internal static Entity FreeOffer(World world, Transform canvas, string name, string heading, string body,
        System.Func<World, Transform, Entity> icon, out Entity popup, out Button watch, out Button close)
    {
        var panel = PanelUi.Backdrop(world, name, canvas, out _);
        popup = PanelUi.Card(world, "Popup", panel.Transform, new Vector2(0f, 60f), OfferCardSize);
        var t = popup.Transform;
        icon(world, PanelUi.Badge(world, t, OfferCardSize.Y));
        PanelUi.Heading(world, t, 175f, heading);
        PanelUi.Body(world, t, 60f, body, 720f, 130f);
        watch = PanelUi.BigButton(world, "WatchButton", t, new Vector2(0f, -180f), new Vector2(560f, 160f), Palette.BlueButton);
        PanelIcons.Play(world, watch.Transform, new Vector2(-150f, 0f), 84f, Color.White, Palette.BlueButton);
        PanelUi.Caption(world, watch.Transform, new Vector2(50f, 0f), new Vector2(300f, 90f), "WATCH", 54f, Color.White);
        close = PanelUi.CloseButton(world, t, OfferCardSize);
        return panel;
    }

    /// <summary>The targeting overlay's look, inactive and transparent: its object, its card and the card's close button.</summary>
    internal static Entity EyeGlassDisplay(World world, Transform canvas, out Entity card, out Button close)
    {
        var root = world.CreateUiEntity("EyeGlassDisplay", canvas);
        var rect = (RectTransform)root.Transform;
        rect.Anchor(Bottom);
        rect.SizeDelta = new Vector2(ScreenLayout.DesignWidth, 420f);
        rect.AnchoredPosition = new Vector2(0f, 330f);
        var group = root.AddComponent<FadeGroup>();
        group.Alpha = 0f;

        var size = new Vector2(900f, 380f);
        card = PanelUi.Card(world, "EyeGlassDisplayPopup", root.Transform, Vector2.Zero, size, startShrunk: false);
        var t = card.Transform;
        var badge = Part(world, "IconBadge", t, ShapeKind.Circle, Palette.Badge, new Vector2(-320f, 60f), new Vector2(150f, 150f));
        ScreenIcons.Magnifier(world, badge.Transform, Vector2.Zero, 100f, Palette.Ink);
        PanelUi.Caption(world, t, new Vector2(90f, 100f), new Vector2(600f, 70f), "Choose a cell", 54f, Palette.Ink);
        PanelUi.Caption(world, t, new Vector2(90f, 36f), new Vector2(600f, 56f), "Tap a hidden cell to see its letter", 36f, Palette.BodyText);
        close = PanelUi.BigButton(world, "EyeGlassDisplayUseButton", t, new Vector2(0f, -100f), new Vector2(420f, 130f), Palette.Well);
        PanelUi.Caption(world, close.Transform, Vector2.Zero, new Vector2(360f, 80f), "CLOSE", 46f, Palette.Ink);
        return root;
    }

    /// <summary>A booster button: its icon, an unlocked face (count badge or price with a coin) and a locked face.</summary>
    internal static Button Booster(World world, Transform keyboard, string name, Vector2 position, int price, int unlockLevel, int count,
        System.Func<World, Transform, Entity> icon,
        out Entity unlockObj, out Label priceText, out Label countText, out Entity lockObj, out Label lockText)
    {
        var e = Rect(world, name, keyboard, Bottom, position, BoosterSize);
        Shadow(world, e.Transform, Vector2.Zero, BoosterSize, 40f, 8f);
        var face = Part(world, "Face", e.Transform, ShapeKind.RoundedRect, Palette.BoosterFace, Vector2.Zero, BoosterSize);
        face.CornerRadius = 40f;
        face.RaycastTarget = true;
        var button = e.AddComponent<Button>();
        button.TargetGraphic = face;
        icon(world, e.Transform);

        unlockObj = Centered(world, "Unlocked", e.Transform, new Vector2(62f, 0f), new Vector2(130f, 130f));
        var countEntity = Centered(world, "CountText", unlockObj.Transform, Vector2.Zero, new Vector2(84f, 84f));
        Shape(countEntity, ShapeKind.Circle, Palette.Mistake);
        countText = Text(countEntity, NumberTexts.Of(count), 46f, Color.White, 24f);
        var priceEntity = Centered(world, "PriceText", unlockObj.Transform, new Vector2(14f, 0f), new Vector2(96f, 60f));
        priceText = Text(priceEntity, NumberTexts.Of(price), 42f, Palette.Ink, 24f);
        ScreenIcons.Coin(world, priceEntity.Transform, new Vector2(-66f, 0f), 40f);
        priceEntity.SetActive(false);

        lockObj = Stretch(world, "Locked", e.Transform);
        Shape(lockObj, ShapeKind.RoundedRect, Palette.BoosterLockCover, 40f);
        ScreenIcons.Lock(world, lockObj.Transform, new Vector2(52f, 16f), 62f, Palette.LockGold);
        var lockLabel = Centered(world, "LockText", lockObj.Transform, new Vector2(52f, -42f), new Vector2(130f, 40f));
        lockText = Text(lockLabel, "LVL " + NumberTexts.Of(unlockLevel), 34f, Color.White, 22f);
        return button;
    }
}

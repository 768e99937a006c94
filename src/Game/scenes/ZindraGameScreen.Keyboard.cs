/*
 * Builds the lower band of the puzzle screen: a panel with 26 letter keys and two booster buttons.
 * BuildKeyboard makes the band first, hangs the keys and then the boosters from it, and hands the
 * pieces to the screen parts and the UI manager. A key is made in two steps: KeyFace creates only
 * the visuals, then BuildKey adds the behaviour and wires the tap. Elements are marked active
 * under a screen that is still inactive, so component fields must be filled in before the screen
 * is activated.
 */
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Assets;
using Zindragram.ZindraGram;
using Zindragram.ZindraGram.Keyboard;
using Zindragram.ZindraGram.Screen;
using static Zindragram.Scenes.UiKit;

namespace Zindragram.Scenes;

/// <summary>The keyboard band: booster buttons above three rows of keys.</summary>
public static partial class ZindraGameScreen
{
    private static void BuildKeyboard(World world, GameAssets assets, Transform canvas, GameScreenParts parts)
    {
        var keyboard = KeyboardBand(world, canvas);
        parts.CustomKeyboard = keyboard;

        // The array length must equal the total number of letters in KeyRows: one letter more
        // would run past the end, one fewer would leave a null that is then handed on as a key.
        // Keys are stored row by row from the top, left to right, not alphabetically.
        var keys = new ZindraCustomKey[26];
        int k = 0;
        for (int row = 0; row < KeyRows.Length; row++)
            for (int i = 0; i < KeyRows[row].Length; i++)
                keys[k++] = BuildKey(world, assets, keyboard.Transform, KeyRows[row][i], KeyPosition(row, i));
        parts.Keys = keys;
        parts.UiManager.customKeys = keys;
        // The parts and customKeys receive the same array, while initialCustomKeys collects its
        // own entries, so replacing an array element later does not change that collection.
        for (int i = 0; i < keys.Length; i++) parts.UiManager.initialCustomKeys.Add(keys[i]);

        BuildBoosters(world, assets, keyboard.Transform, parts.UiManager);
    }

    /// <summary>
    /// Adds to a bare key face the number label, the hidden loupe and the ZindraCustomKey component
    /// that ties them together.
    /// </summary>
    private static ZindraCustomKey BuildKey(World world, GameAssets assets, Transform keyboard, char letter, Vector2 position)
    {
        var face = KeyFace(world, keyboard, letter, position);
        var numberEntity = Centered(world, "KeyNumber", face.Key.Transform, new Vector2(-22f, 54f), new Vector2(46f, 36f));
        var keyNumber = Text(numberEntity, "", 32f, Color.White, 20f);
        var loupe = ScreenIcons.Magnifier(world, face.Key.Transform, new Vector2(26f, 56f), 34f, Color.White);
        loupe.SetActive(false);

        var key = face.Key.AddComponent<ZindraCustomKey>();
        key.keyChar = letter.ToString();
        key.keyLetter = face.Letter;
        key.holdLetter = face.HoldLetter;
        key.keyNumber = keyNumber;
        key.loupeIcon = loupe;
        key.button = face.Button;
        key.gameColors = assets.GameColors;
        // Runs after the labels, button and colour set are assigned, so the key has its references
        // when it colours itself.
        key.UpdateKeyColors(0);
        face.Button.OnClick.AddListener(key.Pressed);
        return key;
    }

    /// <summary>A key's look: its shadow, face, button, sheen, letter and the hidden hold letter above it.</summary>
    internal readonly record struct KeyParts(Entity Key, Image Face, Button Button, Label Letter, Label HoldLetter);

    /// <summary>Builds one key's look at <paramref name="position"/> on the keyboard, without its behaviour.</summary>
    internal static KeyParts KeyFace(World world, Transform keyboard, char letter, Vector2 position)
    {
        string text = letter.ToString();
        var size = new Vector2(KeyWidth, KeyHeight);
        // The shadow is a sibling of the key, not a child, and is created first so that it lies
        // behind. It therefore does not follow the key if only the key is moved, scaled or hidden.
        var shadow = Rect(world, "KeyShadow_" + text, keyboard, Bottom, position - new Vector2(0f, 6f), size);
        Shape(shadow, ShapeKind.RoundedRect, new Color(0f, 0f, 0f, 0.35f), 20f);

        var keyEntity = Rect(world, "Key_" + text, keyboard, Bottom, position, size);
        // Shape leaves raycasts off by default; the face needs them on because it is the key's
        // surface for taps.
        var face = Shape(keyEntity, ShapeKind.RoundedRect, Color.White, 20f, raycast: true);
        var button = keyEntity.AddComponent<Button>();
        button.TargetGraphic = face;
        // The key's colour shows its state; the button's own press feedback stays out of the way.
        button.DisabledTint = Color.White;
        button.PressedScale = 1f;

        // A thin sheen along the key's top edge, clear of the letter so it never cuts through it.
        var gloss = Part(world, "Gloss", keyEntity.Transform, ShapeKind.RoundedRect, new Color(1f, 1f, 1f, 0.07f),
            new Vector2(0f, KeyHeight * 0.36f), new Vector2(KeyWidth - 12f, KeyHeight * 0.2f));
        gloss.CornerRadius = 16f;

        var letterEntity = Centered(world, "KeyLetter", keyEntity.Transform, new Vector2(0f, -5f), new Vector2(KeyWidth, 100f));
        var keyLetter = Text(letterEntity, text, ZindraCustomKey.LetterFontSize, Color.White);
        // Centred one full key height above the key's own centre, so the enlarged position clears
        // the key and a finger on it. It carries the same letter and stays hidden until shown.
        var holdEntity = Centered(world, "HoldLetter", keyEntity.Transform, new Vector2(0f, KeyHeight), new Vector2(KeyWidth, 100f));
        var holdLetter = Text(holdEntity, text, ZindraCustomKey.LetterFontSize, Color.White);
        holdEntity.SetActive(false);
        return new KeyParts(keyEntity, face, button, keyLetter, holdLetter);
    }

    /// <summary>The key positions of the three typewriter rows, in <see cref="KeyRows"/> order.</summary>
    internal static Vector2 KeyPosition(int row, int index)
    {
        string letters = KeyRows[row];
        // Row 0 is the top row: with three rows it sits two pitches above KeyBottomRowY, and row 2
        // sits exactly on it.
        float y = KeyBottomRowY + (KeyRows.Length - 1 - row) * KeyRowPitch;
        // Centres the row on x = 0 whatever its length: ten letters run from -4.5 to 4.5 pitches,
        // seven from -3 to 3.
        return new Vector2((index - (letters.Length - 1) * 0.5f) * KeyPitchX, y);
    }

    /// <summary>The keyboard's band with its panel, inactive-free: the container the keys and boosters hang from.</summary>
    internal static Entity KeyboardBand(World world, Transform canvas)
    {
        // With the pivot on the top edge and the anchor at the parent's bottom, the y position is
        // the height of the band's top edge above the screen's bottom. Moving between KeyboardOutY
        // and KeyboardInY relies on this pivot.
        var keyboard = Rect(world, "CustomKeyboard", canvas, Bottom, new Vector2(0f, KeyboardOutY),
            new Vector2(ScreenLayout.DesignWidth, ScreenLayout.KeyboardBandHeight), new Vector2(0.5f, 1f));
        // Starts 60 below the band and is 60 taller, so its top still meets the band's top while
        // the rounded bottom corners hang lower.
        var panel = Rect(world, "KeyboardBG", keyboard.Transform, Bottom, new Vector2(0f, -60f),
            new Vector2(ScreenLayout.DesignWidth, ScreenLayout.KeyboardBandHeight + 60f), new Vector2(0.5f, 0f));
        Shape(panel, ShapeKind.RoundedRect, Palette.KeyboardPanel, 56f);
        // Positions here count from the panel's centre: half its height minus 4 puts this 6-high
        // line between 1 and 7 units below the top edge.
        var edge = Part(world, "TopEdge", panel.Transform, ShapeKind.RoundedRect, new Color(1f, 1f, 1f, 0.06f),
            new Vector2(0f, (ScreenLayout.KeyboardBandHeight + 60f) * 0.5f - 4f), new Vector2(980f, 6f));
        edge.CornerRadius = 3f;
        return keyboard;
    }

    /// <summary>
    /// Places the two boosters mirrored about the band's centre and passes their labels and faces
    /// to the UI manager. Prices, unlock levels and starting counts come from the game defaults.
    /// </summary>
    private static void BuildBoosters(World world, GameAssets assets, Transform keyboard, ZindraUIManager ui)
    {
        var d = assets.GameDefaults;
        var hint = Booster(world, keyboard, "HintButton", new Vector2(-BoosterX, BoosterY), d.hintPrice, d.hintUnlockLevel, d.hintDefaultCount,
            icon: static (w, t) => ScreenIcons.Bulb(w, t, new Vector2(-62f, -2f), 100f),
            out var hintUnlock, out var hintPrice, out var hintCount, out var hintLock, out var hintLockText);
        ui.hintButton = hint;
        ui.hintUnlockObj = hintUnlock;
        ui.hintButtonPriceText = hintPrice;
        ui.hintButtonCountText = hintCount;
        ui.hintLockObj = hintLock;
        ui.hintLockText = hintLockText;

        var eye = Booster(world, keyboard, "EyeGlassButton", new Vector2(BoosterX, BoosterY), d.eyeGlassPrice, d.eyeGlassUnlockLevel, d.eyeGlassDefaultCount,
            icon: static (w, t) => ScreenIcons.Magnifier(w, t, new Vector2(-62f, 4f), 96f, Palette.Ink),
            out var eyeUnlock, out var eyePrice, out var eyeCount, out var eyeLock, out var eyeLockText);
        ui.eyeGlassButton = eye;
        ui.eyeGlassUnlockObj = eyeUnlock;
        ui.eyeGlassButtonPriceText = eyePrice;
        ui.eyeGlassButtonCountText = eyeCount;
        ui.eyeGlassLockObj = eyeLock;
        ui.eyeGlassLockText = eyeLockText;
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
        // The button's entity has no image of its own, so the separate face child takes the taps
        // and serves as the button's graphic.
        button.TargetGraphic = face;
        icon(world, e.Transform);

        unlockObj = Centered(world, "Unlocked", e.Transform, new Vector2(62f, 0f), new Vector2(130f, 130f));
        var countEntity = Centered(world, "CountText", unlockObj.Transform, Vector2.Zero, new Vector2(84f, 84f));
        Shape(countEntity, ShapeKind.Circle, Palette.Mistake);
        countText = Text(countEntity, NumberTexts.Of(count), 46f, Color.White, 24f);
        var priceEntity = Centered(world, "PriceText", unlockObj.Transform, new Vector2(14f, 0f), new Vector2(96f, 60f));
        priceText = Text(priceEntity, NumberTexts.Of(price), 42f, Palette.Ink, 24f);
        ScreenIcons.Coin(world, priceEntity.Transform, new Vector2(-66f, 0f), 40f);
        // Count badge and price share the same spot, so the price starts hidden; its coin is a
        // child and disappears with it.
        priceEntity.SetActive(false);

        // Created last and stretched over the whole button to dim the icon and unlocked face
        // beneath. Both faces start active, so whoever holds the returned entities must pick the
        // one to show.
        lockObj = Stretch(world, "Locked", e.Transform);
        Shape(lockObj, ShapeKind.RoundedRect, new Color(0.06f, 0.09f, 0.18f, 0.62f), 40f);
        ScreenIcons.Lock(world, lockObj.Transform, new Vector2(52f, 16f), 62f, Palette.LockGold);
        var lockLabel = Centered(world, "LockText", lockObj.Transform, new Vector2(52f, -42f), new Vector2(130f, 40f));
        lockText = Text(lockLabel, "LVL " + NumberTexts.Of(unlockLevel), 34f, Color.White, 22f);
        return button;
    }
}

/*
 * Builds the keyboard band of the game screen and wires it to the screen's UI manager.
 * BuildKeyboard makes the band, fills it with one key per letter of KeyRows and then adds the two
 * booster buttons, all as children of the band, so they move with it. It needs parts.UiManager to
 * be set already, which Build does before calling it.
 */
using System.Numerics;
using static Zindragram.Templates.PuzzleScreenLook;
using static Zindragram.Ui.UiKit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Templates;
using Zindragram.Ui;
using Zindragram.ZindraGram.Keyboard;

namespace Zindragram.ZindraGram.Screen;

/// <summary>The keyboard band: booster buttons above three rows of keys.</summary>
public static partial class ZindraGameScreen
{
    private static void BuildKeyboard(World world, GameAssets assets, Transform canvas, BuiltGameScreen parts)
    {
        var keyboard = KeyboardBand(world, canvas);
        parts.CustomKeyboard = keyboard;

        // KeyRows must hold exactly 26 letters in total: one more overruns the array, and one
        // fewer leaves a null that Build hits when it registers the keys for typing.
        var keys = new ZindraCustomKey[26];
        // Runs on across the rows, so with 10 letters in the first row the second row would start
        // at index 10.
        int k = 0;
        for (int row = 0; row < KeyRows.Length; row++)
            for (int i = 0; i < KeyRows[row].Length; i++)
                keys[k++] = BuildKey(world, assets, keyboard.Transform, KeyRows[row][i], KeyPosition(row, i));
        parts.Keys = keys;
        // The manager and parts.Keys share this one array, while initialCustomKeys is a collection
        // of its own holding the same key objects.
        parts.UiManager.customKeys = keys;
        for (int i = 0; i < keys.Length; i++) parts.UiManager.initialCustomKeys.Add(keys[i]);

        BuildBoosters(world, assets, keyboard.Transform, parts.UiManager);
    }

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
        // Called only once the labels, loupe, button and colors are assigned, so the key is
        // complete by then.
        key.UpdateKeyColors(0);
        face.Button.OnClick.AddListener(key.Pressed);
        return key;
    }

    private static void BuildBoosters(World world, GameAssets assets, Transform keyboard, ZindraUIManager ui)
    {
        var d = assets.GameDefaults;
        // The hint sits at -BoosterX and the eye glass at +BoosterX; the unlock popups aim their
        // pointers with the same constant, so buttons and pointers shift together sideways.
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


}

using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;

namespace Zindragram.Standard;

/// <summary>
/// One cell of the standard board: a square that shows its cipher number until solved, then its
/// letter. Its colours are set at once from the level manager's theme row; nothing is saved per
/// cell, and a solved cell checks its words but leaves their animation to the key.
/// </summary>
public sealed class Slot : Component
{
    public int i;
    public int j;
    public SlotStatus slotStatus = SlotStatus.Encrypted;
    public GemStatus gemStatus = GemStatus.None;
    public LockStatus lockStatus = LockStatus.Unlocked;
    public KeyStatus keyStatus = KeyStatus.None;
    public SpriteRenderer? spriteRenderer;
    public readonly List<Color> numberColors = new();
    public string letter = "";
    public int number;
    public TextRenderer? letterText;
    public TextRenderer? numberText;
    public TextRenderer? errorLetterText;
    public Entity? purpleGem;

    private RoutineHandle mistakeFlash;
    private bool scored;

    public int I => i;
    public int J => j;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        errorLetterText?.Entity.SetActive(false);
        if (slotStatus == SlotStatus.Encrypted) DeSelectedColor();
        else DecryptedColor();
    }

    /// <summary>The cell is solved in play: shown, scored into "ReachedScore" (unless a booster scored it already), and its words checked.</summary>
    public void UpdateLetter()
    {
        Reveal();
        var controller = StandardScene.Controller(World);
        if (controller is null) return;
        StoreScore();
        controller.CheckHor(i, j);
        controller.CheckVer(i, j);
    }

    /// <summary>
    /// Adds this cell to the level's "ReachedScore", once. A booster scores its cells in the frame
    /// it is paid, with its letter, so a kill before their reveal keeps both; the reveal adds nothing.
    /// </summary>
    public void StoreScore()
    {
        var controller = StandardScene.Controller(World);
        if (scored || controller is null) return;
        scored = true;
        controller.reachedScore += 1;
        World.Services.Require<SettingsStore>().SetInt(GlobalSaveDefinitions.ReachedScore, controller.reachedScore);
    }

    /// <summary>The fail panel's solution: a cell not yet solved is shown (no score, no word check); every cell ends completed-coloured.</summary>
    public void CompleteSlot()
    {
        if (slotStatus != SlotStatus.Decrypted) Reveal();
        CompletedColor();
    }

    // Steps the solve and the solution share: status, colours, the gem, the letter and its pop.
    private void Reveal()
    {
        slotStatus = SlotStatus.Decrypted;
        DecryptedColor();
        if (gemStatus == GemStatus.PurpleGem)
        {
            if (purpleGem is not null) StandardScene.Screen(World)?.GemPurple(purpleGem.Transform.Position);
            purpleGem?.SetActive(false);
            gemStatus = GemStatus.None;
        }
        numberText?.Entity.SetActive(false);
        if (letterText is null) return;
        letterText.Text = letter;
        letterText.Entity.SetActive(true);
        var pop = letterText.Transform;
        pop.TweenScale(new Vector3(1.25f, 1.25f, 0f), 0.1f).OnComplete(() => pop.TweenScale(new Vector3(1f, 1f, 0f), 0.1f));
    }

    public bool IsCorrect(string ltr) => ltr == letter;

    /// <summary>The wrong-letter flash: the key's letter in place of the number, taps and keys off, for <paramref name="time"/> seconds.</summary>
    public void ShowMistakeLetter(string keyChar, float time)
    {
        StopRoutine(mistakeFlash);
        mistakeFlash = StartRoutine(MistakeFlash(keyChar, time));
    }

    private IEnumerator MistakeFlash(string keyChar, float time)
    {
        var controller = StandardScene.Controller(World);
        return WrongLetterFlash.Run(numberText, errorLetterText, keyChar, time,
            controller is null ? null : allowed => controller.canClick = allowed);
    }

    public void DeSelectedColor() => SetColors(0, 0);
    public void DecryptedColor() => SetColors(0, 0);
    public void SelectedColor() => SetColors(1, 1);
    public void CompletedColor() => SetColors(2, 2);
    public void WordColor() => SetColors(3, 0);
    public void TappedColor() => SetColors(4, 1);
    public void HintColor() => SetColors(5, 0);

    // Set at once from the theme row of the level manager's image index; the number keeps its colour.
    private void SetColors(int slotColor, int letterColor)
    {
        var level = StandardScene.Level(World);
        if (level?.gameColors is not { } colors) return;
        int theme = level.imageIndex;
        if (spriteRenderer is not null)
        {
            World.Tweens.Cancel(spriteRenderer);
            spriteRenderer.Color = colors.slotColors[theme].colors[slotColor];
        }
        if (letterText is not null && letterText.Entity.ActiveInHierarchy) letterText.Color = colors.letterColors[theme].colors[letterColor];
    }
}

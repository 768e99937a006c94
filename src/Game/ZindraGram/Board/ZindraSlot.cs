using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Board;

/// <summary>
/// One letter cell of the board: a coloured square that shows the cipher number of its letter
/// until the letter is revealed, and the letter afterwards. <see cref="OnDecrypt"/> is the one path
/// by which a cell becomes solved in play: it saves the cell, scores it and checks its words.
/// </summary>
public sealed partial class ZindraSlot : Component
{
    public SlotStatus slotStatus = SlotStatus.Encrypted;
    public GemStatus gemStatus = GemStatus.None;
    public LockStatus lockStatus = LockStatus.Unlocked;
    public KeyStatus keyStatus = KeyStatus.None;
    public int i;
    public int j;
    public SpriteRenderer? spriteRenderer;
    public readonly List<Color> numberColors = new();
    public int currentImageIndex;
    public string letter = "";
    public int number;
    public TextRenderer? letterText;
    public TextRenderer? numberText;
    public SpriteRenderer? numberBG;
    public TextRenderer? errorLetterText;
    public Entity? purpleGem;
    public Vector3 targetScale = Vector3.One;
    public Vector3 initialScale = new(1.25f, 1.25f, 1.25f);
    public float duration = 0.5f;

    /// <summary>
    /// The colour themes and the theme to use when the scene has no play controller (a board built
    /// on its own); in play both come from the controller.
    /// </summary>
    public GameColors? gameColors;
    public int themeIndex;

    private bool scored;
    private RoutineHandle completionFlash;
    private RoutineHandle mistakeHighlight;
    private RoutineHandle mistakeFlash;

    public int I => i;
    public int J => j;

    protected override bool WantsUpdate => false;

    /// <summary>The scene's play controller, if this world has one.</summary>
    private ZindraGameController? Controller
    {
        get
        {
            var c = ZindraGameController.Instance;
            return Exists(c) && ReferenceEquals(c!.World, World) ? c : null;
        }
    }

    private GameColors? Colors => Controller?.gameColors ?? gameColors;

    private bool ShowsNumberColors => Controller?.showSlotNumber ?? true;

    protected override void OnStart()
    {
        currentImageIndex = GetCurrentImageIndex();
        int rows = Colors?.slotColors.Length ?? 0;
        if (currentImageIndex < 0 || currentImageIndex >= rows)
        {
            Log.Warning("Invalid image index retrieved. Using default value.");
            currentImageIndex = 0;
        }
        numberBG?.Entity.SetActive(false);
        UpdateSpriteColor(0, 0.25f);
        UpdateLetterTextColor(0);
    }

    /// <summary>The play controller's theme (the stored "gameColorIndex").</summary>
    public int GetCurrentImageIndex() => Controller?.colorIndex ?? themeIndex;

    /// <summary>Solves the cell: saved, scored (unless a booster scored it already), shown, and its words across and down checked.</summary>
    public void OnDecrypt()
    {
        slotStatus = SlotStatus.Decrypted;
        SaveNode();
        StoreScore();
        var controller = Controller;
        if (letterText is not null) letterText.Text = letter;
        OnDecryptedColor();
        if (controller is null) return;
        controller.CheckHor(i, j);
        controller.CheckVer(i, j);
        controller.UpdateCompletedWords();
    }

    /// <summary>
    /// Adds this cell to the level's "ReachedScore", once. A booster scores its cells in the frame
    /// it is paid, with its letter, so a kill before their reveal keeps both; the reveal adds nothing.
    /// </summary>
    public void StoreScore()
    {
        var controller = Controller;
        if (scored || controller is null) return;
        scored = true;
        controller.reachedScore = Saturating.Add(controller.reachedScore, 1);
        World.Services.Require<SettingsStore>().SetInt(GlobalSaveDefinitions.ReachedScore, controller.reachedScore);
    }

    /// <summary>Appends this cell to the stored "savedDecryptedNodes" (not in the tutorial scene).</summary>
    public void SaveNode()
    {
        if (Controller is { isTutorialScene: true }) return;
        var store = World.Services.Require<SettingsStore>();
        string saved = store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "");
        string cell = NumberTexts.Of(i) + "-" + NumberTexts.Of(j);
        store.SetString(GlobalSaveDefinitions.savedDecryptedNodes, saved.Length == 0 ? cell : saved + "-" + cell);
    }

    /// <summary>Colours this cell as tapped, the cells of its letter as related, every other cell as normal.</summary>
    public void OnTapped()
    {
        if (Controller is { isTutorialScene: true }) StopHighLight();
        UpdateSpriteColor(1, 0.25f);
        UpdateLetterTextColor(0);
        var grid = ZindraGridManager.Instance;
        if (!Exists(grid) || !ReferenceEquals(grid!.World, World)) return;
        var nodes = grid.nodes;
        for (int x = 0; x < nodes.GetLength(0); x++)
            for (int y = 0; y < nodes.GetLength(1); y++)
            {
                var node = nodes[x, y];
                if (!node.available || node.slot is not { } other || ReferenceEquals(other, this)) continue;
                other.UpdateSpriteColor(other.letter == letter ? 3 : 0, 0.25f);
                other.UpdateLetterTextColor(0);
            }
    }

    /// <summary>Shows the letter and hides the number, with the normal colours, unless the cell is in a completed word.</summary>
    public void OnDecryptedColor()
    {
        if (slotStatus == SlotStatus.Completed) return;
        SetLetterShown(true);
        UpdateSpriteColor(0, 0.25f);
        UpdateLetterTextColor(0);
    }

    public void OnResetColor()
    {
        UpdateSpriteColor(0, 0.25f);
        UpdateLetterTextColor(0);
    }

    public void OnCompletedColor() => OnResetColor();

    /// <summary>The completion flash: the flash colours, then back to normal after <paramref name="delay"/>; restarts a running one.</summary>
    public void OnCompletedColor(float delay)
    {
        StopRoutine(completionFlash);
        completionFlash = StartRoutine(CompletionFlash(delay));
    }

    private System.Collections.IEnumerator CompletionFlash(float delay)
    {
        Log.Info("Line 272");
        UpdateSpriteColor(2, delay);
        UpdateLetterTextColor(1);
        yield return Wait.ForSeconds(delay);
        UpdateSpriteColor(0, delay);
        UpdateLetterTextColor(0);
    }

    public void OnSelected()
    {
        UpdateSpriteColor(3, 0.25f);
        UpdateLetterTextColor(0);
    }

    public void OnHint()
    {
        UpdateSpriteColor(5, 0.25f);
        UpdateLetterTextColor(2);
    }

    /// <summary>Shows the letter text or the number text.</summary>
    internal void SetLetterShown(bool shown)
    {
        letterText?.Entity.SetActive(shown);
        numberText?.Entity.SetActive(!shown);
    }

    public void UpdateSpriteColor(int colorIndex, float updateTime)
    {
        var colors = Colors;
        if (spriteRenderer is null || colors is null) return;
        if (IsColorAvailable(colors.slotColors, colorIndex))
        {
            var target = colors.slotColors[currentImageIndex].colors[colorIndex];
            World.Tweens.Cancel(spriteRenderer);
            if (updateTime <= 0f) spriteRenderer.Color = target;
            else spriteRenderer.TweenColor(target, updateTime);
            return;
        }
        Log.Warning("Color is not available with index = " + NumberTexts.Of(colorIndex));
        if (currentImageIndex < colors.slotColors.Length && colors.slotColors[currentImageIndex].colors.Length > 0)
        {
            World.Tweens.Cancel(spriteRenderer);
            spriteRenderer.Color = colors.slotColors[currentImageIndex].colors[0];
        }
    }

    /// <summary>Immediate, whatever <paramref name="updateTime"/> says; an unknown entry changes nothing.</summary>
    public void UpdateLetterTextColor(int colorIndex, float updateTime = 0f)
    {
        var colors = Colors;
        if (colors is null || !IsColorAvailable(colors.letterColors, colorIndex)) return;
        var color = colors.letterColors[currentImageIndex].colors[colorIndex];
        if (letterText is not null && letterText.Entity.ActiveInHierarchy) letterText.Color = color;
        if (numberText is not null && numberText.Entity.ActiveInHierarchy && ShowsNumberColors) numberText.Color = color;
    }

    public bool IsColorAvailable(SlotColors2DArray[]? list, int colorIndex) =>
        list is not null && currentImageIndex >= 0 && currentImageIndex < list.Length &&
        colorIndex >= 0 && colorIndex < list[currentImageIndex].colors.Length;

    public bool IsCorrect(string ltr) => ltr == letter;

    /// <summary>The wrong-letter flash: the letter in place of the number, taps and keys off, for <paramref name="time"/> seconds.</summary>
    public void ShowMistakeLetter(string keyChar, float time)
    {
        StopRoutine(mistakeFlash);
        mistakeFlash = StartRoutine(MistakeFlash(keyChar, time));
    }

    /// <summary>The same flash as <see cref="ShowMistakeLetter"/>, restarted on its own.</summary>
    public void HighlightMistakeLetter(string incorrectLetter, float time)
    {
        StopRoutine(mistakeHighlight);
        mistakeHighlight = StartRoutine(MistakeFlash(incorrectLetter, time));
    }

    private System.Collections.IEnumerator MistakeFlash(string keyChar, float time)
    {
        var controller = Controller;
        return WrongLetterFlash.Run(numberText, errorLetterText, keyChar, time,
            controller is null ? null : allowed => controller.canClick = allowed);
    }

    /// <summary>The letter pops to <paramref name="scale"/> and back; the number goes at the top of the pop.</summary>
    public void LetterScaleAnim(float scale, float upTime, float downTime, float delayTime)
    {
        StopHighLight();
        if (letterText is null) return;
        var letterTransform = letterText.Transform;
        letterTransform.TweenScale(new Vector3(scale, scale, scale), upTime).SetDelay(delayTime).OnComplete(() =>
        {
            numberText?.Entity.SetActive(false);
            letterTransform.TweenScale(Vector3.One, downTime).SetDelay(delayTime);
        });
    }
}

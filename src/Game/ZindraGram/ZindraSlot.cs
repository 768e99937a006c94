using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;

namespace Zindragram.ZindraGram;

/// <summary>
/// One letter cell of the board: a coloured square that shows the cipher number of its letter
/// until the letter is revealed, and the letter afterwards.
/// </summary>
public sealed class ZindraSlot : Component
{
    public SlotStatus slotStatus = SlotStatus.Encrypted;
    public GemStatus gemStatus = GemStatus.None;
    public LockStatus lockStatus = LockStatus.Unlocked;
    public KeyStatus keyStatus = KeyStatus.None;
    public int i;
    public int j;
    public SpriteRenderer? spriteRenderer;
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

    /// <summary>The colour themes the cell reads; the board builder hands them over.</summary>
    public GameColors? gameColors;

    /// <summary>Whether a shown number follows the letter's colour changes.</summary>
    public bool showSlotNumber = true;

    public int I => i;
    public int J => j;

    /// <summary>The theme the play controller uses; the board builder sets it from the stored theme.</summary>
    public int themeIndex;

    protected override bool WantsUpdate => false;

    protected override void OnStart()
    {
        currentImageIndex = GetCurrentImageIndex();
        int rows = gameColors?.slotColors.Length ?? 0;
        if (currentImageIndex < 0 || currentImageIndex >= rows)
        {
            Log.Warning("Invalid image index retrieved. Using default value.");
            currentImageIndex = 0;
        }
        numberBG?.Entity.SetActive(false);
        UpdateSpriteColor(0, 0.25f);
        UpdateLetterTextColor(0);
    }

    public int GetCurrentImageIndex() => themeIndex;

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
        if (spriteRenderer is null || gameColors is null) return;
        if (IsColorAvailable(gameColors.slotColors, colorIndex))
        {
            var target = gameColors.slotColors[currentImageIndex].colors[colorIndex];
            World.Tweens.Cancel(spriteRenderer);
            if (updateTime <= 0f) spriteRenderer.Color = target;
            else spriteRenderer.TweenColor(target, updateTime);
            return;
        }
        Log.Warning("Color is not available with index = " + colorIndex);
        if (currentImageIndex < gameColors.slotColors.Length && gameColors.slotColors[currentImageIndex].colors.Length > 0)
            spriteRenderer.Color = gameColors.slotColors[currentImageIndex].colors[0];
    }

    /// <summary>Immediate, whatever <paramref name="updateTime"/> says; an unknown entry changes nothing.</summary>
    public void UpdateLetterTextColor(int colorIndex, float updateTime = 0f)
    {
        if (gameColors is null) return;
        if (letterText is not null && letterText.Entity.ActiveInHierarchy && IsColorAvailable(gameColors.letterColors, colorIndex))
            letterText.Color = gameColors.letterColors[currentImageIndex].colors[colorIndex];
        if (numberText is not null && numberText.Entity.ActiveInHierarchy && showSlotNumber && IsColorAvailable(gameColors.letterColors, colorIndex))
            numberText.Color = gameColors.letterColors[currentImageIndex].colors[colorIndex];
    }

    public bool IsColorAvailable(SlotColors2DArray[]? list, int colorIndex) =>
        list is not null && currentImageIndex >= 0 && currentImageIndex < list.Length &&
        colorIndex >= 0 && colorIndex < list[currentImageIndex].colors.Length;

    public bool IsCorrect(string ltr) => ltr == letter;
}

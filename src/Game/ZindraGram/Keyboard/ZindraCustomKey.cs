using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;
using Zindragram.Templates;

namespace Zindragram.ZindraGram.Keyboard;

/// <summary>
/// One key of the on-screen keyboard. A press is the player's guess for the selected cell: a wrong
/// letter costs a mistake and flashes on the cell, a right letter reveals every cell of the letter,
/// greys the key and moves the selection on. The key's colour tells the state of its letter on the
/// board: Blue while none of its cells is revealed, Green while some are, Gray once all are.
/// </summary>
public sealed partial class ZindraCustomKey : Component
{
    public Label? keyLetter;
    public Label? holdLetter;
    public Label? keyNumber;
    public Entity? loupeIcon;
    public Button? button;
    public string keyChar = "";
    public UiEvent? pressedEvent;
    public UiEvent? releasedEvent;
    public List<ZindraNode> nodes = new();
    public CustomKeyStatus customKeyStatus = CustomKeyStatus.Blue;
    public bool old_mechanics = true;
    private RoutineHandle letterPulse;
    public Vector3 targetScale = new(1.25f, 1.25f, 1.25f);
    public Vector3 initialScale = Vector3.One;
    public float duration = 0.5f;

    /// <summary>The colour themes; a key always takes theme 0's key colours.</summary>
    public GameColors? gameColors;

    protected override bool WantsUpdate => false;

    private ZindraGameController? Controller => SceneInstances.In(ZindraGameController.Instance, World);

    protected override void OnCreate()
    {
        keyNumber?.Entity.SetActive(false);
    }

    protected override void OnStart()
    {
        if (keyLetter is not null)
        {
            keyLetter.Text = keyChar;
            keyLetter.AutoShrink = false;
            keyLetter.FontSize = PuzzleScreenLook.KeyLetterFontSize;
            CenterAndOffset(keyLetter.Rect, new Vector2(0f, -5f));
        }
        if (holdLetter is not null) holdLetter.Text = keyChar;
    }

    private static void CenterAndOffset(RectTransform rect, Vector2 offset)
    {
        rect.Anchor(new Vector2(0.5f, 0.5f));
        rect.AnchoredPosition = offset;
    }

    /// <summary>Level set-up: Blue colours, then Green for a mixed letter, or Gray and disabled when every cell of the letter is revealed.</summary>
    public void InitilizeKey()
    {
        UpdateKeyColors(0);
        loupeIcon?.SetActive(false);
        if (!IsKeyCharOnSlot() || HasMixedDecryptionStatus() || CheckForEncryptedLetter()) return;

        var grid = SceneInstances.In(ZindraGridManager.Instance, World);
        if (grid is not null && grid.nodeMap.TryGetValue(keyChar, out var cells))
            for (int i = 0; i < cells.Count; i++)
                cells[i].slot?.numberText?.Entity.SetActive(false);
        keyNumber?.Entity.SetActive(false);
        UpdateKeyColors(2);
        customKeyStatus = CustomKeyStatus.Gray;
        if (button is not null) button.Interactable = false;
        SceneInstances.In(ZindraUIManager.Instance, World)?.initialCustomKeys.Remove(this);
    }

    /// <summary>Letter colour and key colour of theme 0 by state index: 0 Blue, 1 Green, 2 Gray.</summary>
    public void UpdateKeyColors(int index)
    {
        if (gameColors is null) return;
        if (keyLetter is not null && TryThemeZero(gameColors.keyLetterColors, index, out var letterColor)) keyLetter.Color = letterColor;
        var image = button?.Entity.GetComponent<Image>();
        if (image is not null && TryThemeZero(gameColors.keyColors, index, out var keyColor)) image.Color = keyColor;
    }

    private static bool TryThemeZero(SlotColors2DArray[] rows, int index, out Color color)
    {
        if (rows.Length > 0 && index >= 0 && index < rows[0].colors.Length)
        {
            color = rows[0].colors[index];
            return true;
        }
        color = default;
        return false;
    }

    /// <summary>True when the letter has a revealed and a hidden cell on the board; the key then turns Green.</summary>
    public bool HasMixedDecryptionStatus()
    {
        var grid = SceneInstances.In(ZindraGridManager.Instance, World);
        if (grid is null) return false;
        bool revealed = false, hidden = false;
        var map = grid.nodes;
        for (int x = 0; x < map.GetLength(0); x++)
            for (int y = 0; y < map.GetLength(1); y++)
            {
                var node = map[x, y];
                if (!node.available || node.slot is not { } slot || slot.letter != keyChar) continue;
                if (slot.slotStatus == SlotStatus.Encrypted) hidden = true;
                else revealed = true;
                if (revealed && hidden)
                {
                    TurnGreen(grid);
                    return true;
                }
            }
        return false;
    }

    private void TurnGreen(ZindraGridManager grid)
    {
        UpdateKeyColors(1);
        customKeyStatus = CustomKeyStatus.Green;
        if (keyNumber is null || Controller is not { showKeyNumber: true } || keyNumber.Entity.ActiveSelf) return;
        if (grid.nodeMap.TryGetValue(keyChar, out var cells) && cells.Count > 0 && cells[0].slot is { } first)
            keyNumber.Text = NumberTexts.Of(first.number);
        if (gameColors is not null && TryThemeZero(gameColors.keyLetterColors, 1, out var c)) keyNumber.Color = c;
        keyNumber.Entity.SetActive(true);
    }

    /// <summary>Some available cell of the board holds the key's letter.</summary>
    public bool IsKeyCharOnSlot() => FindCell(encryptedOnly: false);

    /// <summary>Some available cell of the key's letter is still hidden.</summary>
    public bool CheckForEncryptedLetter() => FindCell(encryptedOnly: true);

    private bool FindCell(bool encryptedOnly)
    {
        var grid = SceneInstances.In(ZindraGridManager.Instance, World);
        if (grid is null) return false;
        var map = grid.nodes;
        for (int x = 0; x < map.GetLength(0); x++)
            for (int y = 0; y < map.GetLength(1); y++)
            {
                var node = map[x, y];
                if (node.available && node.slot is { } slot && slot.letter == keyChar &&
                    (!encryptedOnly || slot.slotStatus == SlotStatus.Encrypted))
                    return true;
            }
        return false;
    }

    /// <summary>Adds <paramref name="input"/> to the stored solved letters once, outside the tutorial scene.</summary>
    public void SaveDecryptedLetter(string input) => ZindraGameController.SaveSolvedLetter(World, input);

    public void ScaleKey(int index) { }

    public void Released() { }

    public void Cancelled() { }

    public void Hold() { }
}

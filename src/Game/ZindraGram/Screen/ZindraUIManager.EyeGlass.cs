using System.Collections;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Play;

namespace Zindragram.ZindraGram.Screen;

/// <summary>
/// The eye glass: its button opens a targeting overlay (keyboard away, solved cells dimmed), and
/// the next tap on a hidden cell reveals that cell and every other cell of its letter at once.
/// A free eye glass is spent before gold, at the use; too little of both offers one for a
/// rewarded advertisement.
/// </summary>
public sealed partial class ZindraUIManager
{
    public const float EyeGlassOverlayDelay = 0.25f;
    public const float EyeGlassOverlayFadeSeconds = 0.15f;

    private RoutineHandle eyeGlassRevealRoutine;
    private readonly List<ZindraNode> sameLetter = new();

    /// <summary>
    /// The eye-glass button's action. Besides the locked and tutorial cases it refuses, with only
    /// the click, while a reveal blocks the board or nothing is left to reveal, as the hint does.
    /// </summary>
    public void EyeGlassButtonPressed()
    {
        PlayClick();
        var controller = Controller;
        if (controller is null || controller.tutorialScene) return;
        if (Store.GetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0) == 0) return;
        if (!controller.canClick || controller.IsGameWon()) return;

        int count = Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, gameDefaults.eyeGlassDefaultCount);
        if (count > 0 || GoldPurchase.Balance(World) >= gameDefaults.eyeGlassPrice)
        {
            OpenEyeGlassPanel();
            return;
        }
        GameSound.Play(World, "error");
        ShowPanel(getFreeEyeGlassPanel, getFreeEyeGlassPopup);
        GoldPurchase.Wallet(World)?.ShakeIcon();
    }

    /// <summary>The targeting overlay: the selection goes, solved cells dim, the keyboard slides out, then the overlay takes the next tap.</summary>
    public void OpenEyeGlassPanel()
    {
        var controller = Controller;
        if (controller is null) return;
        if (controller.tappedNode is { } tapped)
        {
            tapped.selected = false;
            if (tapped.slot is { } tappedSlot)
            {
                tappedSlot.OnResetColor();
                ResetLetterColors(tappedSlot);
            }
            controller.tappedNode = null;
        }
        if (controller.highLightFrame is { } frame && Exists(frame)) frame.Entity.SetActive(false);
        controller.wordNodes.Clear();
        controller.MoveDectyptedSlotsTo(0.25f);
        controller.MoveKeyboardOut();

        if (eyeGlassDisplay is null) return;
        eyeGlassDisplay.SetActive(true);
        var group = eyeGlassDisplay.GetComponent<FadeGroup>();
        if (group is null) TargetingOn();
        else group.TweenFade(1f, EyeGlassOverlayFadeSeconds).SetDelay(EyeGlassOverlayDelay).OnComplete(TargetingOn);
    }

    private void TargetingOn() => eyeGlassIsActive = true;

    private void ResetLetterColors(ZindraSlot of)
    {
        var grid = Grid;
        if (grid is null) return;
        foreach (var node in grid.nodes)
            if (node.available && node.slot is { } other && !ReferenceEquals(other, of) && other.letter == of.letter) other.OnResetColor();
    }

    /// <summary>
    /// The overlay's close: targeting ends at once and for good, even while the overlay still
    /// fades in (the fade-in, whose end switches targeting on, is dropped); after the fade the
    /// keyboard comes back and the solved cells undim.
    /// </summary>
    public void CloseEyeGlassPanel()
    {
        eyeGlassIsActive = false;
        var group = eyeGlassDisplay?.GetComponent<FadeGroup>();
        if (group is null)
        {
            EyeGlassPanelClosed();
            return;
        }
        World.Tweens.Cancel(group);
        group.TweenFade(0f, EyeGlassOverlayFadeSeconds).SetDelay(EyeGlassOverlayDelay).OnComplete(EyeGlassPanelClosed);
    }

    /// <summary>A board the eye glass finished has gone to the win, which keeps the keyboard out.</summary>
    private void EyeGlassPanelClosed()
    {
        var controller = Controller;
        if (controller is not null && !controller.IsGameWon()) controller.MoveKeyboardIn();
        controller?.MoveDectyptedSlotsTo(0f);
        eyeGlassDisplay?.SetActive(false);
    }

    /// <summary>The tap on a hidden cell while targeting: pay, close the overlay and reveal the cell's letter.</summary>
    public void UseEyeGlass()
    {
        GameSound.Play(World, "decrypt");
        var controller = Controller;
        if (controller is null) return;
        if (!ProcessEyeGlassUsage(out int count))
        {
            ShowPanel(getFreeEyeGlassPanel, getFreeEyeGlassPopup);
            return;
        }
        UpdateEyeGlassCount(count);
        SetupEyeGlass();
        TrackPowerUpUsage("target");
        var node = controller.tappedNode;
        controller.tappedNode = null;
        CloseEyeGlassPanel();
        if (node?.slot is not { } tapped) return;
        HiddenCellsOf(tapped.letter, sameLetter);
        StoreBoughtLetter(sameLetter);
        sameLetter.Clear();
        StopRoutine(eyeGlassRevealRoutine);
        eyeGlassRevealRoutine = StartRoutine(RevealEyeGlassCell(node, 0f));
    }

    /// <summary>A free eye glass, else the price in gold; a shortfall plays "error" without the shake.</summary>
    private bool ProcessEyeGlassUsage(out int count)
    {
        count = Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, gameDefaults.eyeGlassDefaultCount);
        if (count > 0)
        {
            count -= 1;
            return true;
        }
        return ZindraGameController.PayGold(World, gameDefaults.eyeGlassPrice, shakeOnShortfall: false);
    }

    private void UpdateEyeGlassCount(int count) => Store.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, count);

    /// <summary>
    /// The eye glass's reveal: the letter's other hidden cells in board order, then the tapped one;
    /// no next word is chosen. The letter and the score were stored with the payment.
    /// </summary>
    private IEnumerator RevealEyeGlassCell(ZindraNode node, float delay)
    {
        var controller = Controller;
        if (controller is null || node.slot is not { } slot) yield break;
        controller.canClick = false;
        yield return Wait.ForSeconds(delay);

        HiddenCellsOf(slot.letter, sameLetter);
        for (int i = 0; i < sameLetter.Count; i++)
            if (!ReferenceEquals(sameLetter[i], node)) sameLetter[i].slot?.OnDecrypt();
        sameLetter.Clear();
        if (slot.slotStatus == SlotStatus.Encrypted) slot.OnDecrypt();
        controller.canClick = true;
        DisableCustomKeyForNode(node);
    }

    // ---------------------------------------------------------------- get-free-eye-glass popup

    public void OpenGetFreeEyeGlassPanel() => ShowPanel(getFreeEyeGlassPanel, getFreeEyeGlassPopup);

    /// <summary>Asks for the eye-glass advertisement; its reward closes the popup with an eye glass awarded.</summary>
    public void ShowFreeEyeGlassRV() =>
        RewardedAds.ShowRewardedAd(World, GlobalSaveDefinitions.eyeGlassRV, GetFreeEyeGlassRV, AdVariant);

    public void GetFreeEyeGlassRV() => CloseGetFreeEyeGlassPanel(true);

    /// <summary>Closes the get-free-eye-glass popup; an awarded eye glass is stored as the advertisement pays, before the popup goes.</summary>
    public void CloseGetFreeEyeGlassPanel(bool isEyeGlassAwarded)
    {
        if (isEyeGlassAwarded) AwardEyeGlass();
        HidePanel(getFreeEyeGlassPanel, getFreeEyeGlassPopup, EyeGlassClosed);
    }

    private void EyeGlassClosed()
    {
        if (Controller is { } controller) controller.isDisplayOn = false;
    }

    private void AwardEyeGlass()
    {
        Store.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, Saturating.Add(Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, 0), 1));
        SetupEyeGlass();
    }
}

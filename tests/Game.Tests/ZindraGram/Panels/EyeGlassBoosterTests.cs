/*
 * Drives the eye-glass booster through its button, its targeting overlay and the tap that spends
 * it. The price is checked at the button and again at the tapped cell: a free eye glass goes
 * first, then 125 gold, and with neither an advertisement is offered. Target brings a session to
 * the point where the overlay takes taps, and tests then tap a cell or close the overlay. Results
 * are read from the store, the gold, the sounds and the keyboard's position, which slides out for
 * targeting and normally returns afterwards.
 */
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Game.Tests.ZindraGram.Panels;

/// <summary>The eye glass: a targeting overlay, then the tapped cell's letter revealed everywhere.</summary>
public sealed class EyeGlassBoosterTests
{
    /// <summary>
    /// The keyboard's height is compared with KeyboardInY and KeyboardOutY to one decimal place,
    /// since a slide need not end on the exact value.
    /// </summary>
    private static float KeyboardY(PanelPlay p) => ((RectTransform)p.Controller.customKeyboard!.Transform).AnchoredPosition.Y;

    /// <summary>Presses the eye-glass button and runs until the overlay takes taps.</summary>
    private static void Target(PanelPlay p)
    {
        // Right after the press targeting is still off. The 0.45 s run covers the overlay's 0.25 s
        // wait and its fade-in; a cell tapped earlier would not be taken as a target.
        p.Tap(p.Ui.eyeGlassButton!);
        Assert.False(p.Ui.eyeGlassIsActive);
        p.Host.RunFor(0.45f);
        Assert.True(p.Ui.eyeGlassIsActive);
    }

    /// <summary>
    /// The first row has 3 free eye glasses, so one goes (3 to 2) and the 1000 gold stays. The
    /// second has none and exactly 125 gold, so the gold falls to 0 and coinSpent becomes 125 - 0 =
    /// 125.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, 2, 1000)]
    [InlineData(0, 125, 0, 0)]
    public void The_tapped_letter_is_revealed_everywhere_paid_by_a_free_eye_glass_before_gold(int count, int gold, int countAfter, int goldAfter)
    {
        using var p = new PanelPlay(gold: gold, arrange: s => s.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, count));
        Target(p);
        Assert.True(p.Ui.eyeGlassDisplay!.ActiveSelf);
        Assert.Equal(ZindraGameController.HeaderShownY, ((RectTransform)p.Controller.header!.Transform).AnchoredPosition.Y);
        Assert.Equal(p.Controller.KeyboardOutY, KeyboardY(p), 1);
        // Targeting clears the selected cell, and the reveal below leaves none selected either.
        Assert.Null(p.Controller.tappedNode);

        p.Play.TapCell(2, 0); // an A of PLANET; the other is the A of PEAR
        Assert.Equal(1, p.Sounds("decrypt"));
        Assert.False(p.Ui.eyeGlassIsActive);
        Assert.Equal(countAfter, p.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, -1));
        Assert.Equal(goldAfter, p.Gold);
        Assert.Equal(gold - goldAfter, p.Controller.coinSpent);
        Assert.Equal(1, p.Controller.targetUsed);
        var used = Assert.Single(p.Events("power_up_used"));
        Assert.Equal("target", used.Payload["power_up_name"]);
        // The payment and the event are already in place after the tap, but the cell statuses are
        // read only after one more frame.
        p.Host.Step();
        Assert.NotEqual(SlotStatus.Encrypted, p.Play.Cell(2, 0).slotStatus);
        Assert.NotEqual(SlotStatus.Encrypted, p.Play.Cell(0, 2).slotStatus);
        // Cells are saved as x-y pairs joined by dashes, column by column, so (0, 2) stands before
        // the tapped cell (2, 0).
        Assert.EndsWith("0-2-2-0", p.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
        Assert.Equal("A", p.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        Assert.Null(p.Controller.tappedNode);
        Assert.True(p.Controller.canClick);

        p.Host.RunFor(0.9f);
        Assert.False(p.Ui.eyeGlassDisplay.ActiveSelf);
        Assert.Equal(p.Controller.KeyboardInY, KeyboardY(p), 1);
        // The button shows the remaining count while any free eye glass is left, and the price of
        // 125 once the count is 0.
        Assert.Equal(countAfter > 0 ? NumberTextsOf(countAfter) : "125",
            countAfter > 0 ? p.Ui.eyeGlassButtonCountText!.Text : p.Ui.eyeGlassButtonPriceText!.Text);
    }

    private static string NumberTextsOf(int n) => NumberTexts.Of(n);

    [Fact]
    public void Short_of_both_at_the_button_plays_error_shakes_and_offers_one_for_an_advertisement()
    {
        // 124 gold is one short of the price, and the stored 0 rules out a free eye glass, so the
        // press fails at the button and the overlay does not open.
        using var p = new PanelPlay(gold: 124, arrange: s => s.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 0));
        int errors = p.Sounds("error");
        p.Tap(p.Ui.eyeGlassButton!);
        Assert.Equal(errors + 1, p.Sounds("error"));
        Assert.True(p.Wallet.icon!.Transform.IsTweening());
        p.Host.RunFor(0.6f);
        Assert.False(p.Ui.eyeGlassDisplay!.ActiveSelf);
        Assert.True(PanelPlay.Shows(p.Ui.getFreeEyeGlassButton));

        p.Tap(p.Ui.getFreeEyeGlassButton!);
        Assert.Equal(1, p.AdRequests(GlobalSaveDefinitions.eyeGlassRV));
        p.WatchAd();
        p.Host.RunFor(0.5f);
        Assert.False(p.Ui.getFreeEyeGlassPanel!.ActiveSelf);
        Assert.False(p.Controller.isDisplayOn);
        // The advertisement raises the stored count from 0 to 1 and leaves the gold alone. The
        // award is kept for a later press instead of opening the overlay.
        Assert.Equal(1, p.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, -1));
        Assert.Equal("1", p.Ui.eyeGlassButtonCountText!.Text);
        Assert.Equal(124, p.Gold);
    }

    [Fact]
    public void Short_of_gold_at_the_use_offers_the_advertisement_without_a_shake_and_keeps_targeting()
    {
        // Exactly 125 gold gets past the check at the button. Lowering the gold to 100 once
        // targeting is on makes the second check, at the cell, the one that fails.
        using var p = new PanelPlay(gold: 125, arrange: s => s.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 0));
        Target(p);
        p.Wallet.TotalGold = 100;
        p.Host.RunFor(0.3f);
        int errors = p.Sounds("error");

        p.Play.TapCell(2, 0);
        // The decrypt sound plays although the payment is refused, so that sound alone does not
        // prove that a letter was revealed.
        Assert.Equal(1, p.Sounds("decrypt"));
        Assert.Equal(errors + 1, p.Sounds("error"));
        Assert.False(p.Wallet.icon!.Transform.IsTweening());
        Assert.True(p.Ui.eyeGlassIsActive);
        // The refused tap still selects its cell, and targeting stays on, so the player can try
        // again after the advertisement offer.
        Assert.Equal((2, 0), p.Play.Selected);
        Assert.Equal(SlotStatus.Encrypted, p.Play.Cell(2, 0).slotStatus);
        p.Host.RunFor(0.6f);
        Assert.True(PanelPlay.Shows(p.Ui.getFreeEyeGlassButton));
        Assert.Equal(100, p.Gold);
        Assert.Equal(0, p.Controller.coinSpent);
    }

    [Fact]
    public void Closing_the_overlay_spends_nothing_and_brings_the_keyboard_back()
    {
        using var p = new PanelPlay(arrange: s => s.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 2));
        Target(p);
        // The overlay's use button acts as its close button here: it ends targeting without
        // touching the stored count of 2.
        p.Tap(p.Ui.eyeGlassDisplayUseButton!);
        Assert.False(p.Ui.eyeGlassIsActive);
        p.Host.RunFor(0.8f);
        Assert.False(p.Ui.eyeGlassDisplay!.ActiveSelf);
        Assert.Equal(p.Controller.KeyboardInY, KeyboardY(p), 1);
        Assert.Equal(2, p.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, -1));
        Assert.Equal(1000, p.Gold);
        Assert.Empty(p.Events("power_up_used"));
        // Taps select words again.
        p.Play.TapCell(5, 0);
        Assert.Equal((5, 0), p.Play.Selected);
        Assert.Equal(SlotStatus.Encrypted, p.Play.Cell(5, 0).slotStatus);
    }

    /// <summary>
    /// CLOSE pressed a moment after the eye-glass button: during the overlay's 0.25 s wait it
    /// cannot be seen and takes no press; during its fade-in the close ends the targeting for
    /// good, and the next tap on a hidden cell only selects its word.
    /// </summary>
    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.32f, true)]
    public void Close_while_the_overlay_comes_in_acts_only_once_it_shows_and_then_ends_targeting_for_good(float pressAt, bool closes)
    {
        using var p = new PanelPlay(arrange: s => s.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 2));
        p.Tap(p.Ui.eyeGlassButton!);
        p.Host.RunFor(pressAt);
        Assert.False(p.Ui.eyeGlassIsActive);
        p.Tap(p.Ui.eyeGlassDisplayUseButton!);
        p.Host.RunFor(1f);

        // At 0.1 s the press is ignored, so after a further second the overlay is open and
        // targeting. At 0.32 s the fade-in is under way, the close takes effect, and the pending
        // activation must not switch targeting on again later.
        Assert.Equal(!closes, p.Ui.eyeGlassIsActive);
        Assert.Equal(!closes, p.Ui.eyeGlassDisplay!.ActiveSelf);
        if (!closes) return;
        Assert.Equal(p.Controller.KeyboardInY, KeyboardY(p), 1);
        p.Play.TapCell(5, 0);
        Assert.Equal((5, 0), p.Play.Selected);
        Assert.Equal(SlotStatus.Encrypted, p.Play.Cell(5, 0).slotStatus);
        Assert.Equal(2, p.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, -1));
        Assert.Equal(1000, p.Gold);
        Assert.Equal(0, p.Sounds("decrypt"));
    }

    [Fact]
    public void An_eye_glass_that_finishes_the_board_leaves_the_keyboard_out_under_the_win()
    {
        // AB across and AC down, A and B shown: the eye glass on C finishes a two-cell word.
        using var p = new PanelPlay(board: PictureLevels.Level("last", "AB", "AB", "C."));
        p.Tap(p.Ui.eyeGlassButton!);
        p.Host.RunFor(0.45f);
        p.Play.TapCell(0, 1);
        Assert.True(p.Host.RunUntil(() => p.Ui.winPanel!.IsOpen, 120));
        p.Host.RunFor(1.5f);

        // A reveal normally brings the keyboard back. Here the board is won, so it has to stay out
        // even 1.5 s after the win panel opened.
        Assert.Equal(p.Controller.KeyboardOutY, KeyboardY(p), 1);
        Assert.False(p.Ui.eyeGlassDisplay!.ActiveSelf);
    }

    public enum Refusal { Locked, Tutorial, RevealRunning, Solved }

    [Theory]
    [InlineData(Refusal.Locked)]
    [InlineData(Refusal.Tutorial)]
    [InlineData(Refusal.RevealRunning)]
    [InlineData(Refusal.Solved)]
    public void A_refused_eye_glass_only_clicks(Refusal refusal)
    {
        // Locked: below the unlock level, where the unlock popup does not come either.
        using var p = new PanelPlay(refusal == Refusal.Locked ? 6 : 7, arrange: s =>
        {
            if (refusal == Refusal.Locked) s.SetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0);
        });
        switch (refusal)
        {
            // Only the flag is set, so the refusal is tested without playing a tutorial.
            case Refusal.Tutorial: p.Controller.tutorialScene = true; break;
            case Refusal.RevealRunning:
                p.Tap(p.Ui.hintButton!);
                p.Host.RunFor(0.2f); // past the hint's own click, which a second click would not restart
                break;
            case Refusal.Solved:
                // Statuses are written directly, so the board counts as solved without any reveal
                // being played first.
                foreach (var node in p.Play.Grid.nodes) if (node.slot is { } slot) slot.slotStatus = SlotStatus.Completed;
                break;
        }
        int clicks = p.Sounds("click");
        p.Tap(p.Ui.eyeGlassButton!);
        Assert.Equal(clicks + 1, p.Sounds("click"));
        p.Host.RunFor(0.5f);
        Assert.False(p.Ui.eyeGlassDisplay!.ActiveSelf);
        Assert.False(p.Ui.eyeGlassIsActive);
        // The count has no stored key before the press. Its absence afterwards shows that the
        // refused press wrote nothing, not even a default.
        Assert.False(p.Store.HasKey(GlobalSaveDefinitions.eyeGlassCountDef));
        Assert.Equal(1000, p.Gold);
    }

    /// <summary>
    /// Level indexes start at 0, so index 7 is level number 8. At index 6 there is no popup and the
    /// lock stays; at index 7 the popup shows and the lock is gone.
    /// </summary>
    [Theory]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_eye_glass_unlocks_at_level_number_eight(int levelIndex, bool unlockPopup)
    {
        using var p = new PanelPlay(levelIndex, arrange: s => s.SetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0));
        Assert.Equal(unlockPopup, p.Ui.eyeGlassTutorialPanel!.ActiveSelf);
        p.Host.RunFor(0.3f);
        Assert.Equal(!unlockPopup, p.Ui.eyeGlassLockObj!.ActiveSelf);
    }
}

/*
 * Plays the PLANET level and follows the hint and the eye glass from the button press to their
 * effects on the store, the wallet, the cells and the keyboard. Start seeds the store before the
 * scene runs; the tests then press, move the host's time forward and read back. The stored
 * decryptedLetters string is the main evidence: a booster's letter is there before its cells have
 * finished changing, and the kill test relies on that by starting a second session on the same
 * data directory.
 */
using System.Linq;
using Xunit;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Standard;

namespace Zindragram.Game.Tests.Standard;

public sealed class StandardBoosterTests
{
    // PLANET across with PEAR down from its P: the P, E and A appear twice.
    private static readonly Level Planet = PictureLevels.Level("Planet", "", "PLANET", "E.....", "A.....", "R.....");
    private const int Level = 8; // both boosters unlocked by their levels

    /// <summary>
    /// A count left null is not stored, so the game's own starting number applies: three free
    /// hints, and three eye glasses.
    /// </summary>
    private static StandardSession Start(int gold = 1000, int? hints = null, int? eyeGlasses = null) =>
        new StandardSession(level: Level, assets: PictureLevels.Assets(Planet), arrange: st =>
        {
            st.SetInt(GlobalSaveDefinitions.totalGoldDef, gold);
            if (hints is int h) st.SetInt(GlobalSaveDefinitions.hintCountDef, h);
            if (eyeGlasses is int e) st.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, e);
        }).Start();

    [Fact]
    public void Three_free_hints_then_the_price_and_each_stores_its_letter_uses_its_key_and_solves_its_cells()
    {
        using var s = Start();
        string before = "";
        // The first three turns use up the free hints; the fourth is paid and takes 175 of the
        // 1000 gold.
        for (int n = 0; n < 4; n++)
        {
            s.Press(s.Screen.hintButton!);
            string stored = s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "");
            // Letters are appended, so the newest one is the last character and the rest must
            // equal what was stored before.
            char letter = stored[^1];
            Assert.Equal(before + letter, stored);
            Assert.False(s.Key(letter).button!.Interactable);
            // The letter is stored and its key used up while its cells are still encrypted; they
            // change within the next 0.8 s. The node grid is two-dimensional, so Cast turns it
            // into a sequence, and gaps drop out because their slot is null.
            Assert.All(s.Grid.nodes.Cast<Node>().Where(x => x.slot?.letter == letter.ToString()), x => Assert.Equal(SlotStatus.Encrypted, x.slot!.slotStatus));
            s.Game.Host.RunFor(0.8f);
            Assert.All(s.Grid.nodes.Cast<Node>().Where(x => x.slot?.letter == letter.ToString()), x => Assert.NotEqual(SlotStatus.Encrypted, x.slot!.slotStatus));
            Assert.Null(s.Controller.tappedNode);
            // Solving the cells and using up the key store nothing more: each letter is there once.
            before += letter;
            Assert.Equal(before, s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        }
        // The default of -1 tells a stored 0 from an entry that was never written.
        Assert.Equal(0, s.Store.GetInt(GlobalSaveDefinitions.hintCountDef, -1));
        Assert.Equal(1000 - 175, s.Wallet.totalGold);
        Assert.Equal(175, s.Controller.coinSpent);
        Assert.Equal(4, s.Controller.hintUsed);
        Assert.Equal("175", s.Screen.hintButtonPriceText!.Text);
    }

    [Fact]
    public void Short_of_gold_the_hint_offers_a_free_one_whose_reward_counts_once_however_often_watch_is_pressed()
    {
        // One gold short of the price of 175, with no free hint left to fall back on.
        using var s = Start(gold: 174, hints: 0);
        s.Press(s.Screen.hintButton!);
        Assert.Equal(174, s.Wallet.totalGold);
        Assert.Equal("", s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        Assert.True(s.Controller.isDisplayOn);
        // A press while the popup still fades in finds no button to take it.
        s.Press(s.Screen.getFreeHintButton!);
        Assert.Empty(s.Ads.Requests);
        // Gives the popup time to finish fading in, after which its button takes presses.
        s.Game.Host.RunFor(0.6f);
        s.Press(s.Screen.getFreeHintButton!);
        s.Press(s.Screen.getFreeHintButton!);
        // Two presses in a row make a single request, so one watched ad can pay out only one hint.
        Assert.Single(s.Ads.Requests);
        s.WatchAd();
        s.Press(s.Screen.closeGetFreeHintPanel!);
        s.Game.Host.RunFor(1f);
        Assert.Equal(1, s.Store.GetInt(GlobalSaveDefinitions.hintCountDef, -1));
        Assert.False(s.Controller.isDisplayOn);
        Assert.False(s.Screen.getFreeHintPanel!.ActiveSelf);
    }

    [Fact]
    public void The_eye_glass_solves_the_tapped_letter_next_frame_and_a_close_during_its_opening_leaves_no_targeting()
    {
        using var s = Start();
        s.Press(s.Screen.eyeGlassButton!);
        // At 0.1 s the panel is still opening. The wait after the close would let a late end of
        // that opening switch targeting on, which the next two checks rule out.
        s.Game.Host.RunFor(0.1f);
        s.Screen.CloseEyeGlassPanel();
        s.Game.Host.RunFor(1.5f);
        Assert.False(s.Screen.eleGlassIsActive);
        Assert.False(s.Screen.eyeGlassDisplay!.ActiveSelf);

        s.Press(s.Screen.eyeGlassButton!);
        s.Game.Host.RunFor(1f);
        Assert.True(s.Screen.eleGlassIsActive);
        s.Tap(2, 0); // an A; the other A is at (0, 2)
        s.Game.Host.Step();
        Assert.NotEqual(SlotStatus.Encrypted, s.Cell(2, 0).slotStatus);
        Assert.NotEqual(SlotStatus.Encrypted, s.Cell(0, 2).slotStatus);
        // Three at the start less one: the opening that was closed early cost nothing.
        Assert.Equal(2, s.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, -1));
        Assert.Equal("A", s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        // Runs past the end of the cells' change to show that the letter is not stored a second
        // time.
        s.Game.Host.RunFor(1.5f);
        Assert.Equal("A", s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
        // The last argument is the precision, so the height is compared to one decimal place.
        Assert.Equal(Zindragram.Standard.GameController.KeyboardShownY, ((RectTransform)s.Controller.customKeyboard!.Transform).AnchoredPosition.Y, 1);
    }

    [Fact]
    public void An_eye_glass_that_solves_the_board_leaves_the_keyboard_out_under_the_win()
    {
        // Each letter but A is given as a start letter, so one tap on an A solves both of its
        // cells and with them the board.
        var oneLetterLeft = PictureLevels.Level("Nearly", "PLNETR", "PLANET", "E.....", "A.....", "R.....");
        using var s = new StandardSession(level: Level, assets: PictureLevels.Assets(oneLetterLeft)).Start();
        s.Press(s.Screen.eyeGlassButton!);
        s.Game.Host.RunFor(1f);
        // The board tap reaches the cell above the overlay, which lies over the keyboard band only.
        s.Tap(2, 0);
        s.Game.Host.RunFor(3f);
        Assert.True(s.Controller.IsGameWon());
        // After an ordinary use the keyboard returns to its shown height; once the board is won it
        // has to stay at the hidden one.
        Assert.Equal(Zindragram.Standard.GameController.KeyboardHiddenY, ((RectTransform)s.Controller.customKeyboard!.Transform).AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_kill_right_after_a_booster_took_its_gold_keeps_the_gold_spent_and_its_letter_solved(bool hint)
    {
        // A new directory name for each case keeps one run's saved data out of another's.
        string dir = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "zindragram-std-booster-kill-" + System.Guid.NewGuid().ToString("N"));
        string letter;
        using (var s = new StandardSession(level: Level, assets: PictureLevels.Assets(Planet), dataDir: dir, arrange: st =>
        {
            st.SetInt(GlobalSaveDefinitions.totalGoldDef, 1000);
            st.SetInt(GlobalSaveDefinitions.hintCountDef, 0);
            st.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 0);
        }).Start())
        {
            if (hint) s.Press(s.Screen.hintButton!);
            else
            {
                s.Press(s.Screen.eyeGlassButton!);
                s.Game.Host.RunFor(1f);
                s.Tap(1, 0);
            }
            letter = s.Store.GetString(GlobalSaveDefinitions.decryptedLetters, "");
            Assert.Equal(1, letter.Length);
            // Killed in the frame after the purchase: only what that frame committed is kept.
        }
        // No level or arrangement is passed, so gold and letters must come from the data
        // directory.
        using var again = new StandardSession(dataDir: dir, assets: PictureLevels.Assets(Planet)).Start();
        // The hint costs 175 and leaves 825; the eye glass costs 125 and leaves 875.
        Assert.Equal(1000 - (hint ? 175 : 125), again.Wallet.totalGold);
        foreach (var node in again.Grid.nodes)
            if (node.slot is { } cell && cell.letter == letter) Assert.NotEqual(SlotStatus.Encrypted, cell.slotStatus);
    }
}

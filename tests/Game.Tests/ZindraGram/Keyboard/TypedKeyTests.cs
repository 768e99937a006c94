/*
 * Checks that letters typed on the physical keyboard obey the same rules as clicks on the
 * on-screen keys. Each test starts a session at a level picked for its rules, types characters,
 * then reads the outcome from sounds, cell statuses, the store or the controller. Host.Type only
 * queues a letter, so a game.Type after it delivers both in one frame. Tests that count sounds
 * clear them after the start, so that sounds from loading do not enter the counts.
 */
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Screen;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Keyboard;

/// <summary>Letters typed on the physical keyboard press the on-screen keys, as clicks would.</summary>
public sealed class TypedKeyTests
{
    [Fact]
    public void A_typed_letter_in_either_case_is_a_press_of_its_key()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        game.Sounds.Clear();

        game.Type('c');
        Assert.Equal(1, game.Sounds.Count("Key"));
        Assert.Equal(SlotStatus.Decrypted, game.Cell(0, 0).slotStatus);
        // The selection moves on from the solved cell (0, 0) to (2, 0), the T that the second
        // press below needs.
        Assert.Equal((2, 0), game.Selected);

        game.RunFor(0.5f);
        game.Type('T');
        Assert.Equal(2, game.Sounds.Count("Key"));
        Assert.Equal("CT", game.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));
    }

    [Fact]
    public void A_typed_wrong_letter_costs_a_mistake_and_blocks_the_next_keys_as_a_click_does()
    {
        using var game = ScreenLevels.Session(LevelIndex.FirstWithMistakes).Start();
        game.Sounds.Clear();
        // Both in one frame: the wrong letter's flash refuses the right one.
        game.Game.Host.Type('o');
        // The mistake is charged for 'o' alone. 'c' would have been right, so its cell staying
        // Encrypted shows that the press was refused.
        game.Type('c');
        Assert.Equal(1, game.Sounds.Count("Key"));
        Assert.Equal(1, game.Sounds.Count("error"));
        Assert.Equal(1, game.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
        Assert.Equal(SlotStatus.Encrypted, game.Cell(0, 0).slotStatus);
    }

    [Fact]
    public void Several_letters_typed_in_one_frame_are_pressed_in_order()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        game.Game.Host.Type('c');
        game.Type('t');
        // With C alone the first cell was only Decrypted. Once T is in as well, both cells reach
        // Completed, so neither letter was dropped.
        Assert.Equal(SlotStatus.Completed, game.Cell(0, 0).slotStatus);
        Assert.Equal(SlotStatus.Completed, game.Cell(2, 0).slotStatus);
    }

    [Theory]
    [InlineData('1')]
    [InlineData(' ')]
    [InlineData('é')]
    [InlineData('a')] // its key is greyed: every A is shown from the start
    public void Other_characters_and_disabled_keys_do_nothing(char typed)
    {
        using var game = ScreenLevels.Session(LevelIndex.FirstWithMistakes).Start();
        game.Sounds.Clear();
        game.Type(typed);
        game.RunFor(0.2f);
        Assert.Equal(0, game.Sounds.Count("Key"));
        Assert.Equal(0, game.Store.GetInt(GlobalSaveDefinitions.Mistake, 0));
        // A wrong letter would block input for a while, so canClick still being true shows that
        // nothing was judged.
        Assert.True(game.Controller.canClick);
    }

    [Fact]
    public void A_letter_typed_while_a_popup_covers_the_keys_is_refused_like_a_click()
    {
        using var game = ScreenLevels.Session(LevelIndex.HintUnlock, arrange: s => s.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 0)).Start();
        Assert.True(game.Ui.hintPanel!.ActiveSelf);
        game.Sounds.Clear();
        game.Type('c');
        game.TapKey('C');
        Assert.Equal(0, game.Sounds.Count("Key"));
        Assert.Equal(SlotStatus.Encrypted, game.Cell(0, 0).slotStatus);

        // The popup has to be closed by its own button before the same letter 'c' is accepted,
        // which shows that the popup was the cause of the refusal.
        game.TapCanvas(((Engine.UI.RectTransform)game.Ui.hintPanelButton!.Transform).CanvasCenter);
        game.RunFor(0.3f);
        game.Type('c');
        Assert.Equal(SlotStatus.Decrypted, game.Cell(0, 0).slotStatus);
    }

    [Fact]
    public void A_typed_letter_is_refused_when_the_game_is_over()
    {
        using var game = ScreenLevels.Session(LevelIndex.PastEveryIntro).Start();
        game.Controller.gameOver = true;
        game.Sounds.Clear();
        game.Type('c');
        Assert.Equal(0, game.Sounds.Count("Key"));
        Assert.Equal(SlotStatus.Encrypted, game.Cell(0, 0).slotStatus);
    }
}

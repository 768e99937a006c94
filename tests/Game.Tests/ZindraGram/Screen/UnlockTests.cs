/*
 * Checks the hint and eye glass buttons while locked, while their prompt is open and once
 * unlocked. FirstTime builds sessions in which the prompts can still open. An open prompt holds
 * its button as a child of its panel; closing it stores the unlock flag and returns the button to
 * the keyboard. The tests follow this through parents, active flags, stored keys and label texts.
 */
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Screen;

/// <summary>The booster buttons' faces and their one-time unlock popups.</summary>
public sealed class UnlockTests
{
    /// <summary>
    /// Passing firstTime keeps the one-time popups unseen, and only the mistake intro is then
    /// marked as seen. The caller's arrange runs last, so it can override these settings.
    /// </summary>
    private static PuzzleSession FirstTime(int levelIndex, System.Action<Engine.Storage.SettingsStore>? arrange = null) =>
        ScreenLevels.Session(levelIndex, arrange: s =>
        {
            Arrange.MistakeIntroSeen(s);
            arrange?.Invoke(s);
        }, firstTime: true);

    /// <summary>
    /// Indices start at 0, so index 4 is level 5 and index 7 is level 8. Index 3 opens neither
    /// prompt, index 7 opens both unless the hint is already unlocked, and index 30 shows that the
    /// level is a lower bound, not an exact match.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, false)]
    [InlineData(4, false, true, false)]
    [InlineData(6, false, true, false)]
    [InlineData(7, true, false, true)]
    [InlineData(7, false, true, true)]
    [InlineData(30, false, true, true)]
    public void The_prompts_open_from_their_level_numbers_until_closed_once(int levelIndex, bool hintUnlocked, bool hintOpens, bool eyeGlassOpens)
    {
        using var game = FirstTime(levelIndex, s => s.SetInt(GlobalSaveDefinitions.hintUnlockedDef, hintUnlocked ? 1 : 0)).Start();
        Assert.Equal(hintOpens, game.Ui.hintPanel!.ActiveSelf);
        Assert.Equal(eyeGlassOpens, game.Ui.eyeGlassTutorialPanel!.ActiveSelf);
        if (hintOpens) Assert.Same(game.Ui.hintPanel.Transform, game.Ui.hintButton!.Transform.Parent);
        if (eyeGlassOpens) Assert.Same(game.Ui.eyeGlassTutorialPanel.Transform, game.Ui.eyeGlassButton!.Transform.Parent);
        // The prompts are not panels over the board: play goes on under them.
        Assert.False(game.Controller.isDisplayOn);
    }

    [Fact]
    public void Locked_buttons_show_their_unlock_level()
    {
        using var game = FirstTime(0).Start();
        Assert.True(game.Ui.hintLockObj!.ActiveSelf);
        Assert.False(game.Ui.hintUnlockObj!.ActiveSelf);
        // The label shows the level number, one above the index from which the prompt opens: 4
        // gives LVL 5.
        Assert.Equal("LVL 5", game.Ui.hintLockText!.Text);
        Assert.True(game.Ui.eyeGlassLockObj!.ActiveSelf);
        Assert.Equal("LVL 8", game.Ui.eyeGlassLockText!.Text);
        Assert.True(game.Game.Host.IsTextOnScreen("LVL 5"));
    }

    [Fact]
    public void Closing_the_hint_prompt_unlocks_the_hint_for_good_and_puts_its_button_back_with_its_count()
    {
        using var game = FirstTime(LevelIndex.HintUnlock).Start();
        var ui = game.Ui;
        game.Tap(ui.hintPanelButton!);

        // The flag, the button's parent and its count are checked right after the tap, but the
        // panel itself only 0.3 s later, since it takes time to close.
        Assert.Equal(1, game.Store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0));
        Assert.Same(game.Controller.customKeyboard!.Transform, ui.hintButton!.Transform.Parent);
        Assert.True(ui.hintButtonCountText!.Entity.ActiveSelf);
        // No hint count is arranged, so 3 is what a player with a new store starts with.
        Assert.Equal("3", ui.hintButtonCountText.Text);
        Assert.False(ui.hintButtonPriceText!.Entity.ActiveSelf);
        game.RunFor(0.3f);
        Assert.False(ui.hintPanel!.ActiveSelf);

        // The keyboard slides in again later (after an eye glass): no second prompt.
        game.Controller.CheckForFeatureUnlocks();
        Assert.False(ui.hintPanel.ActiveSelf);
    }

    /// <summary>
    /// A stored count above 0 is shown as it is; at 0 the price takes its place, 175 for the hint
    /// and 125 for the eye glass.
    /// </summary>
    [Theory]
    [InlineData(true, 4, "4", true)]
    [InlineData(true, 0, "175", false)]
    [InlineData(false, 4, "4", true)]
    [InlineData(false, 7, "7", true)]
    [InlineData(false, 0, "125", false)]
    public void While_a_prompt_is_open_its_button_shows_the_stored_count_or_the_price(bool hint, int stored, string shown, bool countFace)
    {
        string countKey = hint ? GlobalSaveDefinitions.hintCountDef : GlobalSaveDefinitions.eyeGlassCountDef;
        using var game = FirstTime(hint ? LevelIndex.HintUnlock : LevelIndex.EyeGlassUnlock, s =>
        {
            // In the eye glass cases the hint is stored as unlocked, otherwise its prompt would
            // open at that level as well.
            s.SetInt(GlobalSaveDefinitions.hintUnlockedDef, hint ? 0 : 1);
            s.SetInt(countKey, stored);
        }).Start();
        var ui = game.Ui;
        Assert.True((hint ? ui.hintPanel : ui.eyeGlassTutorialPanel)!.ActiveSelf);
        var count = hint ? ui.hintButtonCountText! : ui.eyeGlassButtonCountText!;
        var price = hint ? ui.hintButtonPriceText! : ui.eyeGlassButtonPriceText!;

        Assert.False((hint ? ui.hintLockObj : ui.eyeGlassLockObj)!.ActiveSelf);
        // Just one of the two faces may be active, so the price must be the opposite of the count.
        Assert.Equal(countFace, count.Entity.ActiveSelf);
        Assert.Equal(!countFace, price.Entity.ActiveSelf);
        Assert.Equal(shown, (countFace ? count : price).Text);
        Assert.True(game.Game.Host.IsTextOnScreen(shown));
        // Unlocking is still the prompt's close.
        Assert.Equal(0, game.Store.GetInt(hint ? GlobalSaveDefinitions.hintUnlockedDef : GlobalSaveDefinitions.eyeGlassUnlockedDef, 0));
    }

    [Fact]
    public void An_unlocked_booster_without_free_uses_shows_its_price()
    {
        // The two boosters get different counts in one session, which shows that each button reads
        // its own: the hint has 0 and shows its price, the eye glass shows its 2.
        using var game = ScreenLevels.Session(LevelIndex.HintUnlock, arrange: s =>
        {
            s.SetInt(GlobalSaveDefinitions.hintCountDef, 0);
            s.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 2);
        }).Start();
        Assert.True(game.Ui.hintButtonPriceText!.Entity.ActiveSelf);
        Assert.Equal("175", game.Ui.hintButtonPriceText.Text);
        Assert.False(game.Ui.hintButtonCountText!.Entity.ActiveSelf);
        Assert.Equal("2", game.Ui.eyeGlassButtonCountText!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_a_prompt_while_it_still_opens_leaves_its_button_on_the_keyboard(bool hint)
    {
        // Load returns without waiting for play, which lets the test catch the prompt at the
        // moment its panel becomes active.
        using var game = FirstTime(hint ? LevelIndex.HintUnlock : LevelIndex.EyeGlassUnlock, s => s.SetInt(GlobalSaveDefinitions.hintUnlockedDef, hint ? 0 : 1)).Load();
        Assert.True(game.Game.Host.RunUntil(() => (hint ? game.Ui.hintPanel : game.Ui.eyeGlassTutorialPanel)!.ActiveSelf, 1200));
        var panel = hint ? game.Ui.hintPanel! : game.Ui.eyeGlassTutorialPanel!;
        var button = hint ? game.Ui.hintButton! : game.Ui.eyeGlassButton!;
        var fade = panel.GetComponent<FadeGroup>()!;
        // Pressed once the popup shows, while it still fades in.
        Assert.True(game.Game.Host.RunUntil(() => fade.Alpha > 0f, 30));
        // This guards the premise: the tap below has to land during the fade, not after it.
        Assert.True(fade.Alpha < 0.5f);

        game.Tap(hint ? game.Ui.hintPanelButton! : game.Ui.eyeGlassTutorialPanelButton!);
        // The wait outlasts the rest of the opening, so a late opening step that showed the panel
        // or took the button again would be caught.
        game.RunFor(0.6f);

        Assert.False(panel.ActiveSelf);
        Assert.Same(game.Controller.customKeyboard!.Transform, button.Transform.Parent);
        Assert.True(button.Entity.ActiveInHierarchy);
        Assert.Equal(1, game.Store.GetInt(hint ? GlobalSaveDefinitions.hintUnlockedDef : GlobalSaveDefinitions.eyeGlassUnlockedDef, 0));
    }

    [Fact]
    public void A_prompt_covers_the_keys_from_the_pointer()
    {
        using var game = FirstTime(LevelIndex.HintUnlock).Start();
        game.TapKey('C');
        // Cell (0, 0) holds the C shared by CAT and COW; it stays encrypted because the press did
        // not reach the key under the prompt.
        Assert.Equal(SlotStatus.Encrypted, game.Cell(0, 0).slotStatus);
    }
}

/*
 * Checks the gold wallet in a running puzzle: the balance, the copy in the settings store, and the
 * header text, which follows the balance with a short count. Start builds a game with a given
 * balance and clears the recorded sounds and haptics, so a test sees only its own. Balance and
 * store change at once on an assignment, a purchase or a credit, while the text needs frames to
 * catch up, so tests step the host before they read it. Shown records the text frame by frame and
 * AssertRisesTo judges the run.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Xunit;
using static Zindragram.Game.Tests.Foundation.Pool.PoolTestKit;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.Foundation;

public sealed class GoldManagerTests
{
    /// <summary>
    /// With null no gold key is written, which is how a first launch looks to the wallet. The
    /// records are cleared after the puzzle has started, as its own sounds and haptics would spoil
    /// the counts.
    /// </summary>
    private static GameFixture Start(int? gold)
    {
        var game = new GameFixture(s => { if (gold is { } g) s.SetInt(GlobalSaveDefinitions.totalGoldDef, g); });
        StartPuzzle(game);
        SoundOutput(game).ClearRecord();
        Haptics(game).ClearRecord();
        return game;
    }

    /// <summary>
    /// Looked up at each use, so it gives the wallet of the game now running and not one kept from
    /// an earlier test.
    /// </summary>
    private static GoldManager Wallet => GoldManager.Instance!;

    [Fact]
    public void First_launch_shows_the_default_gold_in_the_header_right_and_stores_nothing()
    {
        using var game = Start(null);
        game.Host.RunFor(3f); // the header slides in after the intro
        Assert.Equal(game.Assets.GameDefaults.defaultGold, Wallet.totalGold);
        Assert.False(game.Store.HasKey(GlobalSaveDefinitions.totalGoldDef));

        string text = game.Assets.GameDefaults.defaultGold.ToString(CultureInfo.InvariantCulture);
        game.Host.RunFor(4f); // the header slides in after the intro and the pop-in
        Assert.True(game.Host.IsTextOnScreen(text));
        var at = CanvasPointOfText(game, text);
        // Canvas y grows upwards on a canvas of 1080 by 1920, so the header is the band that ends
        // at 1920. The x range below starts at 648, which leaves the right 40 percent.
        Assert.InRange(at.Y, 1920f - ScreenLayout.HeaderHeight, 1920f);
        Assert.InRange(at.X, 1080f * 0.6f, 1080f);
        Assert.False(Wallet.addButton!.Entity.ActiveSelf);
    }

    // Balance, price: whether the purchase goes through, and the balance after.
    [Theory]
    [InlineData(120, 175, false, 120)]
    [InlineData(174, 175, false, 174)]
    [InlineData(175, 175, true, 0)]
    [InlineData(500, 125, true, 375)]
    public void Spending_checks_the_balance_and_a_shortfall_gives_error_and_a_shake_and_spends_nothing(int balance, int price, bool bought, int after)
    {
        using var game = Start(balance);
        // The rows stand on both sides of the limit: 174 against 175 is refused, while 175 against
        // 175 is allowed and leaves 0.
        Assert.Equal(bought, Wallet.SpendGold(price));

        Assert.Equal(after, Wallet.totalGold);
        Assert.Equal(after, game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
        Assert.Equal(bought ? 0 : 1, SoundOutput(game).CountPlayed("error"));
        Assert.Equal(bought ? new HapticPattern[0] : new[] { HapticPattern.HeavyImpact }, Haptics(game).Played);
        // The tween is checked before any frame runs, because the shake is short and would be over
        // after the wait below.
        Assert.Equal(!bought, Wallet.icon!.Transform.IsTweening());
        game.Host.RunFor(0.3f);
        Assert.Equal(after.ToString(CultureInfo.InvariantCulture), Wallet.goldText!.Text);
    }

    [Fact]
    public void An_assignment_stores_at_once_and_counts_the_text_up_to_exactly_the_new_value()
    {
        using var game = Start(100);
        Wallet.TotalGold = 150;
        // Read before any frame has run, so the save cannot depend on the count reaching its end.
        Assert.Equal(150, game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));

        var shown = Shown(game, 0.25f);
        Assert.Equal(100, shown[0]);
        AssertRisesTo(shown, 150);
        // The first entry is the text before any step, so the index is the number of frames used:
        // 9 or 10, about 0.16 s at 60 frames a second. The waits of 0.3 s elsewhere rest on this.
        Assert.InRange(shown.IndexOf(150), 9, 10);
    }

    [Fact]
    public void A_second_assignment_while_counting_counts_from_the_balance_before_it()
    {
        using var game = Start(100);
        Wallet.TotalGold = 150;
        game.Host.Step(3);
        // After three frames the text must be strictly between the two balances. Otherwise the
        // second assignment would not interrupt a count, and the test would prove nothing.
        Assert.InRange(int.Parse(Wallet.goldText!.Text, CultureInfo.InvariantCulture), 101, 149);

        Wallet.TotalGold = 200;
        var shown = Shown(game, 0.25f);
        // The new count jumps to 150, the balance the first assignment had set, and does not go on
        // from the number that was on the screen.
        Assert.Equal(150, shown[0]);
        AssertRisesTo(shown, 200);
        Assert.Equal(200, game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
    }

    [Fact]
    public void A_credited_reward_is_stored_at_once_and_the_counter_counts_it_in_only_when_its_coin_lands()
    {
        using var game = Start(100);
        game.Host.RunFor(0.3f);
        Wallet.Credit(40);
        Assert.Equal(140, Wallet.totalGold);
        Assert.Equal(140, game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
        game.Host.RunFor(0.3f);
        // The balance is 140, but the text holds back the 40 still in flight and stays at 100.
        Assert.Equal("100", Wallet.goldText!.Text);

        // A purchase while the coin flies counts the header down by its price alone.
        Assert.True(Wallet.SpendGold(30));
        Assert.Equal(110, game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
        game.Host.RunFor(0.3f);
        // The text is the balance less what has not landed: 110 - 40 = 70.
        Assert.Equal("70", Wallet.goldText.Text);

        Wallet.ShowCredited(40);
        var shown = Shown(game, 0.25f);
        Assert.Equal(70, shown[0]);
        AssertRisesTo(shown, 110);
        // A landing shown twice counts nothing more.
        Wallet.ShowCredited(40);
        game.Host.RunFor(0.3f);
        // The credit was used up by the first landing, so the second has nothing left to release.
        // Adding it again would show 150.
        Assert.Equal("110", Wallet.goldText.Text);
        Assert.Equal(110, game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
    }

    /// <summary>The wallet's coin and the lives' heart share one shake.</summary>
    [Theory]
    [InlineData("coin")]
    [InlineData("heart")]
    public void A_shake_started_during_a_shake_still_leaves_the_icon_at_its_rest_scale(string which)
    {
        using var game = Start(10);
        var lives = ZindraLifeManager.Instance!;
        var icon = which == "coin" ? Wallet.icon!.Transform : lives.icon!;
        System.Action shake = which == "coin" ? Wallet.ShakeIcon : lives.ShakeIcon;
        // Taken before the first shake, as this is the only moment when the icon is sure to be at
        // rest.
        var rest = icon.LocalScale;
        shake();
        game.Host.Step(2);
        Assert.NotEqual(rest, icon.LocalScale);

        // Each new shake starts two frames into the one before. If it took the scale of that
        // moment as its rest, the icon would stay at a wrong size when the last shake ends.
        shake();
        game.Host.Step(2);
        shake();
        game.Host.RunFor(0.3f);
        Assert.Equal(rest, icon.LocalScale);
    }

    [Fact]
    public void A_restarted_value_move_starts_from_the_previous_end_so_no_gold_is_lost()
    {
        using var game = Start(100);
        Wallet.ChangeValue(100, 0.5f);
        game.Host.RunFor(0.2f);
        Assert.InRange(Wallet.totalGold, 101, 199);

        Wallet.ChangeValue(50, 0.5f);
        // The first move, from 100 to 200, is still on its way. Starting the second completes it
        // at once, so the new move runs from 200 to 250 and the unpaid part of the first is kept.
        Assert.Equal(200, Wallet.totalGold);
        game.Host.RunFor(0.6f);
        Assert.Equal(250, Wallet.totalGold);
        Assert.Equal(250, game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
        Assert.Equal("250", Wallet.goldText!.Text);
    }

    [Fact]
    public void Gold_spent_while_the_value_moves_stays_spent()
    {
        using var game = Start(50);
        Wallet.ChangeValue(100, 1f);
        game.Host.RunFor(0.5f);
        // ChangeValue moves the balance itself, not only the text, so halfway through there is
        // enough above the starting 50 to pay the 30.
        Assert.True(Wallet.SpendGold(30));
        game.Host.RunFor(0.7f);

        // 50 + 100 - 30 = 120. A move that wrote its own planned values over the balance would end
        // at 150 and give the spent gold back.
        Assert.Equal(120, Wallet.totalGold);
        Assert.Equal(120, game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1));
        Assert.Equal("120", Wallet.goldText!.Text);
    }

    /// <summary>
    /// Returns the text before the first step and then after each one: 0.25 s makes 15 frames and
    /// 16 entries. The text must be a plain whole number throughout, or the parse throws.
    /// </summary>
    private static List<int> Shown(GameFixture game, float seconds)
    {
        var shown = new List<int> { int.Parse(Wallet.goldText!.Text, CultureInfo.InvariantCulture) };
        int frames = (int)(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            game.Host.Step();
            shown.Add(int.Parse(Wallet.goldText.Text, CultureInfo.InvariantCulture));
        }
        return shown;
    }

    /// <summary>
    /// The run may pause but never fall, must end exactly on the target, and needs at least six
    /// different values. A text that jumped from 100 to 150 has only two and fails.
    /// </summary>
    private static void AssertRisesTo(List<int> shown, int end)
    {
        for (int i = 1; i < shown.Count; i++) Assert.True(shown[i] >= shown[i - 1], string.Join(",", shown));
        Assert.Equal(end, shown[^1]);
        Assert.True(new HashSet<int>(shown).Count >= 6, "the counter jumped instead of counting: " + string.Join(",", shown));
    }

    /// <summary>
    /// Uses the first drawn text that matches exactly and turns its centre from screen to canvas
    /// units. It throws when there is none, so a caller never checks a made-up position.
    /// </summary>
    private static Vector2 CanvasPointOfText(GameFixture game, string text)
    {
        foreach (var cmd in game.Host.Frame.Commands)
            if (cmd.Kind == DrawKind.Text && cmd.Text == text) return game.World.Viewport.ScreenToCanvas(cmd.Center);
        throw new Xunit.Sdk.XunitException($"'{text}' is not drawn.");
    }
}

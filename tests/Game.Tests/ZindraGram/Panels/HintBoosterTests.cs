/*
 * Checks how a hint picks a hidden letter, is paid for and reveals every cell of that letter.
 * Three free hints are spent first, then gold at 175 each, and with neither an advertisement
 * offers one. The game probes random squares seeded by the clock, so two tests move the clock to
 * times when AllProbesMiss predicts that each probe fails, and then check the fallback draw.
 * HiddenCells measures progress by counting Encrypted slots before and after a press.
 */
using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.Game.Tests.ZindraGram.Panels;

/// <summary>The hint: a random hidden letter revealed, paid by a free hint, by gold, or by an advertisement.</summary>
public sealed class HintBoosterTests
{
    /// <summary>BANANA across, BEAR down from its B; only the four A cells are hidden.</summary>
    private static readonly Level Bananas = PictureLevels.Level("bananas", "BENR", "BANANA", "E.....", "A.....", "R.....");

    /// <summary>
    /// Squares without a slot belong to no word and are skipped, so only letters still to be found
    /// are counted.
    /// </summary>
    private static int HiddenCells(PanelPlay p)
    {
        int n = 0;
        foreach (var node in p.Play.Grid.nodes)
            if (node.slot is { slotStatus: SlotStatus.Encrypted }) n++;
        return n;
    }

    [Fact]
    public void Three_free_hints_come_first_then_each_costs_its_price_and_the_next_word_is_selected()
    {
        using var p = new PanelPlay();
        var ui = p.Ui;
        Assert.Equal("3", ui.hintButtonCountText!.Text);
        var shown = new List<string>();
        // The label is read after each press: "2", "1", then the price once the third press has
        // spent the last free hint. Only the fourth press costs gold, leaving 1000 - 175 = 825.
        for (int i = 0; i < 4; i++)
        {
            int hidden = HiddenCells(p);
            p.Tap(ui.hintButton!);
            p.Host.RunFor(1f);
            // The drop is not a fixed number, because one hint uncovers all the cells of its
            // letter: on this board A fills two.
            Assert.True(HiddenCells(p) < hidden);
            Assert.NotNull(p.Controller.tappedNode);
            Assert.Equal(SlotStatus.Encrypted, p.Controller.tappedNode!.slot!.slotStatus);
            shown.Add(ui.hintButtonCountText.Entity.ActiveSelf ? ui.hintButtonCountText.Text : "price " + ui.hintButtonPriceText!.Text);
        }
        Assert.Equal(new[] { "2", "1", "price 175", "price 175" }, shown);
        Assert.Equal(0, p.Store.GetInt(GlobalSaveDefinitions.hintCountDef, -1));
        Assert.Equal(1000 - 175, p.Gold);
        Assert.Equal(175, p.Controller.coinSpent);
        Assert.Equal(4, p.Controller.hintUsed);
        Assert.Equal(4, p.Events("power_up_used").Count);
    }

    [Fact]
    public void A_letter_of_four_cells_flies_four_lights_and_is_solved_together_after_the_flight()
    {
        using var p = new PanelPlay(board: Bananas);
        p.Tap(p.Ui.hintButton!);
        var flights = new List<Particles>();
        p.World.FindAll(flights);
        Assert.Equal(4, flights.FindAll(f => f.particleTag == ZindraUIManager.HintFlightTag).Count);
        // Input is blocked while the lights are in flight, so no key press can change the board
        // before they land.
        Assert.False(p.Controller.canClick);

        // After 0.65 s all four cells are still hidden and silent; after 0.8 s all are solved. The
        // reveal therefore happens together, in between.
        p.Host.RunFor(0.65f);
        Assert.Equal(4, HiddenCells(p));
        Assert.Equal(0, p.Sounds("hint"));
        p.Host.RunFor(0.15f);
        Assert.Equal(0, HiddenCells(p));
        Assert.Equal(1, p.Sounds("hint"));
        Assert.Equal("A", p.Store.GetString(GlobalSaveDefinitions.decryptedLetters, ""));

        // The chosen cell is saved first and solved first; the others follow in board order.
        string[] saved = p.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, "").Split('-');
        // The saved string is a flat run of x and y values, so it is read two at a time. The
        // condition i + 1 < Length keeps an unpaired last piece from being read past the end.
        var cells = new List<string>();
        for (int i = 0; i + 1 < saved.Length; i += 2) cells.Add(saved[i] + "," + saved[i + 1]);
        var order = new List<string> { "0,2", "1,0", "3,0", "5,0" };
        string chosen = cells[0];
        order.Remove(chosen);
        order.Insert(0, chosen);
        Assert.Equal(order, cells.GetRange(cells.Count - 4, 4));
        // The chosen cell is saved twice, once on its own and once at the head of its letter's
        // four. If 3,0 is chosen, the list ends 3,0 3,0 0,2 1,0 5,0.
        Assert.Equal(chosen, cells[cells.Count - 5]);

        p.Host.RunFor(0.8f);
        // With no A left to find, the A key has turned gray by the time the further 0.8 s are
        // over.
        var key = Array.Find(p.Ui.customKeys, k => k.keyChar == "A")!;
        Assert.Equal(CustomKeyStatus.Gray, key.customKeyStatus);
    }

    [Fact]
    public void Short_of_gold_with_no_free_hint_plays_error_shakes_and_offers_a_hint_for_an_advertisement()
    {
        // 174 gold is one short of the price and the stored count is 0, so neither way of paying
        // is open.
        using var p = new PanelPlay(gold: 174, arrange: s => s.SetInt(GlobalSaveDefinitions.hintCountDef, 0));
        var ui = p.Ui;
        int hidden = HiddenCells(p);
        int errors = p.Sounds("error");
        p.Tap(ui.hintButton!);
        Assert.Equal(errors + 1, p.Sounds("error"));
        Assert.True(p.Wallet.icon!.Transform.IsTweening());
        Assert.True(p.Controller.isDisplayOn);
        p.Host.RunFor(0.6f);
        Assert.True(PanelPlay.Shows(ui.getFreeHintButton));
        Assert.Equal(174, p.Gold);

        p.DoubleTap(ui.getFreeHintButton!);
        Assert.Equal(1, p.AdRequests(GlobalSaveDefinitions.hintRV));
        p.SkipAd();
        p.Host.RunFor(0.6f);
        // A skipped advertisement awards nothing but leaves the offer usable, and the next tap on
        // it leads to the reward.
        Assert.True(PanelPlay.Shows(ui.getFreeHintButton));

        p.Tap(ui.getFreeHintButton!);
        p.WatchAd();
        p.Host.RunFor(0.5f);
        Assert.False(ui.getFreeHintPanel!.ActiveSelf);
        Assert.False(p.Controller.isDisplayOn);
        Assert.Equal(1, p.Store.GetInt(GlobalSaveDefinitions.hintCountDef, -1));
        Assert.Equal("1", ui.hintButtonCountText!.Text);
        Assert.Equal(hidden, HiddenCells(p));

        // The awarded hint waits for the next press, which spends it instead of gold.
        p.Tap(ui.hintButton!);
        p.Host.RunFor(1f);
        Assert.True(HiddenCells(p) < hidden);
        Assert.Equal(0, p.Store.GetInt(GlobalSaveDefinitions.hintCountDef, -1));
        Assert.Equal(174, p.Gold);
        var request = p.Ads.Requests[^1];
        var mission = (Dictionary<string, object>)request.AdditionalData!["mission_data"];
        Assert.Equal("7", mission["mission_id"]);
    }

    [Fact]
    public void When_the_random_probes_all_miss_the_hint_still_reveals_a_hidden_cell()
    {
        // A 12 by 12 board with one hidden cell: at some times of day all 500 probes miss it.
        var rows = new string[12];
        // The letters A to K are shown from the start, which leaves the L at (11, 0) as the only
        // hidden cell.
        rows[0] = "ABCDEFGHIJKL";
        for (int y = 1; y < 12; y++) rows[y] = "............";
        var board = PictureLevels.Level("wide", "ABCDEFGHIJK", rows);
        using var p = new PanelPlay(gold: 500, board: board, arrange: s => s.SetInt(GlobalSaveDefinitions.hintCountDef, 0));
        var start = p.Play.Game.Clock.Now;
        // A probe misses the one cell with chance 143/144, so 500 in a row miss with about 0.03.
        // Trying successive seconds thus tends to find a fitting seed after a few dozen steps.
        int second = 0;
        while (!AllProbesMiss(start.AddSeconds(second), new[] { (11, 0) }, 12, 12)) second++;
        p.Play.Game.Clock.Advance(TimeSpan.FromSeconds(second));
        // The log is captured from before the press, so the later check covers the warning a
        // failed search would give.
        using var log = new LogCapture();

        p.Tap(p.Ui.hintButton!);
        p.Host.RunFor(1f);
        Assert.Equal(SlotStatus.Completed, p.Play.Cell(11, 0).slotStatus);
        Assert.Equal(500 - 175, p.Gold);
        Assert.False(log.Contains(LogLevel.Warning, "COULD NOT FIND DECRYPTED NODE"));
    }

    [Fact]
    public void When_the_random_probes_all_miss_the_hidden_cell_is_still_drawn_at_random()
    {
        // A 12 by 12 board hidden only at two far corners: the end of the across word and the foot of the down word.
        var rows = new string[12];
        rows[0] = "ABCDEFGHIJKL";
        for (int y = 1; y < 12; y++) rows[y] = "MNOPQRSTUVW"[y - 1] + "...........";
        var board = PictureLevels.Level("corners", "ABCDEFGHIJKMNOPQRSTUV", rows);
        (int, int)[] hidden = { (11, 0), (0, 11) };
        using var p = new PanelPlay(board: board);
        var clock = p.Play.Game.Clock;

        // Eight times of day at which all 500 probes miss both cells, so each draw comes from the hidden cells themselves.
        var drawn = new List<(int, int)>();
        var start = clock.Now;
        // With two hidden cells all 500 probes miss only about once in 1,100 seeds, as
        // (142/144)^500 is near 0.0009. Eight such times can therefore take thousands of steps.
        for (int second = 0; drawn.Count < 8; second++)
        {
            if (!AllProbesMiss(start.AddSeconds(second), hidden, 12, 12)) continue;
            // The clock moves by the difference to the wanted time, not by the whole offset. If
            // seconds 40 and 100 fit, it advances by 40 and then by 60.
            clock.Advance(start.AddSeconds(second) - clock.Now);
            var node = p.Ui.GetRandomDecryptedNode()!;
            drawn.Add((node.x, node.y));
        }

        // Every hidden cell comes up, as a draw that favours none of them gives.
        foreach (var cell in hidden)
            Assert.True(drawn.FindAll(d => d == cell).Count >= 2, $"{cell} drawn {drawn.FindAll(d => d == cell).Count} times of 8");
    }

    /// <summary>Whether the hint's probes, seeded by this time, all miss the hidden squares.</summary>
    private static bool AllProbesMiss(DateTime at, (int X, int Y)[] hidden, int columns, int rows)
    {
        // This has to mirror the game's own probing: the same seed, the low 32 bits of the ticks,
        // and x drawn before y. With any difference the prediction no longer matches the probes,
        // and the fallback goes untested.
        var random = new EngineRandom(unchecked((int)at.Ticks));
        for (int i = 0; i < ZindraUIManager.HintProbeCount; i++)
        {
            int x = random.Range(0, columns), y = random.Range(0, rows);
            if (Array.IndexOf(hidden, (x, y)) >= 0) return false;
        }
        return true;
    }

    public enum Refusal { Locked, Tutorial, InputBlocked, Solved }

    [Theory]
    [InlineData(Refusal.Locked)]
    [InlineData(Refusal.Tutorial)]
    [InlineData(Refusal.InputBlocked)]
    [InlineData(Refusal.Solved)]
    public void A_refused_hint_only_clicks(Refusal refusal)
    {
        // Locked: below the unlock level, where the unlock popup does not come either.
        using var p = new PanelPlay(refusal == Refusal.Locked ? 3 : 6, arrange: s =>
        {
            if (refusal == Refusal.Locked) s.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 0);
        });
        switch (refusal)
        {
            case Refusal.Tutorial: p.Controller.tutorialScene = true; break;
            // Turning canClick off stands for any moment at which the board refuses input, such as
            // a hint's flight.
            case Refusal.InputBlocked: p.Controller.canClick = false; break;
            case Refusal.Solved:
                foreach (var node in p.Play.Grid.nodes) if (node.slot is { } slot) slot.slotStatus = SlotStatus.Completed;
                break;
        }
        int clicks = p.Sounds("click");
        int hidden = HiddenCells(p);
        p.Tap(p.Ui.hintButton!);
        p.Host.RunFor(1f);
        Assert.Equal(clicks + 1, p.Sounds("click"));
        Assert.Equal(hidden, HiddenCells(p));
        // The three free hints have no stored key until one is spent, so a refused press must
        // leave the key absent.
        Assert.False(p.Store.HasKey(GlobalSaveDefinitions.hintCountDef));
        Assert.Equal(1000, p.Gold);
        Assert.Empty(p.Events("power_up_used"));
    }
}

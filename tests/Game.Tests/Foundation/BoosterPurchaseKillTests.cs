using System;
using System.Collections.Generic;
using System.Text.Json;
using Xunit;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Standard;
using Zindragram.Game.Tests.Support;
using Zindragram.Game.Tests.ZindraGram.Panels;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.Foundation;

/// <summary>
/// A booster bought with gold in both puzzle modes, and a kill. The price, the revealed letter and
/// the score of its cells reach the store in the same frame, so the file on disk never holds the
/// gold spent without the letter (nor the letter without the gold), and a restart from any frame
/// counts each cell of the level once in its score.
/// </summary>
public sealed class BoosterPurchaseKillTests
{
    public enum Mode { Puzzle, Standard }

    public enum Booster { Hint, EyeGlass }

    private const int Gold = 1000;

    /// <summary>The standard board shows no letter at the start: all nine cells are to solve.</summary>
    private static readonly Level StandardBoard = PictureLevels.Level("Planet", "", "PLANET", "E.....", "A.....", "R.....");

    [Theory]
    [InlineData(Mode.Puzzle, Booster.Hint)]
    [InlineData(Mode.Puzzle, Booster.EyeGlass)]
    [InlineData(Mode.Standard, Booster.Hint)]
    [InlineData(Mode.Standard, Booster.EyeGlass)]
    public void Gold_letter_and_score_are_stored_in_one_frame_and_a_restart_scores_each_cell_once(Mode mode, Booster booster)
    {
        using var dir = new TempDataDir("booster-kill");
        string killed;
        int price;
        int cells;
        using (var game = BoosterGame.Start(mode, dir.Path))
        {
            price = booster == Booster.Hint ? game.Fixture.Assets.GameDefaults.hintPrice : game.Fixture.Assets.GameDefaults.eyeGlassPrice;
            if (booster == Booster.EyeGlass) game.OpenEyeGlass();
            var before = Stored(game.Fixture);
            Assert.Equal((Gold, "", 0), before);
            int hiddenBefore = game.HiddenCells();

            if (booster == Booster.Hint) game.PressHint();
            else game.TapFirstHidden();
            var bought = Stored(game.Fixture);
            Assert.Equal(Gold - price, bought.Gold);
            Assert.Equal(1, bought.Letters.Length);
            cells = game.CellsOf(bought.Letters);
            Assert.True(cells >= 1);
            Assert.Equal(cells, bought.Score);
            killed = game.Fixture.SettingsFileAtKill();

            // Frame by frame through the reveal the file holds the purchase as one, and the reveal adds nothing to the score.
            for (int frame = 0; frame < 90; frame++)
            {
                game.Fixture.Host.Step();
                Assert.Equal(bought, Stored(game.Fixture));
            }
            Assert.Equal(hiddenBefore - cells, game.HiddenCells());
        }
        GameFixture.RestoreKilledSettings(dir.Path, killed);

        using var restarted = BoosterGame.Restart(mode, dir.Path);
        Assert.Equal(Gold - price, GoldManager.Instance!.totalGold);
        int left = restarted.HiddenCells();
        Assert.Equal(restarted.AllCells() - cells, left);
        restarted.SolveAll();
        Assert.True(restarted.Fixture.Host.RunUntil(() => ReachedScoreAtWin(restarted.Fixture) is not null, 1200), "the level was never won");
        Assert.Equal(restarted.AllCells(), ReachedScoreAtWin(restarted.Fixture));
    }

    /// <summary>The balance, the solved letters and the score as the file on disk holds them now.</summary>
    private static (int Gold, string Letters, int Score) Stored(GameFixture game)
    {
        using var file = JsonDocument.Parse(game.SettingsFileAtKill());
        var ints = file.RootElement.GetProperty("ints");
        var strings = file.RootElement.GetProperty("strings");
        int Int(string key) => ints.TryGetProperty(key, out var v) ? v.GetInt32() : 0;
        string letters = strings.TryGetProperty(GlobalSaveDefinitions.decryptedLetters, out var l) ? l.GetString()! : "";
        return (Int(GlobalSaveDefinitions.totalGoldDef), letters, Int(GlobalSaveDefinitions.ReachedScore));
    }

    /// <summary>The "reached_score" that the level's completed event reported, or null before the win.</summary>
    private static int? ReachedScoreAtWin(GameFixture game)
    {
        foreach (var e in game.World.Services.Require<AnalyticsLog>().Records)
        {
            if (e.Event != "mission_completed") continue;
            var data = (IReadOnlyDictionary<string, object>)e.Payload["additional_data"]!;
            return (int)((IReadOnlyDictionary<string, object>)data["gameplay_data"])["reached_score"];
        }
        return null;
    }

    /// <summary>A level of either mode, with both boosters unlocked and paid by gold: PLANET across, PEAR down from its P.</summary>
    private abstract class BoosterGame : IDisposable
    {
        public abstract GameFixture Fixture { get; }

        public static BoosterGame Start(Mode mode, string dir) => mode == Mode.Puzzle ? new Puzzle(dir) : new StandardGame(dir);

        public static BoosterGame Restart(Mode mode, string dir) => mode == Mode.Puzzle ? new Puzzle(dir, restart: true) : new StandardGame(dir, restart: true);

        public abstract void PressHint();

        public abstract void OpenEyeGlass();

        public abstract void TapFirstHidden();

        /// <summary>The board's available cells: each one's letter and whether it is still hidden.</summary>
        protected abstract IEnumerable<(string Letter, bool Hidden)> Cells();

        /// <summary>The letters the level shows from its start, which no one scores.</summary>
        protected abstract string GivenLetters { get; }

        public int HiddenCells() => Count((_, hidden) => hidden);

        /// <summary>Every cell the level has to solve.</summary>
        public int AllCells() => Count((letter, _) => !GivenLetters.Contains(letter, StringComparison.Ordinal));

        public int CellsOf(string letter) => Count((l, _) => l == letter);

        private int Count(Func<string, bool, bool> which)
        {
            int n = 0;
            foreach (var (letter, hidden) in Cells()) if (which(letter, hidden)) n++;
            return n;
        }

        public abstract void SolveAll();

        public abstract void Dispose();

        protected static void NoFreeBoosters(Engine.Storage.SettingsStore s)
        {
            s.SetInt(GlobalSaveDefinitions.totalGoldDef, Gold);
            s.SetInt(GlobalSaveDefinitions.hintCountDef, 0);
            s.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 0);
        }
    }

    private sealed class Puzzle : BoosterGame
    {
        private readonly PuzzleSession play;

        public Puzzle(string dir, bool restart = false)
        {
            play = new PuzzleSession(PictureLevels.Assets(PanelPlay.Planet), restart ? null : 6, restart ? null : s =>
            {
                NoFreeBoosters(s);
                Arrange.OneTimePopupsSeen(s);
            }, dataDir: dir).Start();
        }

        public override GameFixture Fixture => play.Game;

        public override void PressHint() => play.Tap(play.Ui.hintButton!);

        public override void OpenEyeGlass()
        {
            play.Tap(play.Ui.eyeGlassButton!);
            play.RunFor(1f);
            Assert.True(play.Ui.eyeGlassIsActive);
        }

        public override void TapFirstHidden()
        {
            foreach (var node in play.Grid.nodes)
                if (node.slot is { slotStatus: SlotStatus.Encrypted })
                {
                    play.TapCell(node.x, node.y);
                    return;
                }
        }

        protected override IEnumerable<(string Letter, bool Hidden)> Cells()
        {
            foreach (var node in play.Grid.nodes)
                if (node is { available: true, slot: { } cell }) yield return (cell.letter, cell.slotStatus == SlotStatus.Encrypted);
        }

        protected override string GivenLetters => PanelPlay.Planet.decryptedLetters;

        public override void SolveAll() => play.TypeUntilSolved();

        public override void Dispose() => play.Dispose();
    }

    private sealed class StandardGame : BoosterGame
    {
        private readonly StandardSession s;

        public StandardGame(string dir, bool restart = false)
        {
            s = new StandardSession(level: restart ? null : 8, dataDir: dir, assets: PictureLevels.Assets(StandardBoard),
                arrange: restart ? null : NoFreeBoosters).Start();
        }

        public override GameFixture Fixture => s.Game;

        public override void PressHint() => s.Press(s.Screen.hintButton!);

        public override void OpenEyeGlass()
        {
            s.Press(s.Screen.eyeGlassButton!);
            s.Game.Host.RunFor(1f);
            Assert.True(s.Screen.eleGlassIsActive);
        }

        public override void TapFirstHidden()
        {
            var (x, y) = s.FirstHidden();
            s.Tap(x, y);
        }

        protected override IEnumerable<(string Letter, bool Hidden)> Cells()
        {
            foreach (var node in s.Grid.nodes)
                if (node is { available: true, slot: { } cell }) yield return (cell.letter, cell.slotStatus == SlotStatus.Encrypted);
        }

        protected override string GivenLetters => StandardBoard.decryptedLetters;

        public override void SolveAll() => s.SolveAll();

        public override void Dispose() => s.Dispose();
    }
}

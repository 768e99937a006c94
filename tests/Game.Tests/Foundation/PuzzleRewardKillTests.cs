using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.ZindraGram.Panels;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Game.Tests.Standard;
using Zindragram.Game.Tests.Support;
using Zindragram.Game.Tests.ZindraGram.Win;
using Zindragram.Platform;
using Zindragram.Scenes;
using Zindragram.Standard.UI;
using Zindragram.ZindraGram.Screen;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.Foundation;

/// <summary>
/// Every reward of the two puzzle modes against a kill: each is stored in the frame the game
/// grants it, and its flight only shows it. Killed in the frame after the grant, while its flight
/// is in the air, just after the flight has landed, or after the screen was left mid-flight, the
/// game restarts from the file on disk with the reward paid exactly once.
/// </summary>
public sealed class PuzzleRewardKillTests
{
    public enum Reward
    {
        PuzzleSolutionGold, PuzzleGoldCard, PuzzleLifeCard, PuzzleHintCard, PuzzleEyeGlassCard, PuzzleX2, PuzzleFreeHint, PuzzleFreeEyeGlass,
        StandardLevelGold, StandardGoldCard, StandardLifeCard, StandardHintCard, StandardEyeGlassCard, StandardX2, StandardFreeHint, StandardFreeEyeGlass,
    }

    public enum Moment { FrameAfterTheGrant, MidFlight, JustAfterTheLanding, SceneChangeMidFlight }

    public static IEnumerable<object[]> Cases()
    {
        foreach (Reward reward in Enum.GetValues<Reward>())
            foreach (Moment moment in Enum.GetValues<Moment>())
                yield return new object[] { reward, moment };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_restart_from_the_file_on_disk_shows_the_reward_paid_exactly_once(Reward reward, Moment moment)
    {
        using var dir = new TempDataDir("reward-kill");
        string killed;
        int expected;
        var run = RewardRun.For(reward, dir.Path);
        using (run)
        {
            int before = run.Paid(run.Game);
            int amount = run.Grant();
            Assert.True(amount > 0);
            expected = before + amount;
            Assert.Equal(expected, run.Paid(run.Game));
            if (moment != Moment.FrameAfterTheGrant)
            {
                run.StartFlight();
                run.Game.Host.RunFor(run.MidFlightSeconds);
                Assert.False(run.Landed(), "the flight had landed at its middle");
            }
            if (moment == Moment.JustAfterTheLanding)
                Assert.True(run.Game.Host.RunUntil(run.Landed, 300), "the flight never landed");
            if (moment == Moment.SceneChangeMidFlight)
            {
                run.Game.Load(HomeSceneBuilder.Name);
                run.Game.Host.RunFor(1.5f);
            }
            Assert.Equal(expected, run.Paid(run.Game));
            killed = run.Game.SettingsFileAtKill();
        }
        GameFixture.RestoreKilledSettings(dir.Path, killed);

        using var restarted = run.Restart(dir.Path);
        restarted.Host.RunFor(1f);
        Assert.Equal(expected, run.Paid(restarted));
        if (run.IsGold)
        {
            // The restarted screen's counter shows the balance with the reward in it.
            Assert.Equal(expected, GoldManager.Instance!.totalGold);
            Assert.Equal(NumberTexts.Of(expected), GoldManager.Instance.goldText!.Text);
        }
    }

    /// <summary>One reward of the table: the game up to its grant, its flight, and what it pays, read from a game's store.</summary>
    private abstract class RewardRun : IDisposable
    {
        public abstract GameFixture Game { get; }

        /// <summary>Gold rewards are also read on the restarted screen's counter.</summary>
        public virtual bool IsGold => true;

        public virtual float MidFlightSeconds => 0.3f;

        /// <summary>Grants the reward as a player does; returns once the frame of the grant has run, with the amount granted.</summary>
        public abstract int Grant();

        /// <summary>Starts the flight that shows the reward landing, when the grant did not start it.</summary>
        public virtual void StartFlight() { }

        public abstract bool Landed();

        /// <summary>What the reward adds to, as <paramref name="game"/>'s store holds it.</summary>
        public virtual int Paid(GameFixture game) =>
            game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, game.Assets.GameDefaults.defaultGold);

        /// <summary>The mode's scene started from the data dir, as the game after a kill.</summary>
        public abstract GameFixture Restart(string dataDir);

        public abstract void Dispose();

        public static RewardRun For(Reward reward, string dir) => reward switch
        {
            Reward.PuzzleSolutionGold => new PuzzleSolutionGold(dir),
            Reward.PuzzleGoldCard => new PuzzleCard(dir, WinGiftCardEnum.Coin),
            Reward.PuzzleLifeCard => new PuzzleCard(dir, WinGiftCardEnum.Life),
            Reward.PuzzleHintCard => new PuzzleCard(dir, WinGiftCardEnum.Hint),
            Reward.PuzzleEyeGlassCard => new PuzzleCard(dir, WinGiftCardEnum.EyeGlass),
            Reward.PuzzleX2 => new PuzzleX2(dir),
            Reward.PuzzleFreeHint => new PuzzleFreeBooster(dir, hint: true),
            Reward.PuzzleFreeEyeGlass => new PuzzleFreeBooster(dir, hint: false),
            Reward.StandardLevelGold => new StandardLevelGold(dir),
            Reward.StandardGoldCard => new StandardCard(dir, WinGiftCardEnum.Coin),
            Reward.StandardLifeCard => new StandardCard(dir, WinGiftCardEnum.Life),
            Reward.StandardHintCard => new StandardCard(dir, WinGiftCardEnum.Hint),
            Reward.StandardEyeGlassCard => new StandardCard(dir, WinGiftCardEnum.EyeGlass),
            Reward.StandardX2 => new StandardX2(dir),
            Reward.StandardFreeHint => new StandardFreeBooster(dir, hint: true),
            Reward.StandardFreeEyeGlass => new StandardFreeBooster(dir, hint: false),
            _ => throw new ArgumentOutOfRangeException(nameof(reward)),
        };

        /// <summary>The stored count or minutes a gift card of <paramref name="kind"/> adds to.</summary>
        protected static int CardPaid(GameFixture game, WinGiftCardEnum kind) => kind switch
        {
            WinGiftCardEnum.Hint => game.Store.GetInt(GlobalSaveDefinitions.hintCountDef, 0),
            WinGiftCardEnum.EyeGlass => game.Store.GetInt(GlobalSaveDefinitions.eyeGlassCountDef, 0),
            WinGiftCardEnum.Life => UnlimitedMinutes(game),
            _ => game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, game.Assets.GameDefaults.defaultGold),
        };

        /// <summary>Whole minutes of unlimited lives left by the stored end time (the test clock stands still).</summary>
        private static int UnlimitedMinutes(GameFixture game)
        {
            string text = game.Store.GetString(GlobalSaveDefinitions.InfinityLifeEndTime, "");
            if (text.Length == 0) return 0;
            var end = DateText.ReadInstant(text, DateTime.MinValue, game.Clock);
            return Math.Max(0, (int)Math.Round((end - game.Clock.UtcNow).TotalMinutes));
        }

        /// <summary>Presses the button that asks for an advertisement and watches it to its end, the frame that pays.</summary>
        protected static void WatchAdFrom(GameFixture game, Action press)
        {
            press();
            var ads = game.World.Services.Require<OverlayRewardedAds>();
            Assert.True(ads.IsShowing);
            Assert.True(game.Host.RunUntil(() => !ads.IsShowing, 600));
        }

        protected static int CountPaid(GameFixture game, bool hint) =>
            game.Store.GetInt(hint ? GlobalSaveDefinitions.hintCountDef : GlobalSaveDefinitions.eyeGlassCountDef, 0);

        protected static GameFixture RestartPuzzle(string dataDir, Level board) =>
            new PuzzleSession(PictureLevels.Assets(board), dataDir: dataDir).Start().Game;

        protected static GameFixture RestartStandard(string dataDir) =>
            new StandardSession(dataDir: dataDir, assets: PictureLevels.Assets(StandardBoard)).Start().Game;

        public static readonly Level StandardBoard = PictureLevels.Level("Planet", "", "PLANET", "E.....", "A.....", "R.....");
    }

    // ------------------------------------------------------------------ the puzzle mode

    /// <summary>The puzzle scene's win panel at a level of <paramref name="levelIndex"/>, of the two-level set of the win tests.</summary>
    private abstract class PuzzleWin : RewardRun
    {
        protected readonly PuzzleSession Play;

        protected PuzzleWin(string dir, int levelIndex, int made = 0)
        {
            Play = new PuzzleSession(WinPlay.Assets(), level: levelIndex, dataDir: dir, arrange: s =>
            {
                s.SetInt(GlobalSaveDefinitions.totalGoldDef, 100);
                s.SetInt(GlobalSaveDefinitions.hintCountDef, 1);
                s.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 1);
                if (made > 0)
                {
                    s.SetString(GlobalSaveDefinitions.decryptedLetters, "B");
                    s.SetInt(GlobalSaveDefinitions.Mistake, made);
                }
            }).Start();
        }

        protected ZindraWinPanel Panel => WinPlay.Panel(Play);

        public override GameFixture Game => Play.Game;

        public override GameFixture Restart(string dataDir) => new PuzzleSession(WinPlay.Assets(), dataDir: dataDir).Start().Game;

        public override void Dispose() => Play.Dispose();
    }

    /// <summary>The bought solution's way to the win: the board's coins bring 10 gold, which next flies to the wallet.</summary>
    private sealed class PuzzleSolutionGold(string dir) : PuzzleWin(dir, 9, made: 2)
    {
        public override int Grant()
        {
            var row = Zindragram.ZindraGram.Header.ZindraMistake.Instance!;
            row.mistake = row.mistakes;
            ZindraUIManager.Instance!.OpenWinPanel();
            Play.Grid.StartRoutine(Play.Grid.SlotsToCoins(0.01f));
            Assert.True(Play.Game.Host.RunUntil(() => Play.Sounds.Count("cash") == 1, 600));
            return ZindraWinPanel.SolutionGold;
        }

        public override void StartFlight()
        {
            WinPlay.WaitForNextButton(Play);
            Play.Tap(Panel.tapToContinueButton!);
        }

        public override bool Landed() => Panel.IsGoldCredited;
    }

    /// <summary>A gift level's card of <paramref name="kind"/>: granted at collect, its icon flying to its counter.</summary>
    private sealed class PuzzleCard : PuzzleWin
    {
        private readonly WinGiftCardEnum kind;
        private ZindraWinGiftCard? card;

        public PuzzleCard(string dir, WinGiftCardEnum kind) : base(dir, 4)
        {
            this.kind = kind;
            var panel = WinPlay.Win(Play);
            panel.giftCardTemplates[0] = WinGiftCardTemplates.NameOf(kind);
            card = WinPlay.WaitForCard(Play);
            Play.Game.Host.RunFor(0.3f);
        }

        public override bool IsGold => kind == WinGiftCardEnum.Coin;

        public override int Paid(GameFixture game) => CardPaid(game, kind);

        public override int Grant()
        {
            Play.Tap(card!.collectButton!);
            return card.giftValue;
        }

        // The puzzle scene has no header avatar, so a booster card's icon stays on the card, which shrinks away.
        public override bool Landed() => !card!.giftIcon!.ActiveSelf || !card.Entity.ActiveSelf;
    }

    /// <summary>x2 after a gold card: the doubled gold is granted as the advertisement pays, then its coin flies to the counter.</summary>
    private sealed class PuzzleX2 : PuzzleWin
    {
        private readonly int cardGold;

        public PuzzleX2(string dir) : base(dir, 4)
        {
            WinPlay.Win(Play);
            var card = WinPlay.WaitForCard(Play);
            Play.Game.Host.RunFor(0.3f);
            Play.Tap(card.collectButton!);
            cardGold = card.giftValue;
            WinPlay.WaitForNextButton(Play);
        }

        public override float MidFlightSeconds => 0.4f;

        public override int Grant()
        {
            WatchAdFrom(Play.Game, () => Play.Tap(Panel.claimX2Button!));
            return cardGold;
        }

        public override bool Landed() => Panel.tapToContinueButton!.Interactable;
    }

    /// <summary>The get-free popup of a booster short of gold: the advertisement's reward is granted as it pays, then the popup closes.</summary>
    private sealed class PuzzleFreeBooster : RewardRun
    {
        private readonly PanelPlay p;
        private readonly bool hint;

        public PuzzleFreeBooster(string dir, bool hint)
        {
            this.hint = hint;
            p = new PanelPlay(gold: 100, dataDir: dir, arrange: s =>
            {
                s.SetInt(GlobalSaveDefinitions.hintCountDef, 0);
                s.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 0);
            });
            p.Tap(hint ? p.Ui.hintButton! : p.Ui.eyeGlassButton!);
            p.Host.RunFor(0.6f);
            Assert.True(PanelPlay.Shows(OfferButton));
        }

        private Button? OfferButton => hint ? p.Ui.getFreeHintButton : p.Ui.getFreeEyeGlassButton;

        public override GameFixture Game => p.Play.Game;

        public override bool IsGold => false;

        public override float MidFlightSeconds => 0.2f;

        public override int Paid(GameFixture game) => CountPaid(game, hint);

        public override int Grant()
        {
            WatchAdFrom(Game, () => p.Tap(OfferButton!));
            return 1;
        }

        public override bool Landed() => !(hint ? p.Ui.getFreeHintPanel! : p.Ui.getFreeEyeGlassPanel!).ActiveSelf;

        public override GameFixture Restart(string dataDir) => RestartPuzzle(dataDir, PanelPlay.Planet);

        public override void Dispose() => p.Dispose();
    }

    // ------------------------------------------------------------------ the standard mode

    /// <summary>The standard scene at <paramref name="level"/>, its board solved: the win panel opens and its board's coins fly.</summary>
    private abstract class StandardWin : RewardRun
    {
        protected readonly StandardSession S;

        protected StandardWin(string dir, int level)
        {
            S = new StandardSession(level: level, dataDir: dir, assets: PictureLevels.Assets(StandardBoard), arrange: st =>
            {
                st.SetInt(GlobalSaveDefinitions.totalGoldDef, 100);
                st.SetInt(GlobalSaveDefinitions.hintCountDef, 1);
                st.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 1);
            }).Start();
            S.SolveBoard();
        }

        public override GameFixture Game => S.Game;

        public override GameFixture Restart(string dataDir) => RestartStandard(dataDir);

        public override void Dispose() => S.Dispose();

        protected void UntilContinue() =>
            Assert.True(S.Game.Host.RunUntil(() => S.Win.tapToContinueButton!.Entity.ActiveInHierarchy, 60 * 20), "continue never showed");
    }

    /// <summary>The 10 gold every win counts in once its coins have landed; continue flies them to the wallet.</summary>
    private sealed class StandardLevelGold(string dir) : StandardWin(dir, 3)
    {
        public override float MidFlightSeconds => 0.7f; // the gold target shrinks for 0.35 s, then the coin flies

        public override int Grant()
        {
            Assert.True(S.Game.Host.RunUntil(() => S.Sounds.Count("cash") == 1, 600));
            return WinPanel.LevelGold;
        }

        public override void StartFlight()
        {
            UntilContinue();
            S.Game.Host.Step();
            S.Press(S.Win.tapToContinueButton!);
        }

        public override bool Landed() => S.Sounds.Count("cash") == 2;
    }

    private sealed class StandardCard : StandardWin
    {
        private readonly WinGiftCardEnum kind;
        private readonly WinGiftCard card;

        public StandardCard(string dir, WinGiftCardEnum kind) : base(dir, 4)
        {
            this.kind = kind;
            S.Win.giftCardTemplates[0] = StandardGiftCardTemplates.Prefix + kind;
            WinGiftCard? dealt = null;
            Assert.True(S.Game.Host.RunUntil(() => (dealt = S.Win.giftCard!.Entity.GetComponentInChildren<WinGiftCard>()) is { giftValue: > 0 }, 60 * 12));
            card = dealt!;
            S.Game.Host.RunFor(0.5f);
        }

        public override bool IsGold => kind == WinGiftCardEnum.Coin;

        public override int Paid(GameFixture game) => CardPaid(game, kind);

        public override int Grant()
        {
            S.Press(card.collectButton!);
            return card.giftValue;
        }

        public override bool Landed() => !card.giftIcon!.ActiveSelf;
    }

    /// <summary>x2 on the level's 10 gold: granted as the advertisement pays, its coin swinging into the panel's counter.</summary>
    private sealed class StandardX2 : StandardWin
    {
        public StandardX2(string dir) : base(dir, 3)
        {
            UntilContinue();
            S.Game.Host.Step();
        }

        public override float MidFlightSeconds => 0.5f;

        public override int Grant()
        {
            WatchAdFrom(Game, () => S.Press(S.Win.claimX2Button!));
            return WinPanel.LevelGold;
        }

        public override bool Landed() => S.Win.tapToContinueButton!.Interactable;
    }

    private sealed class StandardFreeBooster : RewardRun
    {
        private readonly StandardSession s;
        private readonly bool hint;

        public StandardFreeBooster(string dir, bool hint)
        {
            this.hint = hint;
            s = new StandardSession(level: 8, dataDir: dir, assets: PictureLevels.Assets(StandardBoard), arrange: st =>
            {
                st.SetInt(GlobalSaveDefinitions.totalGoldDef, 100);
                st.SetInt(GlobalSaveDefinitions.hintCountDef, 0);
                st.SetInt(GlobalSaveDefinitions.eyeGlassCountDef, 0);
            }).Start();
            s.Press(hint ? s.Screen.hintButton! : s.Screen.eyeGlassButton!);
            s.Game.Host.RunFor(0.6f);
            Assert.True(PanelPlay.Shows(OfferButton));
        }

        private Button? OfferButton => hint ? s.Screen.getFreeHintButton : s.Screen.getFreeEyeGlassButton;

        public override GameFixture Game => s.Game;

        public override bool IsGold => false;

        public override float MidFlightSeconds => 0.2f;

        public override int Paid(GameFixture game) => CountPaid(game, hint);

        public override int Grant()
        {
            WatchAdFrom(Game, () => s.Press(OfferButton!));
            return 1;
        }

        public override bool Landed() => !(hint ? s.Screen.getFreeHintPanel! : s.Screen.getFreeEyeGlassPanel!).ActiveSelf;

        public override GameFixture Restart(string dataDir) => RestartStandard(dataDir);

        public override void Dispose() => s.Dispose();
    }
}

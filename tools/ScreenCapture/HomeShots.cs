/*
 * Runs a table of named shots, each in a session of its own, so no shot depends on what an earlier
 * one did to its store or world. For each entry the store gets common defaults and then the shot's
 * own changes, the scene loads and settles for a second, and the shot's steps drive the panels
 * through their own buttons and methods before the picture is saved. The work happens lazily, as
 * the caller walks the returned paths.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Home.FreeGiftPanel;
using Zindragram.Home.GiftCard;
using Zindragram.Home.LuckyWheel;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Play;

namespace Zindragram.Tools.ScreenCapture;

/// <summary>
/// The home screen and each of its reward panels, from a fresh store at level index 6 with 3 stars,
/// a fixed clock and fixed frame steps; and the flip game's developer scene.
/// </summary>
internal static class HomeShots
{
    /// <summary>
    /// Arrange edits the store before the scene loads, so the scene's managers start from those
    /// values; Reach then acts on the loaded world, and its second argument runs the session on by
    /// that many seconds.
    /// </summary>
    private sealed record Shot(string Name, Action<SettingsStore> Arrange, Action<World, Action<float>> Reach, string Scene = HomeSceneBuilder.Name);

    /// <summary>
    /// Names become file names, so they must be unique: a repeated one would write to the same
    /// picture.
    /// </summary>
    private static readonly Shot[] Shots =
    {
        new("home", _ => { }, (_, _) => { }),
        new("home-wheel-ready", s => s.SetInt(GlobalSaveDefinitions.TotalStars, 9), (_, _) => { }),
        new("home-wheel-intro", _ => { }, (w, run) => { Meter(w).LuckyWheelButtonPressed(); run(1f); }),
        new("home-wheel", _ => { }, (w, run) => { Meter(w).OpenLuckyWheelPanel(); run(1f); }),
        new("home-wheel-claim", _ => { }, (w, run) => { HeartWon(w, run); run(0.5f); }),
        new("home-wheel-intro-spent", s =>
        {
            // A literal, unlike the times below that are written from Now, so it does not follow
            // when that clock is changed.
            s.SetString(GlobalSaveDefinitions.LastFreeSpinDate, "2026-03-14");
            s.SetInt(GlobalSaveDefinitions.CurrentFreeSpinCount, LuckyWheelManager.MaxDailyFreeSpins);
        }, (w, run) => { Meter(w).LuckyWheelButtonPressed(); run(1f); }),
        new("home-wheel-spinning", _ => { }, (w, run) =>
        {
            // The panel gets half a second before the press, and the picture comes one second
            // after it, to show the wheel still turning.
            Meter(w).OpenLuckyWheelPanel();
            run(0.5f);
            Meter(w).luckyWheelPanel!.spinButton!.OnClick.Invoke();
            run(1f);
        }),
        new("home-wheel-heart", _ => { }, (w, run) =>
        {
            HeartWon(w, run);
            Meter(w).luckyWheelPanel!.claimButton!.OnClick.Invoke();
            run(1.15f);
        }),
        new("home-free-gift", _ => { }, (w, run) => { Gift(w).FreeGiftOpened(); run(1f); }),
        new("home-free-gift-intro", s =>
        {
            s.SetInt(GlobalSaveDefinitions.freeGiftReadyDef, 0);
            s.SetString(GlobalSaveDefinitions.lastFreeGiftOpenedTimeDef, DateText.Write(Now));
        }, (w, run) => { Gift(w).FreeGiftOpened(); run(1f); }),
        new("home-hourly", _ => { }, (w, run) => { Hourly(w).button!.OnClick.Invoke(); run(1f); }),
        new("home-hourly-ladder", s =>
        {
            // The same store state as HourlySteps(s, 1).
            s.SetInt(GlobalSaveDefinitions.hourlyFreeRewardReady, 0);
            s.SetString(GlobalSaveDefinitions.lastHourlyRewardCollectedTime, DateText.Write(Now.AddMinutes(-12)));
            s.SetInt(GlobalSaveDefinitions.hourlyRewardIndex, 1);
        }, (w, run) => { Hourly(w).button!.OnClick.Invoke(); run(1.5f); }),
        new("home-hourly-two-left", s => HourlySteps(s, 2), (w, run) => { Hourly(w).button!.OnClick.Invoke(); run(1.5f); }),
        new("home-hourly-taken", s => HourlySteps(s, HourlyRewardSystem.Steps), (w, run) => { Hourly(w).button!.OnClick.Invoke(); run(1.5f); }),
        new("home-hourly-heart", s => HourlySteps(s, HourlyRewardSystem.LifeStep), (w, run) =>
        {
            Hourly(w).button!.OnClick.Invoke();
            run(1f);
            Hourly(w).hourlyRewardSystem!.CollectReward();
            run(0.65f);
        }),
        new("home-bubbles", s =>
        {
            s.SetInt(GlobalSaveDefinitions.TotalStars, 9);
            s.SetInt(GlobalSaveDefinitions.TotalGems, 9);
        }, (_, run) => run(0.5f)),
        new("home-gem-intro", _ => { }, (w, run) => { w.FindFirst<GiftCardManager>()!.GiftCardButtonPressed(); run(1f); }),
        new("cards-dealt", _ => { }, (_, run) => run(1f), GiftCardScene.Name),
        new("cards-face-down", _ => { }, (_, run) => run(5f), GiftCardScene.Name),
        new("cards-turned", _ => { }, (w, run) =>
        {
            // Together with the settling second in Capture, the cards are pressed 6 seconds after
            // loading and pictured at 7.
            run(5f);
            foreach (var card in w.FindFirst<GiftCardPanel>()!.giftCards) card!.giftCardButton!.OnClick.Invoke();
            run(1f);
        }, GiftCardScene.Name),
        new("tutorial-win", s => s.SetInt(GlobalSaveDefinitions.firstTutorial, 1), (_, run) =>
        {
            // Through both lesson panels, then the board solved.
            for (int i = 0; i < 2; i++) { ZindraGameController.Instance!.tutorialManager!.ChangePanels(); run(1f); }
            Program.SolveBoard();
            run(6f);
        }, ZindraTutorialScene.Name),
    };

    /// <summary>
    /// Declared after Shots, which is initialised first; this works because the table reads it only
    /// inside lambdas, run later by Capture. Read directly in the table it would still be the
    /// default date.
    /// </summary>
    private static readonly DateTime Now = ShotSession.Now;

    /// <summary>The hourly free reward taken 12 minutes ago and the first <paramref name="taken"/> advertisement steps with it.</summary>
    private static void HourlySteps(SettingsStore s, int taken)
    {
        s.SetInt(GlobalSaveDefinitions.hourlyFreeRewardReady, 0);
        s.SetString(GlobalSaveDefinitions.lastHourlyRewardCollectedTime, DateText.Write(Now.AddMinutes(-12)));
        s.SetInt(GlobalSaveDefinitions.hourlyRewardIndex, taken);
    }

    /// <summary>The wheel panel with the claim popup of its heart section up, as a stop there brings it.</summary>
    private static void HeartWon(World w, Action<float> run)
    {
        Meter(w).OpenLuckyWheelPanel();
        run(0.5f);
        var wheel = Meter(w).luckyWheelPanel!;
        // The section is set by hand and the claim popup opened directly, so no spin has to run
        // and the result does not hang on chance.
        wheel.winningSection = 4;
        wheel.OpenClaimPanel(0f);
        run(0.5f);
    }

    /// <summary>
    /// These lookups expect a scene that holds the manager; in another scene the result is null and
    /// the first use of it throws.
    /// </summary>
    private static LuckyWheelManager Meter(World w) => w.FindFirst<LuckyWheelManager>()!;
    private static FreeGiftManager Gift(World w) => w.FindFirst<FreeGiftManager>()!;
    private static HourlyRewardManager Hourly(World w) => w.FindFirst<HourlyRewardManager>()!;

    /// <summary>
    /// An iterator: nothing is captured until the result is enumerated, and stopping early leaves
    /// the remaining shots untaken.
    /// </summary>
    public static IEnumerable<string> Capture(GameAssets assets, int width, int height, string outDir)
    {
        foreach (var shot in Shots)
        {
            string path = Path.Combine(outDir, shot.Name + ".png");
            using (var session = new ShotSession(assets, width, height, store =>
            {
                // Defaults go in before Arrange so that a shot can override them, as
                // "home-wheel-ready" turns 3 stars into 9 and "tutorial-win" sets firstTutorial
                // back to 1.
                store.SetInt(GlobalSaveDefinitions.firstTutorial, 0);
                store.SetInt(GlobalSaveDefinitions.gameLevelDef, 6);
                store.SetInt(GlobalSaveDefinitions.TotalStars, 3);
                shot.Arrange(store);
            }))
            {
                session.World.Scenes.LoadNow(shot.Scene);
                // Counts towards each shot's timing: "cards-dealt" runs 1 more second, so its
                // picture is taken 2 seconds after loading.
                session.RunFor(1f);
                shot.Reach(session.World, session.RunFor);
                session.Save(path);
            }
            // Handed out after the session is disposed, so the caller never works on a picture
            // while its window is still open.
            yield return path;
        }
    }
}

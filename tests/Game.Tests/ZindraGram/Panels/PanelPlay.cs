using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Panels;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.Game.Tests.ZindraGram.Panels;

/// <summary>
/// The puzzle scene with its panels, on a small picture level: press buttons by their place on
/// screen, lose the level by wrong keys, watch or skip advertisements, and read the wallet.
/// </summary>
internal sealed class PanelPlay : IDisposable
{
    /// <summary>PLANET across, PEAR down from its P; the E is shown from the start, so the P is selected.</summary>
    public static readonly Level Planet = PictureLevels.Level("planet", "E", "PLANET", "E.....", "A.....", "R.....");

    public PanelPlay(int level = LevelIndex.BeforeLives, int gold = 1000, Action<SettingsStore>? arrange = null, Level? board = null,
        string? dataDir = null)
    {
        Play = new PuzzleSession(PictureLevels.Assets(board ?? Planet), level, dataDir: dataDir, arrange: s =>
        {
            s.SetInt(GlobalSaveDefinitions.totalGoldDef, gold);
            Arrange.OneTimePopupsSeen(s);
            arrange?.Invoke(s);
        }).Start();
    }

    public PuzzleSession Play { get; }
    public Engine.Host.HeadlessHost Host => Play.Game.Host;
    public World World => Play.Game.World;
    public SettingsStore Store => Play.Store;
    public ZindraGameController Controller => Play.Controller;
    public ZindraUIManager Ui => ZindraUIManager.Instance!;
    public ZindraFailedPanel Failed => Ui.failedPanel!;
    public GoldManager Wallet => GoldManager.Instance!;
    public OverlayRewardedAds Ads => World.Services.Require<OverlayRewardedAds>();
    public ZindraLifeManager Lives => ZindraLifeManager.Instance!;
    public int Gold => Wallet.totalGold;
    public int StoredGold => Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1);

    public int Sounds(string name) => Play.Sounds.Count(name);

    /// <summary>A press and release on the button's centre, and the frame that takes it.</summary>
    public void Tap(Button button) => Play.Tap(button);

    /// <summary>Two presses one frame apart, as a quick double click.</summary>
    public void DoubleTap(Button button)
    {
        Tap(button);
        Tap(button);
    }

    /// <summary>The button is on screen at full size and takes presses.</summary>
    public static bool Shows(Button? button) =>
        button is not null && button.CanReact && button.Transform.LossyScale.X > 0.99f;

    /// <summary>A letter of the board with hidden cells, other than the selected cell's: its key is a mistake.</summary>
    public char WrongLetter()
    {
        string selected = Controller.tappedNode?.slot?.letter ?? "";
        foreach (var pair in Play.Grid.nodeMap)
        {
            if (pair.Key == selected) continue;
            foreach (var node in pair.Value)
                if (node.slot is { slotStatus: SlotStatus.Encrypted }) return pair.Key[0];
        }
        throw new InvalidOperationException("no letter left to make a mistake with");
    }

    /// <summary>Wrong keys until the level's mistakes are used up; the fail panel then starts opening.</summary>
    public void LoseByMistakes()
    {
        int allowed = SceneInstances.In(ZindraMistake.Instance, World)!.mistakes;
        for (int i = 0; i < allowed; i++)
        {
            Host.Type(WrongLetter());
            Host.Step();
            if (i + 1 < allowed) Host.RunFor(1.05f);
        }
        // The last mark's animation ends the game and starts the fail panel's opening.
        if (!Host.RunUntil(() => Controller.gameOver, 120)) throw new InvalidOperationException("the mistakes never ended the game");
    }

    /// <summary>Loses the level and runs until the failed popup has popped in.</summary>
    public void Fail()
    {
        LoseByMistakes();
        Host.RunFor(1.6f);
    }

    /// <summary>The advertisement on screen runs to its end and grants its reward.</summary>
    public void WatchAd()
    {
        if (!Host.RunUntil(() => !Ads.IsShowing, 60 * (Ads.CountdownSeconds + 2))) throw new InvalidOperationException("the advertisement never ended");
        Host.Step();
    }

    /// <summary>The advertisement on screen is closed before its end.</summary>
    public void SkipAd()
    {
        Ads.Overlay!.Close();
        Host.Step();
    }

    public int AdRequests(string placement)
    {
        int n = 0;
        foreach (var r in Ads.Requests) if (r.Placement == placement) n++;
        return n;
    }

    public List<AnalyticsRecord> Events(string name)
    {
        var list = new List<AnalyticsRecord>();
        foreach (var e in Play.Events) if (e.Event == name) list.Add(e);
        return list;
    }

    public void Dispose() => Play.Dispose();
}

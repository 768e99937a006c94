using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Game.Tests.ZindraGram.Play;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;
using Zindragram.ZindraGram.Screen;
using Zindragram.ZindraGram.Win;

namespace Zindragram.Game.Tests.ZindraGram.Win;

/// <summary>
/// Plays a small level of the puzzle scene to its win panel and drives the panel: the level
/// index, the mistakes the level allows and the mistakes already made are set before the start
/// (a resumed level replays its stored mistakes, which needs a stored letter).
/// </summary>
internal static class WinPlay
{
    public static GameAssets Assets(int allowed = 3)
    {
        var first = PictureLevels.Level("short", "A", "ABC", "..O", "..W");
        first.mistakes = allowed;
        var second = PictureLevels.Level("next one", "N", "NET", "O..");
        second.mistakes = allowed;
        return PictureLevels.Assets(first, second);
    }

    /// <summary>The scene started at <paramref name="levelIndex"/> with <paramref name="made"/> mistakes already counted.</summary>
    public static PuzzleSession Start(int levelIndex, int made = 0, int allowed = 3, Action<SettingsStore>? arrange = null) =>
        new PuzzleSession(Assets(allowed), level: levelIndex, arrange: s =>
        {
            if (made > 0)
            {
                s.SetString(GlobalSaveDefinitions.decryptedLetters, "B");
                s.SetInt(GlobalSaveDefinitions.Mistake, made);
            }
            arrange?.Invoke(s);
        }).Start();

    public static ZindraWinPanel Panel(PuzzleSession play) => ZindraUIManager.Instance!.winPanel!;

    /// <summary>Solves every hidden letter and runs until the panel has opened.</summary>
    public static ZindraWinPanel Win(PuzzleSession play)
    {
        foreach (string letter in new List<string>(play.Grid.nodeMap.Keys)) play.Solve(letter);
        var panel = Panel(play);
        if (!play.Game.Host.RunUntil(() => panel.IsOpen, 300)) throw new TimeoutException("the win panel never opened");
        return panel;
    }

    /// <summary>Runs until the next-level group has faded in.</summary>
    public static void WaitForNextButton(PuzzleSession play, int maxFrames = 900)
    {
        var panel = Panel(play);
        bool shown = play.Game.Host.RunUntil(() => panel.nextLevelGroup!.ActiveSelf
            && panel.nextLevelGroup.GetComponent<FadeGroup>()!.Alpha >= 1f, maxFrames);
        if (!shown) throw new TimeoutException("the next-level group never showed");
    }

    /// <summary>Runs until a gift card has been dealt and has started.</summary>
    public static ZindraWinGiftCard WaitForCard(PuzzleSession play)
    {
        var panel = Panel(play);
        ZindraWinGiftCard? card = null;
        bool dealt = play.Game.Host.RunUntil(() => (card = panel.giftCard!.Entity.GetComponentInChildren<ZindraWinGiftCard>()) is { giftValue: > 0 }, 900);
        if (!dealt) throw new TimeoutException("no gift card was dealt");
        return card!;
    }


    public static int GiftCards(ZindraWinPanel panel)
    {
        var cards = new List<ZindraWinGiftCard>();
        panel.giftCard!.Entity.GetComponentsInChildren(cards, includeInactive: true);
        return cards.Count;
    }

    public static OverlayRewardedAds Ads(PuzzleSession play) => play.Game.World.Services.Require<OverlayRewardedAds>();

    public static StoreReviewRecorder Review(PuzzleSession play) =>
        (StoreReviewRecorder)play.Game.World.Services.Require<IStoreReviewPrompt>();

    public static int StoredGold(PuzzleSession play) =>
        play.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, play.Game.Assets.GameDefaults.defaultGold);

    /// <summary>The completed event's "gameplay_data" entry.</summary>
    public static object? Gameplay(PuzzleSession play, string key)
    {
        foreach (var e in play.Events)
        {
            if (e.Event != "mission_completed") continue;
            var data = (IReadOnlyDictionary<string, object>)e.Payload["additional_data"]!;
            return ((IReadOnlyDictionary<string, object>)data["gameplay_data"])[key];
        }
        return null;
    }
}

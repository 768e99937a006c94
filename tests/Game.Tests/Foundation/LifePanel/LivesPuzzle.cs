using System;
using System.Collections.Generic;
using Zindragram.Engine.Audio;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

/// <summary>
/// The puzzle scene with its lives store: stored lives, dates and gold are set before the scene
/// starts (dates relative to the game's wall clock); passing time moves that clock and lets the
/// one-second refresh run. Sounds are read from the silent output's record and, since the audio
/// manager does not restart a sound still sounding, every request is also counted by the
/// vibration that goes with its name.
/// </summary>
internal sealed class LivesPuzzle : IDisposable
{
    public LivesPuzzle(int level = LevelIndex.FirstWithLives)
    {
        Game = new GameFixture();
        Game.Store.SetInt(GlobalSaveDefinitions.gameLevelDef, level);
        Vibrations.IsSupported = true;
        Game.World.Services.Set<IPuzzleTutorialFlag>(Tutorial);
    }

    public GameFixture Game { get; }
    public SilentSoundOutput Sounds => Game.Sounds;
    public HapticsRecorder Vibrations => (HapticsRecorder)Game.World.Services.Require<IHaptics>();
    public TutorialFlag Tutorial { get; } = new();
    public DateTime Now => Game.Clock.Now;

    public ZindraLifeManager Lives => ZindraLifeManager.Instance!;
    public ZindraLifePanel Popup => Lives.lifePanel!;
    public OverlayRewardedAds Ads => Game.World.Services.Require<OverlayRewardedAds>();
    public Transform Header => Popup.headerTransform!;
    /// <summary>This world's gold wallet (the header's gold counter).</summary>
    public GoldManager Wallet => SceneInstances.In(GoldManager.Instance, Game.World)!;

    /// <summary>Stored lives, a clock started <paramref name="clockAgo"/> before now, unlimited lives left.</summary>
    public LivesPuzzle Stored(int lives, TimeSpan? clockAgo = null, TimeSpan? unlimitedLeft = null)
    {
        Game.Store.SetInt(GlobalSaveDefinitions.CurrentLives, lives);
        if (clockAgo is { } ago) Game.Store.SetString(GlobalSaveDefinitions.LastLifeLostTime, DateText.Write(Now - ago));
        if (unlimitedLeft is { } left) Game.Store.SetString(GlobalSaveDefinitions.InfinityLifeEndTime, DateText.Write(Now + left));
        return this;
    }

    /// <summary>The stored balance that the scene's wallet starts with.</summary>
    public LivesPuzzle Gold(int gold)
    {
        Game.Store.SetInt(GlobalSaveDefinitions.totalGoldDef, gold);
        return this;
    }

    /// <summary>
    /// Drops the stored balance once the wallet has shown it. Every later assignment of the
    /// wallet's balance stores it, so from here on <see cref="StoredGold"/> tells whether, and to
    /// what, the balance was set.
    /// </summary>
    public void ForgetStoredGold() => Game.Store.DeleteKey(GlobalSaveDefinitions.totalGoldDef);

    /// <summary>The one-shots heard, in order, with their pitch; the music loop is left out.</summary>
    public List<(string Name, float Pitch)> Heard()
    {
        var heard = new List<(string, float)>();
        foreach (var s in Sounds.Played)
            if (!s.Loop) heard.Add((s.Name, s.Pitch));
        return heard;
    }

    /// <summary>Forgets the sounds and vibrations so far.</summary>
    public void ClearSounds()
    {
        Sounds.ClearRecord();
        Vibrations.ClearRecord();
    }

    /// <summary>Loads the scene and runs its first frame, which holds the start hooks.</summary>
    public ZindraLifeManager Start()
    {
        Game.StartPuzzle();
        GoldHome = Wallet.Transform.Parent!;
        return Lives;
    }

    /// <summary>Where the gold counter hangs in the header while no popup has lifted it.</summary>
    public Transform GoldHome { get; private set; } = null!;

    /// <summary>Moves the wall clock on, then runs a little over a second so the refresh runs once.</summary>
    public void Pass(TimeSpan time)
    {
        Game.Clock.Advance(time);
        Game.Host.RunFor(1.05f);
    }

    /// <summary>Presses and releases on the centre of a button of the screen canvas, and runs that frame.</summary>
    public void Tap(Button button) => Game.TapCentre(button.Transform);

    public int StoredLives => Game.Store.GetInt(GlobalSaveDefinitions.CurrentLives, -1);
    public int? StoredGold => Game.Store.HasKey(GlobalSaveDefinitions.totalGoldDef)
        ? Game.Store.GetInt(GlobalSaveDefinitions.totalGoldDef, -1) : null;
    public DateTime? StoredClock => ReadStored(GlobalSaveDefinitions.LastLifeLostTime);
    public DateTime? StoredUnlimitedEnd => ReadStored(GlobalSaveDefinitions.InfinityLifeEndTime);
    public string Timer => Lives.lifeTimerText!.Text;
    public string Count => Lives.lifeCountText!.Text;
    public bool AddButtonOn => Lives.addButton!.Interactable;
    public float WidgetAlpha => Lives.GetComponent<FadeGroup>()!.Alpha;

    private DateTime? ReadStored(string key) =>
        Game.Store.HasKey(key) ? DateText.ReadInstant(Game.Store.GetString(key, ""), DateTime.MinValue, Game.World.WallClock) : null;

    public void Dispose() => Game.Dispose();
}

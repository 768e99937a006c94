using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;
using Zindragram.Scenes;

namespace Zindragram.Game.Tests.Lives;

/// <summary>
/// The puzzle scene with its lives store: stored lives and dates are set relative to the game's
/// wall clock before the scene starts; passing time moves that clock and lets the one-second
/// refresh run.
/// </summary>
internal sealed class LivesPuzzle : IDisposable
{
    public LivesPuzzle(int level = 7)
    {
        Game = new GameFixture();
        Game.Store.SetInt(GlobalSaveDefinitions.gameLevelDef, level);
        Game.World.Services.Set<ISoundPlayer>(Sounds);
        Game.World.Services.Set<IPuzzleTutorialFlag>(Tutorial);
    }

    public GameFixture Game { get; }
    public RecordingSounds Sounds { get; } = new();
    public TutorialFlag Tutorial { get; } = new();
    public DateTime Now => Game.Clock.Now;

    public ZindraLifeManager Lives => ZindraLifeManager.Instance!;
    public ZindraLifePanel Popup => Lives.lifePanel!;
    public OverlayRewardedAds Ads => Game.World.Services.Require<OverlayRewardedAds>();
    public Transform Header => Popup.headerTransform!;

    /// <summary>Stored lives, a clock started <paramref name="clockAgo"/> before now, unlimited lives left.</summary>
    public LivesPuzzle Stored(int lives, TimeSpan? clockAgo = null, TimeSpan? unlimitedLeft = null)
    {
        Game.Store.SetInt(GlobalSaveDefinitions.CurrentLives, lives);
        if (clockAgo is { } ago) Game.Store.SetString(GlobalSaveDefinitions.LastLifeLostTime, DateText.Write(Now - ago));
        if (unlimitedLeft is { } left) Game.Store.SetString(GlobalSaveDefinitions.InfinityLifeEndTime, DateText.Write(Now + left));
        return this;
    }

    /// <summary>Loads the scene and runs its first frame, which holds the start hooks.</summary>
    public ZindraLifeManager Start()
    {
        Game.Load(ZindraGameScene.Name);
        Game.Host.Step();
        return Lives;
    }

    /// <summary>Moves the wall clock on, then runs a little over a second so the refresh runs once.</summary>
    public void Pass(TimeSpan time)
    {
        Game.Clock.Advance(time);
        Game.Host.RunFor(1.05f);
    }

    /// <summary>Presses and releases on the centre of a button of the screen canvas, and runs that frame.</summary>
    public void Tap(Button button)
    {
        Game.Host.TapCanvas(((RectTransform)button.Transform).CanvasCenter);
        Game.Host.Step();
    }

    public int StoredLives => Game.Store.GetInt(GlobalSaveDefinitions.CurrentLives, -1);
    public DateTime? StoredClock => ReadStored(GlobalSaveDefinitions.LastLifeLostTime);
    public DateTime? StoredUnlimitedEnd => ReadStored(GlobalSaveDefinitions.InfinityLifeEndTime);
    public string Timer => Lives.lifeTimerText!.Text;
    public string Count => Lives.lifeCountText!.Text;
    public bool AddButtonOn => Lives.addButton!.Interactable;
    public float WidgetAlpha => Lives.GetComponent<FadeGroup>()!.Alpha;

    private DateTime? ReadStored(string key) =>
        Game.Store.HasKey(key) ? DateText.Read(Game.Store.GetString(key, ""), DateTime.MinValue) : null;

    public void Dispose() => Game.Dispose();
}

using System;
using System.Numerics;
using Zindragram.Engine.Audio;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Assets;
using Zindragram.Game.Tests.Authoring;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Board;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Keyboard;
using Zindragram.ZindraGram.Play;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.Game.Tests.Screen;

/// <summary>
/// The puzzle scene on the headless host at a chosen level index, started and played up to the
/// moment the player can press keys; with the scene's keys, cells and recorded sounds at hand.
/// </summary>
internal sealed class ScreenGame : IDisposable
{
    /// <summary>
    /// Unless <paramref name="firstTime"/>, the boosters are unlocked and the mistake intro was
    /// seen, so that no one-time popup covers the keys.
    /// </summary>
    public ScreenGame(int levelIndex, GameAssets? assets = null, Action<SettingsStore>? arrange = null, bool firstTime = false)
    {
        Game = new GameFixture(s =>
        {
            s.SetInt(GlobalSaveDefinitions.gameLevelDef, levelIndex);
            if (!firstTime)
            {
                s.SetInt(GlobalSaveDefinitions.hintUnlockedDef, 1);
                s.SetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 1);
                s.SetInt(GlobalSaveDefinitions.ShowMistakeTutorial, 1);
            }
            arrange?.Invoke(s);
        }, assets ?? ScreenLevels.With(ScreenLevels.CatCowToe, "A"));
        Game.Load(ZindraGameScene.Name);
    }

    public GameFixture Game { get; }
    public SettingsStore Store => Game.Store;
    public ZindraGameController Controller => ZindraGameController.Instance!;
    public ZindraUIManager Ui => ZindraUIManager.Instance!;
    public ZindraMistake Mistakes => ZindraMistake.Instance!;
    public ZindraTitle Title => ZindraTitle.Instance!;
    public ZindraGridManager Grid => ZindraGridManager.Instance!;
    public SilentSoundOutput Sounds => Game.Sounds;

    /// <summary>Runs the intro and the pop-in, then lets the header and keyboard settle.</summary>
    public ScreenGame Play()
    {
        Game.WaitForPlay(0.6f);
        return this;
    }

    public void RunFor(float seconds) => Game.Host.RunFor(seconds);

    public ZindraCustomKey Key(char letter)
    {
        foreach (var key in Ui.customKeys)
            if (key.keyChar[0] == letter) return key;
        throw new ArgumentException("No key " + letter, nameof(letter));
    }

    /// <summary>A click at the centre of the key, as the mouse gives it; delivered in the next frame.</summary>
    public void Click(char letter) => Game.TapCentre(Key(letter).Transform);

    public void ClickCanvas(Vector2 canvasPoint) => Game.TapCanvas(canvasPoint);

    /// <summary>Types the character on the physical keyboard and steps one frame.</summary>
    public void Type(char c)
    {
        Game.Host.Type(c);
        Game.Host.Step();
    }

    /// <summary>Clicks the key, then waits out the key pop and a wrong letter's 1 s flash.</summary>
    public void Press(char letter)
    {
        Click(letter);
        RunFor(1.1f);
    }

    public ZindraSlot Cell(int column, int row) => Grid.nodes[column, row].slot!;

    public ZindraSlot? Selected => Controller.tappedNode?.slot;

    public int Played(string name) => Sounds.CountPlayed(name);

    public bool IsTweening(Engine.Core.Transform t) => Game.World.Tweens.IsTweening(t);

    public void Dispose() => Game.Dispose();
}

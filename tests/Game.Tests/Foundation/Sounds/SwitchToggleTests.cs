/*
 * Tests the switch for sound, haptic and music against a live AudioManager in the puzzle scene.
 * Start stores the switch's value before the scene opens, so the manager reads it at its start;
 * AddSwitch then builds a switch from its template on that scene's canvas. The tests compare
 * places that have to agree: the toggle, the manager's flag, the stored value and the handle's
 * position. The toggleId doubles as the key in the store.
 */
using System.Numerics;
using Xunit;
using static Zindragram.Game.Tests.Foundation.Pool.PoolTestKit;
using Zindragram.Engine.UI;
using Zindragram.Foundation.Sounds;
using Zindragram.Game.Tests.Support;
using Zindragram.Platform;
using Zindragram.Templates;

namespace Zindragram.Game.Tests.Foundation.Sounds;

public sealed class SwitchToggleTests
{
    /// <summary>
    /// AddSwitch puts the switch at anchored position zero, and a tap on this canvas point lands on
    /// it.
    /// </summary>
    private static readonly Vector2 SwitchAt = new(540f, 960f);

    private static BTSwitchToggle AddSwitch(GameFixture game, string toggleId)
    {
        var canvas = game.World.FindEntity("GameScreen")!;
        var e = game.World.Templates.Build(game.World, SwitchTemplate.Name, canvas.Transform)!;
        ((RectTransform)e.Transform).AnchoredPosition = Vector2.Zero;
        var control = e.GetComponent<BTSwitchToggle>()!;
        // The id is set before the entity is made active, because it tells the switch which
        // setting to read when it comes alive. The step after that gives it a first frame.
        control.toggleId = toggleId;
        e.SetActive(true);
        game.Host.Step();
        return control;
    }

    private static GameFixture Start(string key, int? stored)
    {
        var game = new GameFixture(s => { if (stored is { } v) s.SetInt(key, v); });
        StartPuzzle(game);
        return game;
    }

    [Theory]
    [InlineData("sound", null, true)]
    [InlineData("sound", 0, false)]
    [InlineData("haptic", 0, false)]
    [InlineData("music", 5, false)]
    public void A_fresh_switch_shows_the_stored_state_and_slides_into_place_without_a_click_or_a_write(string key, int? stored, bool on)
    {
        using var game = Start(key, stored);
        // Cleared before the switch is added, so a click or vibration caused by merely showing it
        // would be caught.
        SoundOutput(game).ClearRecord();
        Haptics(game).ClearRecord();
        var control = AddSwitch(game, key);
        var handle = control.uiHandleRectTransform!;

        Assert.Equal(on, control.toggle!.IsOn);
        Assert.Equal(on ? SwitchTemplate.TrackOn.Color : SwitchTemplate.TrackOff.Color, control.backgroundImage!.Color);
        Assert.Equal(on ? SwitchTemplate.HandleOn.Color : SwitchTemplate.HandleOff.Color, control.handleImage!.Color);
        game.Host.RunFor(BTSwitchToggle.SlideSeconds);
        // State and colours are checked after one frame, but the handle only once SlideSeconds
        // have passed, when it rests at 43 or -43. The stored 5 counts as off and so ends at -43.
        Assert.Equal(new Vector2(on ? 43f : -43f, 0f), handle.AnchoredPosition);

        Assert.Empty(SoundOutput(game).Played);
        Assert.Empty(Haptics(game).Played);
        // A missing key has to stay missing: showing the default must not save it.
        Assert.Equal(stored.HasValue, game.Store.HasKey(key));
        var audio = AudioManager.Instance!;
        bool managerState = key switch { "sound" => audio.isSoundOn, "haptic" => audio.isHapticOn, _ => audio.isBackgroundOn };
        Assert.Equal(on, managerState);
    }

    // The switch, its stored state, and what one tap gives: the click heard, the vibration, the stored value.
    [Theory]
    [InlineData("sound", 1, true, true, 0)]
    [InlineData("sound", 0, false, true, 1)]
    [InlineData("haptic", 1, true, true, 0)]
    [InlineData("haptic", 0, true, false, 1)]
    [InlineData("music", 1, true, true, 0)]
    [InlineData("music", 0, true, true, 1)]
    public void A_tap_clicks_under_the_old_switches_then_drives_the_manager_and_stores(string key, int stored, bool clickHeard, bool vibrates, int storedAfter)
    {
        using var game = Start(key, stored);
        var control = AddSwitch(game, key);
        SoundOutput(game).ClearRecord();
        Haptics(game).ClearRecord();

        game.Host.TapCanvas(SwitchAt);
        game.Host.Step();

        // The click is played before the switch takes effect, so the old state decides: turning
        // the sound off is still heard and turning it on is silent. In the same way haptic 0 to 1
        // gives no vibration, and 1 to 0 gives one.
        Assert.Equal(clickHeard ? 1 : 0, SoundOutput(game).CountPlayed("click"));
        Assert.Equal(vibrates ? new[] { HapticPattern.LightImpact } : new HapticPattern[0], Haptics(game).Played);
        // The default of -1 keeps a missing key from passing as a stored 0.
        Assert.Equal(storedAfter, game.Store.GetInt(key, -1));
        Assert.Equal(storedAfter == 1, control.toggle!.IsOn);
        var audio = AudioManager.Instance!;
        switch (key)
        {
            case "sound": Assert.Equal(storedAfter == 1, audio.isSoundOn); break;
            case "haptic": Assert.Equal(storedAfter == 1, audio.isHapticOn); break;
            case "music":
                Assert.Equal(storedAfter == 1, audio.isBackgroundOn);
                Assert.Equal(storedAfter == 1, SoundOutput(game).Loops.Count == 1);
                break;
        }
        game.Host.RunFor(BTSwitchToggle.SlideSeconds);
        Assert.Equal(new Vector2(storedAfter == 1 ? 43f : -43f, 0f), control.uiHandleRectTransform!.AnchoredPosition);
    }

    [Fact]
    public void Turning_music_on_while_it_plays_leaves_it_playing_from_where_it_was()
    {
        using var game = Start("music", 1);
        var control = AddSwitch(game, "music");
        SoundOutput(game).ClearRecord();
        // Called directly with the state the music already has, since a tap would flip it. One
        // loop left and no new start in the cleared record mean the loop was not restarted.
        control.OnSwitch(true);
        Assert.Single(SoundOutput(game).Loops);
        Assert.Equal(0, SoundOutput(game).CountPlayed(SynthesizedSounds.Music));
    }
}

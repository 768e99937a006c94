/*
 * Loads the showcase scene into a puzzle session and checks its overlays, found through the
 * recording panel's instance or by searching the world. Time moves only when a test steps or runs
 * the host, so each assert falls at a chosen moment before, during or after a delay or an
 * animation.
 */
using System;
using System.IO;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Sounds;
using Zindragram.Game.Tests.Support;
using Zindragram.Scenes;
using Zindragram.ZindraGram.Creatives;

namespace Zindragram.Game.Tests.ZindraGram.Creatives;

/// <summary>The showcase scene for recordings: the clue list, the loupe flights and the hand that follows the pointer.</summary>
public sealed class ShowcaseTests
{
    /// <summary>
    /// Replaces the usual Start: the scene is loaded by name, one step lets it come up, and the
    /// wait ends when play can begin.
    /// </summary>
    private static PuzzleSession Showcase(int level = 0)
    {
        var play = new PuzzleSession(level: level, arrange: Arrange.OneTimePopupsSeen);
        play.Game.Load(ZindraShowcaseScene.Name);
        play.Game.Host.Step();
        play.WaitForPlay();
        return play;
    }

    private static bool MusicPlaying(PuzzleSession play) =>
        SceneInstances.In(AudioManager.Instance, play.Game.World)!.sound_dic[SynthesizedSounds.Music].source!.IsPlaying;

    [Fact]
    public void Only_the_showcase_scene_holds_the_overlays_and_it_silences_the_music_after_half_a_second()
    {
        // The inner scope disposes of the ordinary game before the showcase session is created.
        using (var game = new PuzzleSession(level: 0).Start())
        {
            Assert.Null(game.Game.World.FindFirst<RecordingPanel>(includeInactive: true));
            Assert.Null(game.Game.World.FindFirst<HandFollow>(includeInactive: true));
            Assert.True(MusicPlaying(game));
        }
        // Loaded by hand without the wait for play in Showcase, so the music is first checked
        // after a single step, well before its half second is up.
        using var play = new PuzzleSession(level: 0);
        play.Game.Load(ZindraShowcaseScene.Name);
        play.Game.Host.Step();
        Assert.True(MusicPlaying(play));
        play.RunFor(0.6f);
        Assert.False(MusicPlaying(play));
    }

    [Fact]
    public void Clues_tick_off_in_order_and_a_call_past_the_last_one_is_ignored()
    {
        using var play = Showcase();
        var panel = RecordingPanel.Instance!;
        Assert.Equal("Find word 1", panel.clueTexts[0].Text);
        Assert.False(panel.checkObjs[0].ActiveSelf);
        // Three calls more than there are clues; the counter must stop at the number of clues and
        // no index may run over.
        for (int i = 0; i < panel.clueTexts.Length + 3; i++) panel.UpdateClue();
        Assert.Equal(panel.clueTexts.Length, panel.counter);
        for (int i = 0; i < panel.clueTexts.Length; i++)
        {
            Assert.Equal(panel.finishedClues[i], panel.clueTexts[i].Text);
            Assert.True(panel.checkObjs[i].ActiveSelf);
        }
    }

    [Fact]
    public void Each_completed_word_ticks_a_clue_and_sends_a_loupe_to_the_mistake_row()
    {
        using var play = Showcase();
        var clues = play.Game.World.FindFirst<ShowcaseClues>()!;
        int words = clues.Words.Count;
        Assert.InRange(words, 1, ShowcaseOverlaysBuilder.ClueCount);
        Assert.False(RecordingPanel.Instance!.clueTexts[ShowcaseOverlaysBuilder.ClueCount - 1].Entity.ActiveSelf);

        play.TypeUntilSolved();
        play.RunFor(0.2f);
        Assert.Equal(words, RecordingPanel.Instance.counter);
        Assert.NotNull(play.Game.World.FindEntity("LoupeTag"));
        play.RunFor(1.2f);
        var tag = play.Game.World.FindEntity("LoupeTag");
        // A loupe has landed when its entity is gone or merely switched off, so both are accepted.
        Assert.True(tag is null || !tag.ActiveSelf, "a loupe never landed");
    }

    [Fact]
    public void A_press_on_the_clue_card_reaches_no_booster_under_it()
    {
        using var play = Showcase(level: LevelIndex.PastEveryIntro);
        var card = RecordingPanel.Instance!.Transform;
        // Both reads use the same default of 3, so an unset count compares equal as long as no
        // hint is spent.
        int hints = play.Store.GetInt(GlobalSaveDefinitions.hintCountDef, 3);
        var hint = play.Ui.hintButton!.Transform;
        play.Game.TapCentre(hint);
        play.RunFor(1.5f);
        Assert.Equal(hints, play.Store.GetInt(GlobalSaveDefinitions.hintCountDef, 3));
        // Proves that the card does cover the button's centre; without this the tap might have
        // missed for another reason.
        Assert.True(((RectTransform)card).ContainsPoint(((RectTransform)hint).CanvasCenter));
    }

    [Fact]
    public void The_hand_closes_half_its_distance_each_frame_and_a_press_grows_a_circle_under_it()
    {
        using var play = Showcase();
        var world = play.Game.World;
        var hand = world.FindFirst<HandFollow>()!;
        var target = new Vector2(300f, 900f);
        hand.Transform.Position = new Vector3(700f, 900f, 0f);
        // Pointer events are in screen coordinates, so the canvas target is converted first.
        world.Input.Enqueue(Engine.Input.InputEvent.Move(world.Viewport.CanvasToScreen(target)));
        play.Game.Host.Step();
        // The hand starts 400 units away at x 700 and covers 200 of them in one frame, which
        // leaves it at 500.
        Assert.Equal(500f, hand.Transform.Position.X, 1);

        play.TapCanvas(target);
        var circle = world.FindEntity("TapCircle")!;
        Assert.Equal(target.X, circle.Transform.Position.X, 1);
        Assert.Equal(target.Y, circle.Transform.Position.Y, 1);
        play.RunFor(0.1f);
        // Caught in mid-growth; the circle is gone 0.25 s later, with its alpha left at 0.1.
        Assert.InRange(circle.Transform.LocalScale.X, 0.2f, 1.9f);
        play.RunFor(0.25f);
        Assert.False(circle.ActiveSelf);
        Assert.Equal(0.1f, circle.GetComponent<FadeGroup>()!.Alpha, 2);
    }
}

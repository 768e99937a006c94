/*
 * Drives single board cells through solving, showing a wrong letter, flashing and pulsing the
 * number. Each test starts its own session on the same small board, calls the cell directly
 * instead of typing on the keyboard, and then reads the cell, the controller and the store. Timed
 * effects are sampled by running the host forward, so the RunFor amounts within a test add up to
 * one timeline and the checks depend on their order.
 */
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Play;

/// <summary>A cell's solve path, its flashes and the tutorial's number pulse.</summary>
public sealed class BoardCellTests
{

    /// <summary>
    /// A dot is no cell, columns count from the left and rows from the top: S is (3, 0), H (4, 0),
    /// T (3, 1), E (3, 2) and R (5, 2). The empty second argument gives no letters away, so each
    /// cell starts hidden.
    /// </summary>
    private static readonly Level Board = PictureLevels.Level("board", "", "...SHOP", "...T...", "...EAR.", "...M...");

    [Fact]
    public void Each_solved_cell_is_saved_in_order_and_scored()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Board)).Start();
        play.Cell(3, 0).OnDecrypt();
        Assert.Equal("3-0", play.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
        play.Cell(4, 0).OnDecrypt();
        Assert.Equal("3-0-4-0", play.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
        // Column 3 is solved after column 4, so a list sorted by column would fail: the pair 3-2
        // has to be appended to 3-0-4-0.
        play.Cell(3, 2).OnDecrypt();
        Assert.Equal("3-0-4-0-3-2", play.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
        Assert.Equal(3, play.Controller.reachedScore);
        Assert.Equal(3, play.Store.GetInt(GlobalSaveDefinitions.ReachedScore, 0));
        var cell = play.Cell(4, 0);
        Assert.Equal(SlotStatus.Decrypted, cell.slotStatus);
        Assert.True(cell.letterText!.Entity.ActiveSelf);
        Assert.False(cell.numberText!.Entity.ActiveSelf);
        Assert.Equal("H", cell.letterText.Text);
    }

    [Fact]
    public void In_the_tutorial_scene_a_solve_is_scored_but_not_saved()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Board)).Start();
        // Set once the session has started, so the board loads as in normal play and the flag
        // bears on the solve alone.
        play.Controller.isTutorialScene = true;
        play.Cell(3, 0).OnDecrypt();
        Assert.Equal("", play.Store.GetString(GlobalSaveDefinitions.savedDecryptedNodes, ""));
        Assert.Equal(1, play.Store.GetInt(GlobalSaveDefinitions.ReachedScore, 0));
    }

    [Fact]
    public void A_wrong_letter_shows_in_place_of_the_number_for_a_second_and_blocks_taps_meanwhile()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Board)).Start();
        var cell = play.Cell(3, 0);
        play.TapCell(3, 0);
        cell.ShowMistakeLetter("Q", 1f);
        Assert.False(play.Controller.canClick);
        Assert.True(cell.errorLetterText!.Entity.ActiveSelf);
        Assert.Equal("Q", cell.errorLetterText.Text);
        Assert.False(cell.numberText!.Entity.ActiveSelf);

        // Half of the mistake's one second has passed, so the tap on R must be dropped and S stays
        // selected.
        play.Game.Host.RunFor(0.5f);
        play.TapCell(5, 2);
        Assert.Equal((3, 0), play.Selected);

        // 1.05 s in all, just past the duration given, so the same tap now gets through.
        play.Game.Host.RunFor(0.55f);
        Assert.True(play.Controller.canClick);
        Assert.False(cell.errorLetterText.Entity.ActiveSelf);
        Assert.True(cell.numberText.Entity.ActiveSelf);
        play.TapCell(5, 2);
        Assert.Equal((5, 2), play.Selected);
    }

    [Fact]
    public void A_completion_flash_restarts_and_notes_each_start()
    {
        using var log = new LogCapture();
        using var play = new PuzzleSession(PictureLevels.Assets(Board)).Start();
        var cell = play.Cell(3, 1);
        var colors = play.Game.Assets.GameColors;
        cell.OnCompletedColor(0.25f);
        // Stops before the first flash reaches its turn at 0.25 s, so the second call meets a
        // running animation.
        play.Game.Host.RunFor(0.2f);
        cell.OnCompletedColor(0.25f);
        Assert.Equal(2, log.Count(LogLevel.Info, "Line 272"));
        var flash = colors.slotColors[0].colors[2];
        float before = Distance(cell.spriteRenderer!.Color, flash);
        // Past the first flash's turn back at 0.25 s: the restarted flash still heads for the flash colour.
        play.Game.Host.RunFor(0.2f);
        Assert.True(Distance(cell.spriteRenderer.Color, flash) < before);
        // 0.55 s after the restart, which outlasts 0.25 s out and 0.25 s back, so the resting
        // colour must match exactly.
        play.Game.Host.RunFor(0.35f);
        Assert.Equal(colors.slotColors[0].colors[0], cell.spriteRenderer.Color);
    }

    /// <summary>
    /// Sums the red, green and blue differences, 0 for equal colours. Alpha is left out, so a
    /// change of opacity alone does not count.
    /// </summary>
    private static float Distance(Engine.Rendering.Color a, Engine.Rendering.Color b) =>
        System.MathF.Abs(a.R - b.R) + System.MathF.Abs(a.G - b.G) + System.MathF.Abs(a.B - b.B);

    [Fact]
    public void The_number_pulse_settles_then_breathes_and_stops_on_request()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Board)).Start();
        var cell = play.Cell(3, 1);
        var number = cell.numberText!.Transform;
        var badge = cell.numberBG!;
        var colors = play.Game.Assets.GameColors;

        cell.StopHighLight(); // never pulsed: nothing changes
        Assert.False(badge.Entity.ActiveSelf);

        cell.HighLight(0);
        Assert.True(badge.Entity.ActiveSelf);
        Assert.Equal(colors.keyColors[0].colors[1], badge.Color);
        Assert.Equal(colors.numberColors[0].colors[1], cell.numberText.Color);
        play.Game.Host.RunFor(0.75f);       // settled at 1, a quarter into the leg to 1.25
        Assert.InRange(number.LocalScale.X, 1.05f, 1.2f);
        Assert.Equal(number.LocalScale, badge.Transform.LocalScale);
        play.Game.Host.RunFor(0.3f);        // just past the top
        Assert.InRange(number.LocalScale.X, 1.2f, 1.25f);

        cell.StopHighLight();
        Assert.False(badge.Entity.ActiveSelf);
        Assert.Equal(Vector3.One, number.LocalScale);
        Assert.Equal(colors.numberColors[0].colors[0], cell.numberText.Color);
        // A pulse still running would move the scale away from 1 during this half second.
        play.Game.Host.RunFor(0.5f);
        Assert.Equal(Vector3.One, number.LocalScale);
    }
}

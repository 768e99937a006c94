/*
 * Checks the focus plane in two ways: by the depth of the cells, where 0 is in front of the plane
 * and 0.25 behind it, and by the order of the draw commands in the last frame, where a later
 * command is painted over an earlier one. Depths can be read right after a call, but the plane's
 * alpha and the draw list need the host to run first.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Game.Tests.ZindraGram.Play;

/// <summary>The focus plane dims the board around chosen cells: they draw in front of it, the others behind.</summary>
public sealed class FocusPlaneTests
{
    /// <summary>
    /// The T at (0, 1) is the one letter given, so it is the only cell shown from the start; the
    /// others are hidden.
    /// </summary>
    private static readonly Level Board = PictureLevels.Level("board", "T", "SHOP", "T...", "EAR.", "M...");

    /// <summary>Index in the frame's draw list of the cell's square, found by its place on screen.</summary>
    private static int DrawIndexOf(PuzzleSession play, ZindraSlot cell)
    {
        // The draw commands tell squares apart only by source and place, so the cell's world
        // position is projected to the screen and matched to within one unit.
        var at = play.Game.World.MainCamera!.WorldToScreen(cell.Transform.Position);
        var cmds = play.Game.Host.Frame.Commands;
        for (int i = 0; i < cmds.Length; i++)
            if (cmds[i].Kind == DrawKind.Shape && cmds[i].Source == "Slot" && Vector2.Distance(cmds[i].Center, at) < 1f) return i;
        return -1;
    }

    private static int PlaneIndex(PuzzleSession play)
    {
        var cmds = play.Game.Host.Frame.Commands;
        for (int i = 0; i < cmds.Length; i++) if (cmds[i].Source == "Sheet") return i;
        // -1 means that the frame drew no plane; the caller rules this out before comparing
        // indexes.
        return -1;
    }

    [Fact]
    public void Dimming_around_a_word_puts_its_cells_in_front_of_the_plane_and_undimming_puts_everything_back()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Board)).Start();
        var c = play.Controller;
        // S and H stay in front, while the E at (0, 2) stands for the cells sent behind.
        var focus = new List<ZindraNode> { play.Node(0, 0), play.Node(1, 0) };
        c.MoveSlotsTo(focus, 0.25f);
        Assert.True(c.plane!.ActiveSelf);
        Assert.Equal(0.25f, play.Cell(0, 2).Transform.Position.Z);
        Assert.Equal(0f, play.Cell(1, 0).Transform.Position.Z);
        play.Game.Host.RunFor(0.2f);
        Assert.Equal(1f, c.planeCanvasGroup!.Alpha);
        int plane = PlaneIndex(play);
        Assert.True(plane >= 0);
        Assert.True(DrawIndexOf(play, play.Cell(0, 2)) < plane);
        Assert.True(DrawIndexOf(play, play.Cell(1, 0)) > plane);

        // Depth 0 asks for the undim. The cells keep their depth while the plane fades, and go
        // back to 0 as it is switched off.
        c.MoveSlotsTo(focus, 0f);
        Assert.Equal(0.25f, play.Cell(0, 2).Transform.Position.Z); // only when the fade has ended
        play.Game.Host.RunFor(0.2f);
        Assert.False(c.plane.ActiveSelf);
        foreach (var node in play.Grid.nodes)
            if (node.slot is { } slot) Assert.Equal(0f, slot.Transform.Position.Z);
    }

    [Fact]
    public void Dimming_the_shown_cells_keeps_the_hidden_ones_in_front()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Board)).Start();
        play.Controller.MoveDectyptedSlotsTo(0.25f);
        foreach (var node in play.Grid.nodes)
            if (node.slot is { } slot)
                Assert.Equal(slot.slotStatus == SlotStatus.Encrypted ? 0f : 0.25f, slot.Transform.Position.Z);
        // No frame is run before the checks, so the plane must be off and the T back at 0 when the
        // call returns.
        play.Controller.MoveSlotsTo(play.Node(0, 0), 0f);   // the one-cell undim is at once
        Assert.False(play.Controller.plane!.ActiveSelf);
        Assert.Equal(0f, play.Cell(0, 1).Transform.Position.Z);
    }

    [Fact]
    public void A_dim_that_comes_while_an_undim_fades_out_stays()
    {
        using var play = new PuzzleSession(PictureLevels.Assets(Board)).Start();
        var c = play.Controller;
        // Node (1, 1) holds no cell, so the focus is the T alone.
        var focus = new List<ZindraNode> { play.Node(0, 1), play.Node(1, 1) };
        c.MoveSlotsTo(focus, 0.25f);
        play.Game.Host.RunFor(0.2f);
        c.MoveSlotsTo(focus, 0f);
        play.Game.Host.RunFor(0.05f);

        // Comes 0.05 s into the fade and swaps the sides: the T goes behind and the hidden cells
        // come forward. If the old fade still ran to its end, it would switch the plane off and
        // reset the depths.
        c.MoveDectyptedSlotsTo(0.25f);
        play.Game.Host.RunFor(0.5f);

        Assert.True(c.plane!.ActiveSelf);
        Assert.Equal(1f, c.planeCanvasGroup!.Alpha);
        foreach (var node in play.Grid.nodes)
            if (node.slot is { } slot)
                Assert.Equal(slot.slotStatus == SlotStatus.Encrypted ? 0f : 0.25f, slot.Transform.Position.Z);
    }
}

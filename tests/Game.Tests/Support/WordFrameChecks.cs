using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Rendering;

namespace Zindragram.Game.Tests.Support;

/// <summary>
/// Checks one drawn frame of a board with a framed word: the frame keeps its size and place (a cell
/// pitch per letter plus 0.3, by 1.3, hanging from 0.65 above and left of the first cell's centre),
/// and every cell outside the word that the frame's outline reaches is drawn over it.
/// </summary>
internal static class WordFrameChecks
{
    /// <summary>A board started at a level: its words (first and last cell), how to frame one, and where a cell is.</summary>
    public sealed record FramedBoard(IDisposable Session, GameFixture Game, List<(int X, int Y, int EndX, int EndY, bool Down)> Words,
        Action<int, int, bool> Frame, Func<int, int, Vector3> Cell);

    /// <summary>A board's words from its lists of first and last cells, across then down.</summary>
    public static List<(int X, int Y, int EndX, int EndY, bool Down)> Words<TNode>(List<TNode> acrossFirsts, List<TNode> acrossLasts,
        List<TNode> downFirsts, List<TNode> downLasts, Func<TNode, (int X, int Y)> at)
    {
        var words = new List<(int, int, int, int, bool)>();
        for (int w = 0; w < acrossFirsts.Count; w++) words.Add((at(acrossFirsts[w]).X, at(acrossFirsts[w]).Y, at(acrossLasts[w]).X, at(acrossLasts[w]).Y, false));
        for (int w = 0; w < downFirsts.Count; w++) words.Add((at(downFirsts[w]).X, at(downFirsts[w]).Y, at(downLasts[w]).X, at(downLasts[w]).Y, true));
        return words;
    }

    /// <summary>
    /// Frames every word of every shipped level, one frame each, and checks the frame drawn
    /// (<see cref="AssertBeneathOtherCells"/>); the boards cross, so the frames must reach cells beside their words.
    /// </summary>
    public static void AssertOnEveryLevel(Func<int, FramedBoard> start)
    {
        int levels = GameFixture.ShippedAssets.Levels.Count, words = 0, crossings = 0;
        Assert.Equal(64, levels);
        for (int level = 0; level < levels; level++)
        {
            var board = start(level);
            using var session = board.Session;
            foreach (var (x, y, endX, endY, down) in board.Words)
            {
                board.Frame(x, y, down);
                board.Game.Host.Step();
                var cells = new List<Vector3>();
                for (int cx = x, cy = y; cx <= endX && cy <= endY; cx += down ? 0 : 1, cy += down ? 1 : 0) cells.Add(board.Cell(cx, cy));
                crossings += AssertBeneathOtherCells(board.Game.Host.Frame, board.Game.World.MainCamera!, cells, down,
                    $"level {level}, the {(down ? "down" : "across")} word at ({x}, {y})");
                words++;
            }
        }
        Assert.True(crossings > words, $"{crossings} cells beside {words} words");
    }

    /// <summary>The entity names of the frame's outline and of a cell's square, as the drawn commands carry them.</summary>
    public const string FrameSource = "Frame", CellSource = "Slot";

    /// <summary>
    /// Fails, naming <paramref name="what"/>, where the frame drawn in <paramref name="frame"/> is
    /// out of its place or over a cell that is not one of <paramref name="wordCells"/> (their world
    /// centres, first to last); returns how many such cells its outline reaches beneath them.
    /// </summary>
    public static int AssertBeneathOtherCells(DrawList frame, Camera camera, IReadOnlyList<Vector3> wordCells, bool down, string what)
    {
        var commands = frame.Commands;
        int at = -1;
        for (int i = 0; i < commands.Length; i++)
            if (commands[i].Shape == ShapeKind.RoundedRectOutline && commands[i].Source == FrameSource)
            {
                Assert.True(at < 0, what + ": two frames drawn");
                at = i;
            }
        Assert.True(at >= 0, what + ": no frame drawn");
        var outline = commands[at];

        Vector2 origin = camera.WorldToScreen(wordCells[0]);
        float pitch = camera.WorldToScreen(wordCells[0] + Vector3.UnitX).X - origin.X;
        float length = wordCells.Count + 0.3f, across = 1.3f;
        var size = down ? new Vector2(across, length) * pitch : new Vector2(length, across) * pitch;
        var topLeft = origin + new Vector2(-0.65f, -0.65f) * pitch;
        Assert.True(Vector2.Distance(outline.Size, size) < 1f, $"{what}: the frame is {outline.Size}, not {size}");
        Assert.True(Vector2.Distance(outline.Center - outline.Size / 2f, topLeft) < 1f, $"{what}: the frame is not in its place");

        // The outline's pixels: inside its rect (and a pixel of soft edge), outside the rect inset by its width.
        var (fx, fy, fw, fh) = outline.Bounds;
        float soft = 1f, band = outline.Thickness + soft;
        var wordScreen = new List<Vector2>();
        foreach (var c in wordCells) wordScreen.Add(camera.WorldToScreen(c));

        int reached = 0;
        for (int i = 0; i < commands.Length; i++)
        {
            var cell = commands[i];
            if (cell.Shape != ShapeKind.RoundedRect || cell.Source != CellSource) continue;
            if (wordScreen.Exists(p => Vector2.Distance(p, cell.Center) < 1f)) continue;
            var (cx, cy, cw, ch) = cell.Bounds;
            bool touchesRect = cx < fx + fw + soft && fx - soft < cx + cw && cy < fy + fh + soft && fy - soft < cy + ch;
            bool insideHole = cx >= fx + band && cx + cw <= fx + fw - band && cy >= fy + band && cy + ch <= fy + fh - band;
            if (!touchesRect || insideHole) continue;
            Assert.True(i > at, $"{what}: the frame is drawn over the cell at {cell.Center}");
            reached++;
        }
        return reached;
    }
}

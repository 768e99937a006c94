using System.Collections.Generic;
using Xunit;
using Zindragram.Game.Tests.Support;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Game.Tests.ZindraGram.Board;

public class WordFrameLayoutTests
{
    [Fact]
    public void On_every_level_each_framed_word_keeps_its_frame_off_the_cells_of_other_words() =>
        WordFrameChecks.AssertOnEveryLevel(level =>
        {
            var session = new PuzzleSession(level: level, arrange: Arrange.OneTimePopupsSeen).Start();
            var grid = session.Grid;
            var words = new List<(int, int, int, int, bool)>();
            Add(words, grid.horWordInitNodes, grid.horWordEndNodes, false);
            Add(words, grid.verWordInitNodes, grid.verWordEndNodes, true);
            return new WordFrameChecks.FramedBoard(session, session.Game, words, (x, y, down) =>
            {
                session.Controller.alignment = down ? 1 : 0;
                session.Controller.SelectWord(session.Node(x, y), false);
            }, (x, y) => session.Cell(x, y).Transform.Position);
        });

    private static void Add(List<(int, int, int, int, bool)> words, List<ZindraNode> firsts, List<ZindraNode> lasts, bool down)
    {
        for (int w = 0; w < firsts.Count; w++) words.Add((firsts[w].x, firsts[w].y, lasts[w].x, lasts[w].y, down));
    }
}

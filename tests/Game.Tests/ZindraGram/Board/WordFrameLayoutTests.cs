/*
 * Runs the shared frame check with a fresh session per level, giving it the words read from the
 * grid's start and end nodes, a callback that frames a word and one that locates a cell.
 */
using Xunit;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.ZindraGram.Board;

public class WordFrameLayoutTests
{
    [Fact]
    public void On_every_level_each_framed_word_keeps_its_frame_off_the_cells_of_other_words() =>
        WordFrameChecks.AssertOnEveryLevel(level =>
        {
            var session = new PuzzleSession(level: level, arrange: Arrange.OneTimePopupsSeen).Start();
            var grid = session.Grid;
            var words = WordFrameChecks.Words(grid.horWordInitNodes, grid.horWordEndNodes, grid.verWordInitNodes, grid.verWordEndNodes, n => (n.x, n.y));
            void Frame(int x, int y, bool down)
            {
                // Set before selecting, so a cell shared by two words is framed in the wanted
                // direction.
                session.Controller.alignment = down ? 1 : 0;
                session.Controller.SelectWord(session.Node(x, y), false);
            }
            return new WordFrameChecks.FramedBoard(session, session.Game, words, Frame, (x, y) => session.Cell(x, y).Transform.Position);
        });
}

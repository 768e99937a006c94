namespace Zindragram.Foundation.Board;

/// <summary>
/// Which squares of a board hold a cell. A struct implementing it lets <see cref="WordRuns"/>
/// walk any board representation without copying it or boxing.
/// </summary>
public interface IGridSquares
{
    int Columns { get; }
    int Rows { get; }

    /// <summary>True when the square at column x, row y holds a cell.</summary>
    bool IsAvailable(int x, int y);
}

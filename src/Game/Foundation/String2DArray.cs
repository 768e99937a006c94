namespace Zindragram.Foundation;

/// <summary>One column of a grid: entry y is the cell text of row y, one upper-case letter or empty (or absent).</summary>
public sealed class String2DArray
{
    public string?[] rows = new string?[1];
}

namespace Zindragram.Ui;

/// <summary>
/// Places a card's rows from its top edge down, a gap apart: each row asks for its height and gets
/// the y of its centre, so a row that grows or shrinks moves every row below it. A row that wants
/// more or less room above it than the gap says so. The first row sits on the top edge unless it
/// asks for room above.
/// </summary>
internal sealed class RowStack
{
    private readonly float gap;
    private bool empty = true;

    public RowStack(float top, float gap)
    {
        Bottom = top;
        this.gap = gap;
    }

    /// <summary>The bottom edge of the last row placed; the top edge while none is.</summary>
    public float Bottom { get; private set; }

    /// <summary>The centre y of the next row, <paramref name="gapAbove"/> (else the gap; none for the first row) below the last.</summary>
    public float Next(float height, float? gapAbove = null)
    {
        float rowTop = Bottom - (gapAbove ?? (empty ? 0f : gap));
        empty = false;
        Bottom = rowTop - height;
        return rowTop - height * 0.5f;
    }
}

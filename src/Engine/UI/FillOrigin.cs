namespace Zindragram.Engine.UI;

/// <summary>
/// Where a filled image starts: <see cref="Start"/> is the left edge of a horizontal fill and the
/// bottom of a vertical one; <see cref="End"/> the right edge or the top.
/// </summary>
public enum FillOrigin : byte { Start, End }

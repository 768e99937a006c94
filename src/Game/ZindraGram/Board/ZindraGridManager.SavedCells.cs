using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Zindragram.Engine.Core;

namespace Zindragram.ZindraGram.Board;

public sealed partial class ZindraGridManager
{
    /// <summary>
    /// Reads the saved-cell text ("3-0-4-0" is the cells (3, 0) and (4, 0)). Pieces go in pairs; a
    /// last piece without a partner is dropped; a pair that does not read as two numbers is skipped
    /// with a warning. Null for an empty text.
    /// </summary>
    public static List<Vector2>? ParseString(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            Log.Warning("Input String is not rigth.");
            return null;
        }
        string[] pieces = text.Split('-');
        var points = new List<Vector2>(pieces.Length / 2);
        for (int k = 0; k + 1 < pieces.Length; k += 2)
        {
            if (int.TryParse(pieces[k], NumberStyles.Integer, CultureInfo.InvariantCulture, out int column) &&
                int.TryParse(pieces[k + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int row))
            {
                points.Add(new Vector2(column, row));
                continue;
            }
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Invalid character pair at position {0}: '{1}', '{2}'", k, pieces[k], pieces[k + 1]));
        }
        return points;
    }
}

using System;

namespace Zindragram.Foundation.Assets;

/// <summary>
/// A data asset that cannot be used. The message names the file, the field (a JSON path
/// such as <c>grid.string2DArrays[3].rows[2]</c>) and what was expected there.
/// </summary>
public sealed class AssetLoadException : Exception
{
    public AssetLoadException(string file, string field, string expected, Exception? inner = null)
        : base(file + ": " + field + ": " + expected, inner)
    {
        File = file;
        Field = field;
        Expected = expected;
    }

    /// <summary>The file, relative to the assets folder.</summary>
    public string File { get; }

    /// <summary>The JSON path of the faulty field; "(file)" when the file as a whole is at fault.</summary>
    public string Field { get; }

    public string Expected { get; }
}

using System.Globalization;

namespace Zindragram.Engine.Core;

/// <summary>
/// How a log line quotes a value it did not choose (a hand-edited setting, a key name): at most
/// the first <see cref="MaxQuoted"/> characters, with the whole length when it was cut, so one bad
/// value of megabytes never becomes a console line of megabytes.
/// </summary>
public static class LogText
{
    public const int MaxQuoted = 100;

    /// <summary>The value in double quotes; a longer one cut to its first <see cref="MaxQuoted"/> characters, followed by its length.</summary>
    public static string Quote(string? value) => value is null ? "null" : Quoted(value, '"');

    /// <summary>A name in single quotes, cut as <see cref="Quote"/> cuts.</summary>
    public static string Name(string name) => Quoted(name, '\'');

    private static string Quoted(string value, char mark)
    {
        if (value.Length <= MaxQuoted) return mark + value + mark;
        // A cut between the halves of a surrogate pair would leave half a character.
        int cut = char.IsHighSurrogate(value[MaxQuoted - 1]) ? MaxQuoted - 1 : MaxQuoted;
        return mark + value[..cut] + "..." + mark + " (" + value.Length.ToString(CultureInfo.InvariantCulture) + " characters)";
    }
}

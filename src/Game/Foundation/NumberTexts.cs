using System.Globalization;

namespace Zindragram.Foundation;

/// <summary>Decimal texts of small numbers, made once, so a frame that shows a number allocates nothing.</summary>
public static class NumberTexts
{
    private static readonly string[] cache = Build(1000);

    private static string[] Build(int count)
    {
        var texts = new string[count];
        for (int i = 0; i < count; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture);
        return texts;
    }

    public static string Of(int value) =>
        value >= 0 && value < cache.Length ? cache[value] : value.ToString(CultureInfo.InvariantCulture);
}

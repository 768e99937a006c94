using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Storage;

/// <summary>
/// A copy of the store's two tables at one moment, handed from the frame thread to the
/// writer thread. The arrays are reused from one hand-off to the next and grow only when
/// the store grows, so a copy allocates nothing once the buffers are big enough.
/// </summary>
internal sealed class SettingsSnapshot
{
    private KeyValuePair<string, int>[] ints = new KeyValuePair<string, int>[64];
    private KeyValuePair<string, string>[] strings = new KeyValuePair<string, string>[64];

    /// <summary>The hand-off number this snapshot was taken at; rises with every hand-off.</summary>
    public long Generation { get; private set; }

    public int IntCount { get; private set; }

    public int StringCount { get; private set; }

    public ReadOnlySpan<KeyValuePair<string, int>> Ints => ints.AsSpan(0, IntCount);

    public ReadOnlySpan<KeyValuePair<string, string>> Strings => strings.AsSpan(0, StringCount);

    /// <summary>Overwrites this snapshot with the current contents of both tables.</summary>
    public void CopyFrom(Dictionary<string, int> intTable, Dictionary<string, string> stringTable, long generation)
    {
        Generation = generation;
        IntCount = Fill(ref ints, intTable, IntCount);
        StringCount = Fill(ref strings, stringTable, StringCount);
    }

    /// <summary>Orders the keys ordinally so that the file is stable across writes.</summary>
    public void SortByKey()
    {
        Array.Sort(ints, 0, IntCount, KeyOrder<int>.Instance);
        Array.Sort(strings, 0, StringCount, KeyOrder<string>.Instance);
    }

    private static int Fill<T>(ref KeyValuePair<string, T>[] target, Dictionary<string, T> source, int previousCount)
    {
        if (target.Length < source.Count)
            target = new KeyValuePair<string, T>[Math.Max(source.Count, target.Length * 2)];
        int n = 0;
        foreach (KeyValuePair<string, T> pair in source)
            target[n++] = pair;
        // Drop references left over from a larger earlier copy.
        if (previousCount > n)
            Array.Clear(target, n, previousCount - n);
        return n;
    }

    private sealed class KeyOrder<T> : IComparer<KeyValuePair<string, T>>
    {
        public static readonly KeyOrder<T> Instance = new();

        public int Compare(KeyValuePair<string, T> x, KeyValuePair<string, T> y) =>
            string.CompareOrdinal(x.Key, y.Key);
    }
}

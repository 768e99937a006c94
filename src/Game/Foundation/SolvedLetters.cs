using System;
using Zindragram.Engine.Storage;

namespace Zindragram.Foundation;

/// <summary>
/// The stored "decryptedLetters": the letters solved in the current level, one character each,
/// no separator, each at most once. A booster's reveal saves its letter and then greys the key,
/// which saves it again; the second save finds the letter there and leaves the text as it is.
/// </summary>
public static class SolvedLetters
{
    /// <summary>Appends <paramref name="letter"/> unless the text holds it already; the caller has ruled out the tutorial scene.</summary>
    public static void Append(SettingsStore store, string letter)
    {
        if (letter.Length == 0) return;
        string saved = store.GetString(GlobalSaveDefinitions.decryptedLetters, "");
        if (saved.Contains(letter, StringComparison.Ordinal)) return;
        store.SetString(GlobalSaveDefinitions.decryptedLetters, saved + letter);
    }
}

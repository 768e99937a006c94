using System;
using System.Collections.Generic;

namespace Zindragram.Foundation;

/// <summary>
/// The seeded cipher of a board: every letter A to Z gets a distinct number 1 to 26.
/// The numbers are recomputed from the seed at every build and never stored.
/// </summary>
public sealed class LetterEncryptor
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    public Dictionary<string, int> letterToNumberMap = new(26, StringComparer.Ordinal);

    public LetterEncryptor(int randomSeed)
    {
        InitializeMap(randomSeed);
    }

    private void InitializeMap(int randomSeed)
    {
        var numbers = new List<int>(26);
        for (int n = 1; n <= 26; n++) numbers.Add(n);
        RandomNumberGenerator.Shuffle(numbers, randomSeed);
        letterToNumberMap.Clear();
        for (int i = 0; i < Alphabet.Length; i++)
            letterToNumberMap[Alphabet[i].ToString()] = numbers[i];
    }

    /// <summary>The number of a letter, upper-cased culture-invariantly first.</summary>
    /// <exception cref="ArgumentException">"Invalid letter provided." for anything but one letter A to Z.</exception>
    public int EncryptLetter(string letter)
    {
        if (letter is not null && letterToNumberMap.TryGetValue(letter.ToUpperInvariant(), out int number))
            return number;
        throw new ArgumentException("Invalid letter provided.");
    }
}

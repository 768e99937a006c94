/*
 * Checks the seeded letter cipher, which gives each letter A to Z its own number from 1 to 26, and
 * the shuffled range generator. Results are compared with fixed maps, with System.Random and with
 * ReferenceShuffle, a separate copy of the algorithm. These agree only if the numbers are drawn
 * and swapped in the same order, so a changed order of steps gives other maps for the same seeds.
 */
using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Foundation;

namespace Zindragram.Game.Tests.Foundation;

public class LetterEncryptorTests
{
    // Reference maps, A to Z. They were produced by shuffling 1..26 from the top with
    // System.Random(seed).Next(n), whose seeded constructor is the subtractive generator
    // the cipher transcribes; Reference_shuffle_matches_the_runtime_generator re-checks
    // that on every run, and ReferenceShuffle below is an independent transcription.
    // Seeds 0 and int.MaxValue (and int.MinValue) give one map: the generator's seeding
    // works modulo 2147483647.
    [Theory]
    [InlineData(0, "23 2 11 4 15 16 3 6 10 14 1 25 7 20 8 17 22 18 9 24 12 5 13 26 21 19")]
    [InlineData(1, "22 21 19 26 16 17 14 24 6 25 20 9 13 5 4 1 11 2 23 8 10 15 18 12 3 7")]
    [InlineData(7, "6 26 13 18 3 12 20 17 4 25 5 11 23 7 14 8 21 24 19 1 15 9 2 16 22 10")]
    [InlineData(42, "20 2 19 14 9 11 12 7 1 21 3 17 5 8 16 26 23 22 10 15 6 24 13 25 4 18")]
    [InlineData(2024, "2 6 12 15 26 5 19 4 8 24 23 9 20 22 10 25 11 21 17 16 7 1 14 13 18 3")]
    [InlineData(-5, "25 5 12 4 26 21 18 24 13 10 17 23 14 1 6 16 2 22 19 3 20 11 15 7 8 9")]
    [InlineData(int.MaxValue, "23 2 11 4 15 16 3 6 10 14 1 25 7 20 8 17 22 18 9 24 12 5 13 26 21 19")]
    [InlineData(int.MinValue, "23 2 11 4 15 16 3 6 10 14 1 25 7 20 8 17 22 18 9 24 12 5 13 26 21 19")]
    public void Seed_gives_its_reference_map(int seed, string expected)
    {
        var cipher = new LetterEncryptor(seed);
        Assert.Equal(expected, MapText(cipher));
        Assert.Equal(expected, string.Join(" ", ReferenceShuffle(seed)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(13)]
    [InlineData(-1)]
    [InlineData(99999)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    [InlineData(int.MinValue + 1)]
    public void Reference_shuffle_matches_the_runtime_generator(int seed)
    {
        var runtime = new Random(seed);
        var list = Numbers();
        // Shuffles from the top: k is drawn from 0 to n - 1 before n is lowered, so an element may
        // be swapped with itself and stay in place.
        for (int n = list.Count; n > 1;)
        {
            int k = runtime.Next(n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
        Assert.Equal(list, ReferenceShuffle(seed));
    }

    [Fact]
    public void Every_seed_maps_the_letters_one_to_one_onto_1_to_26_and_repeats_itself()
    {
        for (int seed = -300; seed <= 300; seed++)
        {
            var cipher = new LetterEncryptor(seed);
            // 27 slots let the numbers 1 to 26 be used directly as indexes. With 26 letters, all
            // in range and none repeated, each number is used once.
            var used = new bool[27];
            for (char c = 'A'; c <= 'Z'; c++)
            {
                int n = cipher.EncryptLetter(c.ToString());
                Assert.InRange(n, 1, 26);
                Assert.False(used[n], "seed " + seed + " uses " + n + " twice");
                used[n] = true;
            }
            Assert.Equal(MapText(cipher), MapText(new LetterEncryptor(seed)));
        }
    }

    [Fact]
    public void Lower_case_letters_are_numbered_as_upper_case()
    {
        var cipher = new LetterEncryptor(5);
        for (char c = 'a'; c <= 'z'; c++)
            Assert.Equal(cipher.EncryptLetter(char.ToUpperInvariant(c).ToString()), cipher.EncryptLetter(c.ToString()));
    }

    [Theory]
    [InlineData("")]
    [InlineData("AB")]
    [InlineData("1")]
    [InlineData(" ")]
    [InlineData("Ä")]
    [InlineData(null)]
    public void Anything_but_one_letter_is_refused(string? text)
    {
        var cipher = new LetterEncryptor(0);
        // Throws accepts this exact type only, so an ArgumentNullException for the null row would
        // fail.
        ArgumentException e = Assert.Throws<ArgumentException>(() => cipher.EncryptLetter(text!));
        // ArgumentException appends a parameter name to its message when given one, so this exact
        // match requires that none is passed.
        Assert.Equal("Invalid letter provided.", e.Message);
    }

    [Theory]
    [InlineData(1, 26, 0)]
    [InlineData(1, 26, 42)]
    [InlineData(-3, 3, 9)]
    public void Shuffled_range_is_the_cipher_shuffle_of_any_list(int min, int max, int seed)
    {
        List<int> numbers = RandomNumberGenerator.GenerateRandomNumbers(min, max, seed);
        var expected = new List<int>();
        // Both ends are included: -3 to 3 gives seven numbers.
        for (int n = min; n <= max; n++) expected.Add(n);
        var runtime = new Random(seed);
        for (int n = expected.Count; n > 1;)
        {
            int k = runtime.Next(n);
            n--;
            (expected[n], expected[k]) = (expected[k], expected[n]);
        }
        Assert.Equal(expected, numbers);
    }

    private static string MapText(LetterEncryptor cipher)
    {
        var parts = new string[26];
        for (int i = 0; i < 26; i++) parts[i] = cipher.letterToNumberMap[((char)('A' + i)).ToString()].ToString();
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Ascending order matters, because the shuffle result depends on the starting order as well as
    /// on the seed.
    /// </summary>
    private static List<int> Numbers()
    {
        var list = new List<int>();
        for (int i = 1; i <= 26; i++) list.Add(i);
        return list;
    }

    /// <summary>A plain transcription of the seeded generator and the top-down shuffle, kept apart from the game's code.</summary>
    private static List<int> ReferenceShuffle(int seed)
    {
        const int m = 2147483647;
        // Slots 1 to 55 are used and slot 0 stays idle, which is why the indexes below wrap to 1.
        var t = new int[56];
        // Math.Abs throws for int.MinValue, so that seed is mapped to m by hand. Other negative
        // seeds share the map of their positive twin.
        int d = seed == int.MinValue ? m : Math.Abs(seed);
        int mj = unchecked(161803398 - d);
        t[55] = mj;
        int mk = 1;
        for (int i = 1; i <= 54; i++)
        {
            // 21 and 55 have no common factor, so i from 1 to 54 reaches each slot from 1 to 54
            // once, beginning 21, 42, 8.
            int ii = (21 * i) % 55;
            t[ii] = mk;
            mk = unchecked(mj - mk);
            if (mk < 0) mk += m;
            mj = t[ii];
        }
        for (int pass = 1; pass <= 4; pass++)
            for (int i = 1; i <= 55; i++)
            {
                // The partner slot lies 31 places on, wrapping within 1 to 55: i = 1 uses slot 32
                // and i = 25 uses slot 1. Slots are updated in place, so later steps read values
                // already changed in this pass.
                t[i] = unchecked(t[i] - t[1 + ((i + 30) % 55)]);
                if (t[i] < 0) t[i] += m;
            }
        int inext = 0, inextp = 21;
        // Returns a number from 0 to n - 1 and advances the state, so the sequence of calls
        // decides the result. The first call combines slots 1 and 22.
        int Draw(int n)
        {
            inext = inext + 1 == 56 ? 1 : inext + 1;
            inextp = inextp + 1 == 56 ? 1 : inextp + 1;
            int v = unchecked(t[inext] - t[inextp]);
            // Keeps v below m, so the fraction stays under 1 and the result under n.
            if (v == m) v = m - 1;
            if (v < 0) v += m;
            t[inext] = v;
            return (int)(v * (1.0 / m) * n);
        }
        var list = Numbers();
        int count = 26;
        while (count > 1)
        {
            // Draws before lowering count, so the first draw covers indexes 0 to 25 and the swap
            // then targets index 25.
            int k = Draw(count);
            count--;
            (list[count], list[k]) = (list[k], list[count]);
        }
        return list;
    }
}

using System;
using System.Collections.Generic;
using Zindragram.Foundation;
using Zindragram.Foundation.Board;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Tools.LevelAuthoring;

/// <summary>
/// Chooses a level's start letters: the given number of letters of the board that leave
/// at least one word partly revealed (the game selects its first cell only in such a
/// word), reveal no word entirely, and show about the wanted share of the cells.
/// </summary>
public static class StartLetters
{
    public static string Choose(GameGrid grid, int count, double targetShare)
    {
        var words = new List<string>();
        var runs = new List<WordRun>();
        WordRuns.FindAcross(grid, runs);
        foreach (WordRun run in runs) words.Add(WordRuns.ReadWord(grid, run));
        WordRuns.FindDown(grid, runs);
        foreach (WordRun run in runs) words.Add(WordRuns.ReadWord(grid, run));

        var letterCounts = new SortedDictionary<char, int>();
        int cells = 0;
        for (int x = 0; x < grid.GridSizeX; x++)
            for (int y = 0; y < grid.GridSizeY; y++)
                if (grid.CellText(x, y) is string s)
                {
                    letterCounts[s[0]] = letterCounts.GetValueOrDefault(s[0]) + 1;
                    cells++;
                }
        var letters = new List<char>(letterCounts.Keys);

        string best = "";
        double bestScore = double.NegativeInfinity;
        foreach (string combo in Combinations(letters, Math.Min(count, letters.Count)))
        {
            int partly = 0;
            bool anyWhole = false;
            foreach (string word in words)
            {
                int shown = 0;
                foreach (char c in word) if (combo.Contains(c)) shown++;
                if (shown == word.Length) anyWhole = true;
                else if (shown > 0) partly++;
            }
            if (anyWhole || partly == 0) continue;
            int revealed = 0;
            foreach (char c in combo) revealed += letterCounts[c];
            double share = revealed / (double)cells;
            // Close to the wanted share, touching many words so the start has choices.
            double score = -Math.Abs(share - targetShare) * 10.0 + partly / (double)words.Count;
            if (score > bestScore)
            {
                bestScore = score;
                best = combo;
            }
        }
        if (best.Length == 0) throw new InvalidOperationException("No start letters leave a word partly revealed.");
        return best;
    }

    private static IEnumerable<string> Combinations(List<char> letters, int k)
    {
        var chosen = new char[k];
        return Recurse(0, 0);

        IEnumerable<string> Recurse(int start, int depth)
        {
            if (depth == k)
            {
                yield return new string(chosen);
                yield break;
            }
            for (int i = start; i < letters.Count; i++)
            {
                chosen[depth] = letters[i];
                foreach (string s in Recurse(i + 1, depth + 1)) yield return s;
            }
        }
    }
}

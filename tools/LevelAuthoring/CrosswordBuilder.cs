using System;
using System.Collections.Generic;
using Zindragram.Foundation.Board;
using Zindragram.ZindraGram.Board;

namespace Zindragram.Tools.LevelAuthoring;

/// <summary>
/// Places a word list into one connected crossword within a size limit, by a depth-first
/// search: each step places one more word crossing the board built so far and backs up
/// at a dead end. Many short searches, from different first words and with some chance
/// mixed into the order of moves, each run to a node budget; of all complete boards
/// the best needs the smallest camera (the biggest cells), then has the most crossings,
/// then the smallest area.
/// </summary>
public static class CrosswordBuilder
{
    /// <summary>How much longer the searches of <see cref="BuildSmallest"/> run after the first.</summary>
    private const int HarderLook = 3;

    /// <summary>
    /// A board within the limit that needs as small a camera as the search can find. The
    /// search fills whatever room it is given, so after a first board it searches again,
    /// longer, with one row fewer, as long as that would let the camera close in.
    /// </summary>
    public static Crossword? BuildSmallest(IReadOnlyList<string> words, int maxColumns, int maxRows, int seed)
    {
        Crossword? best = Build(words, maxColumns, maxRows, seed)
            ?? Build(words, maxColumns, maxRows, seed, 60 * HarderLook, 1500 * HarderLook);
        while (best is not null && best.Rows > 1
            && BoardFraming.CameraSizeFor(maxColumns, best.Rows - 1) < BoardFraming.CameraSizeFor(best.Columns, best.Rows))
        {
            Crossword? smaller = Build(words, maxColumns, best.Rows - 1, seed, 60 * HarderLook, 1500 * HarderLook);
            if (smaller is null) break;
            best = smaller;
        }
        return best;
    }

    public static Crossword? Build(IReadOnlyList<string> words, int maxColumns, int maxRows, int seed,
        int searches = 60, int nodeBudget = 1500)
    {
        if (words.Count == 0) throw new ArgumentException("No words.", nameof(words));
        var search = new Search(words, maxColumns, maxRows, new Random(seed), nodeBudget);
        var byLength = new List<string>(words);
        byLength.Sort((a, b) => b.Length.CompareTo(a.Length));
        for (int s = 0; s < searches; s++)
        {
            // Start from one of the longer words, across or down.
            string first = byLength[search.Random.Next(Math.Min(3, byLength.Count))];
            search.Run(first, search.Random.Next(3) != 0);
        }
        return search.Best;
    }

    private sealed class Search
    {
        private readonly IReadOnlyList<string> words;
        private readonly int maxColumns;
        private readonly int maxRows;
        private readonly int nodeBudget;
        private readonly double targetRatio;
        // Boards reached in this search, by an order-free hash of their words' places: the
        // same words placed in another order make the same board, which needs no second look.
        private readonly HashSet<ulong> visited = new();
        private ulong boardHash;
        private int nodes;
        private double bestScore = double.NegativeInfinity;

        public Search(IReadOnlyList<string> words, int maxColumns, int maxRows, Random random, int nodeBudget)
        {
            this.words = words;
            this.maxColumns = maxColumns;
            this.maxRows = maxRows;
            this.nodeBudget = nodeBudget;
            Random = random;
            // The board's band is about 1.35 times as wide as it is tall; a board held to
            // fewer columns than that ratio asks for grows downwards instead.
            targetRatio = Math.Min(1.35, maxColumns / (double)maxRows);
        }

        public Random Random { get; }
        public Crossword? Best { get; private set; }

        public void Run(string first, bool across)
        {
            if (first.Length > (across ? maxColumns : maxRows)) across = !across;
            var board = new Crossword();
            var start = new Placement(first, 0, 0, across);
            board.Place(start);
            boardHash = PlaceHash(start);
            var remaining = new List<string>(words);
            remaining.Remove(first);
            nodes = 0;
            visited.Clear();
            Step(board, remaining);
        }

        private void Step(Crossword board, List<string> remaining)
        {
            if (++nodes > nodeBudget) return;
            if (remaining.Count == 0)
            {
                double score = Score(board);
                if (score > bestScore)
                {
                    bestScore = score;
                    Best = board.Clone();
                }
                return;
            }

            // Branch on the word with the fewest places first (trying all of them, best-looking
            // first); then, since a word's places grow as the board grows, also on placing
            // another word before it. Tried fully this finds every board; the node budget
            // and the shuffled scores turn it into many different short searches.
            List<(Placement Spot, double Score)>? fewest = null;
            var others = new List<List<(Placement Spot, double Score)>>();
            foreach (string candidate in remaining)
            {
                List<(Placement Spot, double Score)> spots = Spots(board, candidate);
                if (spots.Count == 0) continue;
                if (fewest is null || spots.Count < fewest.Count)
                {
                    if (fewest is not null) others.Add(fewest);
                    fewest = spots;
                }
                else others.Add(spots);
            }
            if (fewest is null) return;
            TryAll(board, remaining, fewest);
            foreach (List<(Placement Spot, double Score)> spots in others)
            {
                if (nodes > nodeBudget) return;
                TryAll(board, remaining, spots);
            }
        }

        private void TryAll(Crossword board, List<string> remaining, List<(Placement Spot, double Score)> spots)
        {
            spots.Sort((a, b) => b.Score.CompareTo(a.Score));
            foreach ((Placement move, double _) in spots)
            {
                if (nodes > nodeBudget) return;
                ulong hash = boardHash + PlaceHash(move);
                if (!visited.Add(hash)) continue;
                int at = remaining.IndexOf(move.Word);
                remaining.RemoveAt(at);
                board.Place(move);
                boardHash = hash;
                Step(board, remaining);
                boardHash -= PlaceHash(move);
                board.Undo();
                remaining.Insert(at, move.Word);
            }
        }

        /// <summary>A well-mixed 64-bit hash of one word's place; a board's hash is the sum over its words.</summary>
        private static ulong PlaceHash(Placement p)
        {
            ulong h = 1469598103934665603UL;
            foreach (char c in p.Word) h = (h ^ c) * 1099511628211UL;
            h ^= (ulong)(uint)p.X * 0x9E3779B97F4A7C15UL;
            h ^= (ulong)(uint)p.Y * 0xC2B2AE3D27D4EB4FUL;
            if (p.Across) h ^= 0x165667B19E3779F9UL;
            h ^= h >> 31;
            h *= 0xBF58476D1CE4E5B9UL;
            return h ^ (h >> 29);
        }

        private List<(Placement, double)> Spots(Crossword board, string word)
        {
            var spots = new List<(Placement, double)>();
            var seen = new HashSet<Placement>();
            foreach (Placement existing in board.Placements)
            {
                for (int i = 0; i < existing.Word.Length; i++)
                {
                    int cx = existing.Across ? existing.X + i : existing.X;
                    int cy = existing.Across ? existing.Y : existing.Y + i;
                    for (int j = 0; j < word.Length; j++)
                    {
                        if (word[j] != existing.Word[i]) continue;
                        bool across = !existing.Across;
                        var p = new Placement(word, across ? cx - j : cx, across ? cy : cy - j, across);
                        if (!seen.Add(p)) continue;
                        int crossings = board.CrossingsIf(p);
                        if (crossings < 0) continue;
                        int w = Math.Max(board.MaxX, p.EndX) - Math.Min(board.MinX, p.X) + 1;
                        int h = Math.Max(board.MaxY, p.EndY) - Math.Min(board.MinY, p.Y) + 1;
                        if (w > maxColumns || h > maxRows) continue;
                        double shape = Math.Abs(w / (double)h - targetRatio);
                        double score = crossings * 6.0 - w * h * 0.15 - shape * 2.0 + Random.NextDouble() * 3.0;
                        spots.Add((p, score));
                    }
                }
            }
            return spots;
        }

        private static double Score(Crossword board)
        {
            float camera = BoardFraming.CameraSizeFor(board.Columns, board.Rows);
            return -camera * 1000.0 + board.Crossings * 10.0 - board.Columns * board.Rows * 0.5;
        }
    }
}

namespace Zindragram.Foundation.Board;

/// <summary>
/// The share test of the next-word rule, shared by both boards: a word with hidden cells replaces
/// the best so far when its hidden share is smaller, or equal with its revealed share above one
/// minus the best. Everything is 32-bit float on purpose: on equal shares the second clause holds
/// only through single-precision rounding, and that decides which of two words wins.
/// </summary>
public static class NextWordShare
{
    /// <summary>True when a word of <paramref name="shown"/> revealed and <paramref name="hidden"/> hidden cells beats <paramref name="best"/>, which then takes its share.</summary>
    public static bool Beats(int shown, int hidden, ref float best)
    {
        if (hidden == 0) return false;
        float total = shown + hidden;
        float share = hidden / total;
        float shownShare = shown / total;
        float restOfBest = 1f - best;
        if (share < best || (share == best && shownShare > restOfBest))
        {
            best = share;
            return true;
        }
        return false;
    }
}

namespace Zindragram.Game.Tests.Support;

/// <summary>
/// Stored level indexes (level number minus one) that mean something with the shipped tuning; a
/// test starts at one of them for what it means, whatever level the assets hold there.
/// </summary>
internal static class LevelIndex
{
    /// <summary>Level number 5: its start offers the hint unlock.</summary>
    public const int HintUnlock = 4;

    /// <summary>Level number 8: its start offers the eye glass unlock.</summary>
    public const int EyeGlassUnlock = 7;

    /// <summary>The last level whose wrong letters cost nothing (the mistake row is hidden).</summary>
    public const int BeforeMistakes = 4;

    /// <summary>The first level whose wrong letters count as mistakes.</summary>
    public const int FirstWithMistakes = 5;

    /// <summary>Mistakes count, but losing costs no life yet.</summary>
    public const int BeforeLives = 6;

    /// <summary>The first level whose loss costs a life.</summary>
    public const int FirstWithLives = 7;

    /// <summary>Past every intro and unlock level: mistakes and lives count, the theme is hidden, no key is greyed.</summary>
    public const int PastEveryIntro = 50;
}

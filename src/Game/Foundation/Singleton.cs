using Zindragram.Engine.Core;

namespace Zindragram.Foundation;

/// <summary>Base of the lazily found single instances; holds the application-wide quitting flag.</summary>
public abstract class Singleton : Component
{
    /// <summary>True once the application has begun to quit; never set back.</summary>
    public static bool Quitting { get; private set; }

    protected override void OnQuit() => Quitting = true;

    /// <summary>For tests that start a new game in the same process.</summary>
    internal static void ResetQuittingForTests() => Quitting = false;
}

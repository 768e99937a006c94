using System;
using Zindragram.Engine.Core;

namespace Zindragram.Foundation;

/// <summary>
/// The world the game runs in, for the lookups that have no component to start from (the lazily
/// found single instances). The program and the test fixtures set it.
/// </summary>
public static class GameWorld
{
    private static World? current;

    public static World Current
    {
        get => current ?? throw new InvalidOperationException("No game world is running.");
        set => current = value;
    }

    public static bool IsSet => current is not null;
}

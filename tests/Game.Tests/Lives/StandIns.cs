using System.Collections.Generic;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Game.Tests.Lives;

/// <summary>Records every sound asked for, with its pitch.</summary>
internal sealed class RecordingSounds : ISoundPlayer
{
    public readonly List<(string Name, float Pitch)> Played = new();

    public void Play(string name, bool loop, float vol, float pitch) => Played.Add((name, pitch));

    public int Count(string name)
    {
        int n = 0;
        foreach (var p in Played) if (p.Name == name) n++;
        return n;
    }
}

/// <summary>A tutorial flag the test sets, as the play controller would.</summary>
internal sealed class TutorialFlag : IPuzzleTutorialFlag
{
    public bool TutorialRunning { get; set; }
}

using Zindragram.Foundation.LifePanel;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

/// <summary>A tutorial flag the test sets, as the play controller would.</summary>
internal sealed class TutorialFlag : IPuzzleTutorialFlag
{
    public bool TutorialRunning { get; set; }
}

namespace Zindragram.Foundation.LifePanel;

/// <summary>
/// Whether the running puzzle is in its tutorial: the encryption play controller's
/// <c>tutorialScene</c>, the standard controller's <c>isTutorial</c>. The lives stores look it
/// up in the world's services each time they ask, because the tutorial clears the flag while
/// the scene runs; with none registered no tutorial is running.
/// </summary>
public interface IPuzzleTutorialFlag
{
    bool TutorialRunning { get; }
}

namespace Zindragram.Foundation.LifePanel;

/// <summary>
/// The level the running puzzle plays, as its level manager holds it. The encryption scenes' lives
/// store asks it through the world's services; with none registered, or a level manager that is gone,
/// it reads the stored level.
/// </summary>
public interface IPuzzleLevel
{
    int CurrentLevel { get; }
}

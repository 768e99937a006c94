namespace Zindragram.Foundation;

/// <summary>The rules of lives. Initialisers are the values of a new asset.</summary>
public sealed class LifeDefaults
{
    /// <summary>0-based level index below which lives are neither shown nor lost.</summary>
    public int lifeIntroLevel = 7;

    /// <summary>Minutes to regain one life; must be above 0.</summary>
    public float restoreDurationInMin = 15f;

    /// <summary>Gold price of one life.</summary>
    public int lifePrice = 125;

    /// <summary>Life cap, and the life count before any is stored.</summary>
    public int maxLives = 5;

    /// <summary>Unused.</summary>
    public float infinityTimeInMin = 30f;
}

namespace Zindragram.Foundation;

/// <summary>
/// Tuning values of the game: level thresholds, prices and starting amounts. The field
/// initialisers are the values of a new asset; GameDefaults.json may set others.
/// </summary>
public sealed class GameDefaults
{
    /// <summary>0-based level index from which mistakes count; also the threshold for stars on a win.</summary>
    public int mistakeIntroLevel = 5;

    /// <summary>Unused: the lives read <see cref="LifeDefaults.lifeIntroLevel"/>.</summary>
    public int lifeIntroLevel = 6;

    /// <summary>Unused.</summary>
    public int hideThemeLevel = 10;

    public int revivePrice = 350;
    public int solutionPrice = 250;

    /// <summary>Gold balance before any is stored.</summary>
    public int defaultGold = 50;

    public int hintDefaultCount = 3;
    public int hintPrice = 175;

    /// <summary>1-based level number from which the hint's unlock prompt shows.</summary>
    public int hintUnlockLevel = 5;

    public int eyeGlassDefaultCount = 3;
    public int eyeGlassPrice = 125;

    /// <summary>1-based level number from which the eye glass's unlock prompt shows.</summary>
    public int eyeGlassUnlockLevel = 8;

    /// <summary>Length of the win panel's gift slider after the first gift; must be above 0.</summary>
    public int giftInEveryLevel = 10;

    /// <summary>Length of the standard win panel's theme slider.</summary>
    public int newImageInEveryLevel = 10;

    /// <summary>Stars spent by one spin of the lucky wheel.</summary>
    public int starCountToSpin = 40;
}

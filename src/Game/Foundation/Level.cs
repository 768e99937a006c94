namespace Zindragram.Foundation;

/// <summary>
/// One puzzle. Fields in the asset's declared order; initialisers are the values of a new
/// asset. The lock, key and gem letters, <see cref="levelSentene"/> and the board-builder
/// extras are kept in the format but read by no code.
/// </summary>
public sealed class Level
{
    public GameGrid grid = new();

    /// <summary>Cipher seed for a board built outside play; play seeds with the level index.</summary>
    public int randomSeed;

    /// <summary>Letters shown from the start: every cell holding one of them starts revealed.</summary>
    public string decryptedLetters = "";

    public string goldLockedLetter = "";
    public string goldKeyLetter = "";
    public string silverLockedLetter = "";
    public string silverKeyLetter = "";
    public string greenLockedLetter = "";
    public string greenKeyLetter = "";
    public string redLockedLetter = "";
    public string redKeyLetter = "";
    public string blueLockedLetter = "";
    public string blueKeyLetter = "";
    public string greenGemLetter = "";
    public string purpleGemLetter = "";
    public string blueGemLetter = "";

    /// <summary>Mistakes allowed; also the number of circles of the mistake row.</summary>
    public int mistakes = 3;

    /// <summary>The theme title, shown upper-cased.</summary>
    public string levelTitle = "";

    public string levelSentene = "";

    /// <summary>World y of the centre of row 0.</summary>
    public float gridStartPosY = -1f;

    public float backgroundSizeX = 900f;
    public float backgroundSizeY = 1100f;
    public float cameraX;
    public float cameraY = -5.5f;

    /// <summary>Orthographic half-height of the camera in world units.</summary>
    public float cameraSize = 10.5f;

    /// <summary>Cells as column and row pairs joined by "-"; read only by board-builder routines nothing calls.</summary>
    public string decryptedNodes = "";

    public string titleRevealLetter = "";
}

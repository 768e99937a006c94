using System;
using System.Collections.Generic;
using System.IO;

namespace Zindragram.Foundation.Assets;

/// <summary>
/// Every data asset of the game, read once at start. <see cref="Load"/> either returns
/// all of them or throws an <see cref="AssetLoadException"/> naming the first fault, so
/// a bad file stops start-up instead of a level failing in play.
/// </summary>
public sealed class GameAssets
{
    public const string GameDefaultsFile = "GameDefaults.json";
    public const string LifeDefaultsFile = "LifeDefaults.json";
    public const string GameColorsFile = "GameColors.json";
    public const string LevelsFolder = "levels";
    public const string TutorialLevelFile = "tutorial/tutorial_level.json";

    private GameAssets(GameDefaults gameDefaults, LifeDefaults lifeDefaults, GameColors gameColors,
        Level[] levels, string[] levelFiles, Level tutorialLevel)
    {
        TutorialLevel = tutorialLevel;
        GameDefaults = gameDefaults;
        LifeDefaults = lifeDefaults;
        GameColors = gameColors;
        Levels = levels;
        LevelFiles = levelFiles;
    }

    public GameDefaults GameDefaults { get; }
    public LifeDefaults LifeDefaults { get; }
    public GameColors GameColors { get; }

    /// <summary>The levels in file-name order (level_001.json first).</summary>
    public IReadOnlyList<Level> Levels { get; }

    /// <summary>The level of the tutorial scene, kept apart from the levels of play.</summary>
    public Level TutorialLevel { get; }

    /// <summary>The file of each level, relative to the assets folder, at the same index.</summary>
    public IReadOnlyList<string> LevelFiles { get; }

    /// <summary>Reads the tuning, colour and level files under <paramref name="assetsDir"/>.</summary>
    /// <exception cref="AssetLoadException">A file is missing, unreadable or holds a fault.</exception>
    public static GameAssets Load(string assetsDir)
    {
        ArgumentNullException.ThrowIfNull(assetsDir);
        GameDefaults gameDefaults = TuningReader.ReadGameDefaults(GameDefaultsFile, ReadFile(assetsDir, GameDefaultsFile));
        LifeDefaults lifeDefaults = TuningReader.ReadLifeDefaults(LifeDefaultsFile, ReadFile(assetsDir, LifeDefaultsFile));
        GameColors gameColors = GameColorsReader.Read(GameColorsFile, ReadFile(assetsDir, GameColorsFile));

        string[] files = ListLevelFiles(assetsDir);
        var levels = new Level[files.Length];
        for (int i = 0; i < files.Length; i++)
            levels[i] = LevelReader.Read(files[i], ReadFile(assetsDir, files[i]));
        Level tutorial = LevelReader.Read(TutorialLevelFile, ReadFile(assetsDir, TutorialLevelFile));
        return new GameAssets(gameDefaults, lifeDefaults, gameColors, levels, files, tutorial);
    }

    /// <summary>The level files, "levels/..." relative to <paramref name="assetsDir"/>, sorted by name.</summary>
    public static string[] ListLevelFiles(string assetsDir)
    {
        string folder = Path.Combine(assetsDir, LevelsFolder);
        if (!Directory.Exists(folder))
            throw new AssetLoadException(LevelsFolder, AssetReader.WholeFile, "expected a folder of level files (levels/*.json)");
        string[] paths = Directory.GetFiles(folder, "*.json");
        if (paths.Length == 0)
            throw new AssetLoadException(LevelsFolder, AssetReader.WholeFile, "expected at least one level file (levels/*.json)");
        var names = new string[paths.Length];
        for (int i = 0; i < paths.Length; i++)
            names[i] = LevelsFolder + "/" + Path.GetFileName(paths[i]);
        // Ordinal, so the order is the same on every machine whatever its culture.
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }

    private static string ReadFile(string assetsDir, string file)
    {
        string path = Path.Combine(assetsDir, file);
        try
        {
            return File.ReadAllText(path);
        }
        catch (FileNotFoundException e)
        {
            throw new AssetLoadException(file, AssetReader.WholeFile, "missing (looked for " + path + ")", e);
        }
        catch (DirectoryNotFoundException e)
        {
            throw new AssetLoadException(file, AssetReader.WholeFile, "missing (looked for " + path + ")", e);
        }
        catch (IOException e)
        {
            throw new AssetLoadException(file, AssetReader.WholeFile, "expected a readable file (" + e.Message + ")", e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new AssetLoadException(file, AssetReader.WholeFile, "expected a readable file (" + e.Message + ")", e);
        }
    }
}

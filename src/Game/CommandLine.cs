/*
 * Turns the argument array into one immutable record of options, or into null plus an error text.
 * Parse walks the arguments once from left to right, and TakeValue moves its index past each value
 * it consumes. The first fault ends the walk, so later arguments go unchecked. A repeated option
 * overwrites the earlier one, and options not given stay null, false or 0.
 */
using System;
using System.Globalization;

namespace Zindragram;

/// <summary>The game's command-line options.</summary>
public sealed record CommandLine(
    string? DataDir,
    long Frames,
    string? ScreenshotPath,
    bool Debug,
    string? ExportLevelsPath,
    string? Scene = null,
    (int Width, int Height)? WindowSize = null)
{
    /// <summary>
    /// The scenes <c>--scene</c> may open, for developers: scenes nothing in the game opens, the
    /// standard mode's, the card game's, and the showcase for recordings (whose clue list silences
    /// the music).
    /// </summary>
    public static readonly string[] SceneNames = { "GameScene", "TutorialScene", "GiftCardScene", "ZindraShowcaseScene" };

    /// <summary>
    /// The scene names are written out by hand here, so a change to SceneNames needs the same
    /// change in this text.
    /// </summary>
    public const string Usage =
        "Usage: Zindragram [options]\n" +
        "  --data-dir DIR          keep progress in DIR (default: $XDG_DATA_HOME/zindragram or ~/.local/share/zindragram)\n" +
        "  --frames N              quit cleanly after N frames\n" +
        "  --screenshot FILE       save the last frame as a PNG file\n" +
        "  --debug                 developer option: the debug panel (DEV button) and a frame counter\n" +
        "  --export-levels FILE    write every level as comma-separated text to FILE and exit\n" +
        "  --scene NAME            developer option: open the scene NAME (GameScene, TutorialScene, GiftCardScene,\n" +
        "                          ZindraShowcaseScene)\n" +
        "  --window-size WxH       developer option: open a fixed W x H window (tests and benchmarks use 540x960)\n" +
        "                          instead of one fitted to the screen\n" +
        "  --help                  show this text";

    /// <summary>Parses the arguments; a null result carries the error to print with the usage.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        string? dataDir = null, screenshot = null, export = null, scene = null;
        (int, int)? windowSize = null;
        // 0 can only mean that --frames was not given, because a given value must be above 0.
        long frames = 0;
        bool debug = false;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            switch (a)
            {
                case "--data-dir":
                    if (!TakeValue(args, ref i, a, out dataDir, out error)) return null;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, a, out var n, out error)) return null;
                    // NumberStyles.None accepts digits alone, so "+5", "-5", " 5" and "1,000" all
                    // fail, as does a number too large for a long.
                    if (!long.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames <= 0)
                    {
                        error = $"--frames expects a whole number above 0, not '{n}'.";
                        return null;
                    }
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, a, out screenshot, out error)) return null;
                    break;
                case "--export-levels":
                    if (!TakeValue(args, ref i, a, out export, out error)) return null;
                    break;
                case "--scene":
                    if (!TakeValue(args, ref i, a, out scene, out error)) return null;
                    // The match is exact and case-sensitive: "gamescene" is refused.
                    if (Array.IndexOf(SceneNames, scene) < 0)
                    {
                        error = $"--scene does not know the scene '{scene}'; it opens one of: {string.Join(", ", SceneNames)}.";
                        return null;
                    }
                    break;
                case "--window-size":
                    if (!TakeValue(args, ref i, a, out var size, out error)) return null;
                    windowSize = ParseSize(size!);
                    if (windowSize is null)
                    {
                        error = $"--window-size expects WIDTHxHEIGHT in pixels, as in 540x960, not '{size}'.";
                        return null;
                    }
                    break;
                case "--debug":
                    debug = true;
                    break;
                case "--help":
                case "-h":
                    // Help returns null just as a fault does, so a caller must look at the error
                    // to tell them apart.
                    error = "";
                    return null;
                // Arguments are compared whole, so a stray word or a joined form such as
                // "--frames=5" ends up here too.
                default:
                    error = $"Unknown option '{a}'.";
                    return null;
            }
        }
        return new CommandLine(dataDir, frames, screenshot, debug, export, scene, windowSize);
    }

    private static (int, int)? ParseSize(string text)
    {
        // Only a lowercase x separates: "540x960" gives two parts, while "540X960" gives one and
        // "1x2x3" three, both refused. An empty side, as in "540x", fails the number check below.
        string[] parts = text.Split('x');
        if (parts.Length != 2) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width) || width <= 0) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height) || height <= 0) return null;
        return (width, height);
    }

    private static bool TakeValue(string[] args, ref int i, string option, out string? value, out string? error)
    {
        // A following option is not swallowed as a value: "--data-dir --debug" reports the missing
        // value. Only the double dash is tested, so "--data-dir -h" takes "-h" as the directory.
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{option} expects a value.";
            return false;
        }
        // Advancing the caller's index keeps the value from being read as an option: with i at 0
        // the value is args[1], i becomes 1, and the loop goes on at 2.
        value = args[++i];
        error = null;
        return true;
    }
}

/*
 * Turns the argument array into one immutable record of options. Parse walks the array once from
 * left to right, and TakeValue moves the shared index past each value it reads. The first bad
 * argument ends the walk with null and a message, so no partly filled record is returned. Values
 * are checked only for form here: paths pass through as typed.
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
    string? Scene = null)
{
    /// <summary>
    /// The scenes <c>--scene</c> may open, for developers: scenes nothing in the game opens, the
    /// standard mode's, the card game's, and the showcase for recordings (whose clue list silences
    /// the music).
    /// </summary>
    public static readonly string[] SceneNames = { "GameScene", "TutorialScene", "GiftCardScene", "ZindraShowcaseScene" };

    /// <summary>
    /// The scene names are written out by hand here, while the error in Parse joins SceneNames
    /// itself, so a change to that array must be repeated in this text.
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
        "  --help                  show this text";

    /// <summary>Parses the arguments; a null result carries the error to print with the usage.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        string? dataDir = null, screenshot = null, export = null, scene = null;
        // Stays 0 unless --frames is given; since Parse rejects 0 from the user, 0 in the record
        // means no limit was asked for.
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
                    // NumberStyles.None takes digits only, so "-5", "+5", "1,000" and a number too
                    // big for a long all fail to parse; "0" parses and is caught by the second
                    // test.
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
                    if (Array.IndexOf(SceneNames, scene) < 0)
                    {
                        error = $"--scene does not know the scene '{scene}'; it opens one of: {string.Join(", ", SceneNames)}.";
                        return null;
                    }
                    break;
                case "--debug":
                    debug = true;
                    break;
                case "--help":
                case "-h":
                    // An empty error, rather than null or a message, marks a request for help;
                    // arguments after it are not looked at.
                    error = "";
                    return null;
                default:
                    error = $"Unknown option '{a}'.";
                    return null;
            }
        }
        return new CommandLine(dataDir, frames, screenshot, debug, export, scene);
    }

    private static bool TakeValue(string[] args, ref int i, string option, out string? value, out string? error)
    {
        // A following "--" word counts as the next option, so "--screenshot --debug" reports a
        // missing value instead of naming a file "--debug".
        if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{option} expects a value.";
            return false;
        }
        // Advances the caller's index onto the value; with "--frames 5 --debug" it goes from 0 to
        // 1, and the loop's own step then lands on "--debug".
        value = args[++i];
        error = null;
        return true;
    }
}

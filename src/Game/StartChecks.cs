using System;
using Zindragram.Engine.Audio;
using Zindragram.Foundation.Assets;
using Zindragram.Foundation.Sounds;

namespace Zindragram;

/// <summary>
/// What a start checks and opens before its first frame, in this order: every data file read and
/// checked, the files the command line asks to write, then (unless the run only exports the
/// levels) the data dir, its lock and its store. The first fault ends the checks with its one line
/// and exit code, and nothing after it is touched. The checks touch nothing native, and the sound
/// bank only the audio device, so both may run on a worker while the window opens.
/// </summary>
internal sealed class StartChecks : IDisposable
{
    private StartChecks(string problem, int exitCode)
    {
        Problem = problem;
        ExitCode = exitCode;
    }

    private StartChecks(GameAssets assets, HeldDataDirectory? held)
    {
        Assets = assets;
        Held = held;
    }

    /// <summary>The line that stops the start, or null when every check passed.</summary>
    public string? Problem { get; }

    /// <summary>The exit code of <see cref="Problem"/>.</summary>
    public int ExitCode { get; }

    public GameAssets? Assets { get; }

    /// <summary>The data dir taken; null for a run that only exports the levels, or one that stopped.</summary>
    public HeldDataDirectory? Held { get; }

    /// <summary>The sound bank on the audio device, once <see cref="OpenSounds"/> has made it.</summary>
    public SoundBank? Sounds { get; private set; }

    /// <summary>Runs the checks; a fault is returned as <see cref="Problem"/>, never thrown.</summary>
    public static StartChecks Run(CommandLine options, string assetsDir, Func<string, string?> environment)
    {
        GameAssets assets;
        try
        {
            assets = GameAssets.Load(assetsDir);
        }
        catch (AssetLoadException ex)
        {
            return new StartChecks(ex.Message, Program.ExitBadInput);
        }

        string? outputProblem = options.ExportLevelsPath is { } csv ? OutputFiles.Problem("--export-levels", csv)
            : options.ScreenshotPath is { } png ? OutputFiles.Problem("--screenshot", png, ".png")
            : null;
        if (outputProblem is not null) return new StartChecks(outputProblem, Program.ExitBadInput);
        if (options.ExportLevelsPath is not null) return new StartChecks(assets, held: null);

        string? dataDir = DataDirectory.Resolve(options.DataDir, environment, out string? dataDirError);
        if (dataDir is null) return new StartChecks(dataDirError!, Program.ExitBadInput);
        HeldDataDirectory? held = DataDirectory.Open(dataDir, out string? openError, out bool alreadyRunning);
        if (held is null) return new StartChecks(openError!, alreadyRunning ? Program.ExitAlreadyRunning : Program.ExitBadInput);
        return new StartChecks(assets, held);
    }

    /// <summary>Makes the sound bank on the audio device (waiting for the clips if they are still being made).</summary>
    public void OpenSounds() => Sounds ??= SynthesizedSounds.CreateBank(new RaylibSoundOutput());

    /// <summary>Closes the sound bank, then the store, then releases the data dir's lock.</summary>
    public void Dispose()
    {
        Sounds?.Dispose();
        Held?.Dispose();
    }
}

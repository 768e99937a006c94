using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace Zindragram.Game.Tests.ProgramRuns;

/// <summary>The tests that run the program: in this process they share the console, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProgramRun
{
    public const string Name = "program runs";

    /// <summary>The game's program as the tests run it: <c>dotnet exec</c> on this file.</summary>
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Zindragram.dll");

    public static string ShippedAssets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Runs the program in this process; returns its exit code and what it wrote to the error stream.</summary>
    public static (int Exit, string Errors) InProcess(string[] args, Func<string, string?>? environment = null, string? assets = null)
    {
        var err = new StringWriter();
        TextWriter old = Console.Error;
        Console.SetError(err);
        try
        {
            int exit = Program.Run(args, assets ?? ShippedAssets, environment ?? Environment.GetEnvironmentVariable);
            return (exit, err.ToString());
        }
        finally
        {
            Console.SetError(old);
        }
    }

    /// <summary>
    /// Starts the real program as a child process, with <paramref name="environment"/> changes (null removes a variable),
    /// in the fixed 540x960 window the tests look at, or, with <paramref name="fittedWindow"/>, in one fitted to the screen.
    /// </summary>
    /// <param name="gameDll">The program to run: by default <see cref="GameDll"/>, else a copy made by <see cref="CopyOfGame"/>.</param>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, bool fittedWindow = false,
        string? gameDll = null)
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(gameDll ?? GameDll);
        if (!fittedWindow)
        {
            info.ArgumentList.Add("--window-size");
            info.ArgumentList.Add("540x960");
        }
        foreach (string a in args) info.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach (var (name, value) in environment)
            {
                if (value is null) info.Environment.Remove(name);
                else info.Environment[name] = value;
            }
        }
        return Process.Start(info) ?? throw new InvalidOperationException("could not start the game");
    }

    /// <summary>Reads and drops what a game left running writes, so that it never stops on a full pipe.</summary>
    public static void DropOutput(Process game)
    {
        game.OutputDataReceived += static (_, _) => { };
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
    }

    /// <summary>
    /// A copy of the game's program in <paramref name="dir"/>, with a copy of the shipped assets of
    /// its own beside it (which a test may then break), as a player's installed game has them;
    /// returns the program's file, for <see cref="Start"/>.
    /// </summary>
    public static string CopyOfGame(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (string file in new[] { "Zindragram.dll", "Zindragram.deps.json", "Zindragram.runtimeconfig.json", "Zindragram.Engine.dll", "Raylib-cs.dll" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, file), Path.Combine(dir, file));
        // The native libraries, for every platform, are only read.
        Directory.CreateSymbolicLink(Path.Combine(dir, "runtimes"), Path.Combine(AppContext.BaseDirectory, "runtimes"));
        CopyDir(ShippedAssets, Path.Combine(dir, "assets"));
        return Path.Combine(dir, "Zindragram.dll");
    }

    public static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyDir(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>The lines a run wrote to its error stream that are not the audio library's own notes.</summary>
    public static string[] OwnLines(string errors)
    {
        var lines = new List<string>();
        foreach (string line in errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (line.StartsWith("ALSA lib", StringComparison.Ordinal) || line.StartsWith("WARNING: AUDIO", StringComparison.Ordinal)
                || line.Contains("No audio device", StringComparison.Ordinal)) continue;
            lines.Add(line);
        }
        return lines.ToArray();
    }

    public static void NoStackTrace(string output)
    {
        Assert.DoesNotContain("   at ", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }
}

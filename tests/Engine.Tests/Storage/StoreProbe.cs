using System;
using System.Diagnostics;
using System.IO;
using Xunit;

namespace Zindragram.Engine.Tests.Storage;

/// <summary>Starts the store probe (tests/StoreKillProbe) as a child process.</summary>
internal static class StoreProbe
{
    public static Process Start(string mode, string dataDir)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Zindragram.StoreKillProbe.dll");
        Assert.True(File.Exists(dll), "probe not built beside the tests: " + dll);
        // dotnet test names its own host; fall back to the one on the PATH.
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var info = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(dataDir);
        return Process.Start(info) ?? throw new InvalidOperationException("could not start " + dll);
    }

    /// <summary>Runs a mode that exits by itself; returns its first output line.</summary>
    public static string RunToEnd(string mode, string dataDir)
    {
        using Process probe = Start(mode, dataDir);
        string output = probe.StandardOutput.ReadToEnd();
        string errors = probe.StandardError.ReadToEnd();
        probe.WaitForExit();
        Assert.True(errors.Length == 0, "probe wrote to stderr: " + errors);
        return output.Trim();
    }
}

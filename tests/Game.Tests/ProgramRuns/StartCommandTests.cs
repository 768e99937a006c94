using System;
using Xunit;

namespace Zindragram.Game.Tests.ProgramRuns;

public class StartCommandTests
{
    private static readonly string[] Projects = { "/src/zg/src/Game/Game.csproj", "/home/p/my games/zg/src/Game/Game.csproj" };

    private static bool Exists(string path) => Array.IndexOf(Projects, path) >= 0;

    [Theory]
    // Built from the sources, as dotnet run does, whatever the configuration and runtime.
    [InlineData("/src/zg/src/Game/bin/Debug/net10.0/Zindragram", "/src/zg/src/Game/bin/Debug/net10.0/", "/src/zg", "dotnet run --project src/Game")]
    [InlineData("/src/zg/src/Game/bin/Release/net10.0/linux-x64/Zindragram", "/src/zg/src/Game/bin/Release/net10.0/linux-x64/", "/src/zg",
        "dotnet run --project src/Game")]
    [InlineData("/usr/bin/dotnet", "/src/zg/src/Game/bin/Debug/net10.0/", "/src/zg/src/Game", "dotnet run --project .")]
    [InlineData("/src/zg/src/Game/bin/Debug/net10.0/Zindragram", "/src/zg/src/Game/bin/Debug/net10.0/", "/tmp", "dotnet run --project /src/zg/src/Game")]
    [InlineData("/home/p/my games/zg/src/Game/bin/Debug/net10.0/Zindragram", "/home/p/my games/zg/src/Game/bin/Debug/net10.0/", "/home/p",
        "dotnet run --project 'my games/zg/src/Game'")]
    // The published program, by the path it can be started with from here.
    [InlineData("/src/zg/out/zindragram/Zindragram", "/src/zg/out/zindragram/", "/src/zg", "out/zindragram/Zindragram")]
    [InlineData("/src/zg/out/zindragram/Zindragram", "/src/zg/out/zindragram/", "/src/zg/out/zindragram", "./Zindragram")]
    [InlineData("/opt/zindragram/Zindragram", "/opt/zindragram/", "/home/p", "/opt/zindragram/Zindragram")]
    // The game's file run by the .NET host.
    [InlineData("/usr/share/dotnet/dotnet", "/opt/zindragram/", "/home/p", "dotnet /opt/zindragram/Zindragram.dll")]
    [InlineData(null, "/src/zg/out/zindragram/", "/src/zg", "dotnet out/zindragram/Zindragram.dll")]
    // A build folder of another project is no build of the game.
    [InlineData("/usr/bin/dotnet", "/src/zg/tests/Game.Tests/bin/Debug/net10.0/", "/src/zg", "dotnet tests/Game.Tests/bin/Debug/net10.0/Zindragram.dll")]
    public void The_command_fits_how_the_game_was_started(string? processPath, string programDir, string workingDir, string command)
    {
        Assert.Equal(command, StartCommand.For(processPath, programDir, workingDir, Exists));
    }
}

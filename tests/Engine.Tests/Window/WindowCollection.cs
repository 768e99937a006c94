using Xunit;

namespace Zindragram.Engine.Tests.Window;

/// <summary>Raylib allows one window per process, so every window test runs in this one serial collection.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}

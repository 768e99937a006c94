using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Host;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Foundation;
using Zindragram.Game.Tests.Support;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

/// <summary>
/// One run of the game over a data dir that outlives it: the settings are read from the file at
/// the start and written back at the end, as a closed and reopened game does.
/// </summary>
internal sealed class DiskSession : IDisposable
{
    /// <summary>A run at local time <paramref name="now"/> on a device <paramref name="utcOffset"/> ahead of UTC.</summary>
    public DiskSession(string dataDir, DateTime now, TimeSpan utcOffset = default)
    {
        Store = SettingsStore.Open(dataDir);
        Clock = new ManualWallClock(now, utcOffset);
        Host = new HeadlessHost(new World(wallClock: Clock, randomSeed: 42));
        Singleton.ResetQuittingForTests();
        GameSetup.Install(Host.World, GameFixture.ShippedAssets, Store);
        Host.Host.AddFrameEndListener(Store.CommitFrame);
    }

    public SettingsStore Store { get; }
    public ManualWallClock Clock { get; }
    public HeadlessHost Host { get; }

    public void Load(string scene)
    {
        Host.World.Scenes.LoadNow(scene);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        Store.Dispose();
    }
}

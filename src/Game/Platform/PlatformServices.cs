using System;
using Zindragram.Engine.Core;

namespace Zindragram.Platform;

/// <summary>Registers the stand-ins of the outside services in a world.</summary>
public static class PlatformServices
{
    /// <summary>
    /// The rewarded-ad overlay, the store-review and ad-mediation recorders, the crash reporter with its crash.log, a page opener that records addresses, and the analytics, attribution and second analytics services over one
    /// <see cref="AnalyticsLog"/> in <paramref name="dataDir"/>, which is registered too; whoever ends
    /// the game disposes it so that the last lines reach the file.
    /// </summary>
    public static void Install(World world, string dataDir)
    {
        ArgumentNullException.ThrowIfNull(world);
        var log = new AnalyticsLog(dataDir);
        world.Services.Set(log);
        world.Services.Set<IAnalyticsService>(new LocalAnalytics(log));
        world.Services.Set<IAttributionService>(new LocalAttribution(log));
        world.Services.Set<IEventAnalyticsService>(new LocalEventAnalytics(log));
        var ads = new OverlayRewardedAds(world);
        world.Services.Set(ads);
        world.Services.Set<IRewardedAdService>(ads);
        world.Services.Set<IStoreReviewPrompt>(new StoreReviewRecorder());
        world.Services.Set<IAdMediationDebugger>(new AdMediationDebuggerRecorder());
        world.Services.Set<IScreenSafeArea>(new WholeWindowSafeArea());
        var crashLog = new CrashLog(dataDir);
        world.Services.Set(crashLog);
        var crashReporter = new LocalCrashReporter(crashLog, () => !world.IsQuitting);
        world.Services.Set(crashReporter);
        world.Services.Set<ICrashReporter>(crashReporter);
        // Headless runs and tests open no browser; the window run replaces this with the desktop opener.
        world.Services.Set<IWebPageOpener>(new RecordingWebPageOpener());
    }
}

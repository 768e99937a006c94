using System.Collections.Generic;

namespace Zindragram.Platform;

/// <summary>The second analytics service's local stand-in: a named event with an empty payload.</summary>
public sealed class LocalEventAnalytics : IEventAnalyticsService
{
    public const string ServiceName = "event_analytics";

    private readonly AnalyticsLog log;

    public LocalEventAnalytics(AnalyticsLog log)
    {
        this.log = log;
    }

    public void LogEvent(string eventName) => log.Append(ServiceName, eventName, new Dictionary<string, object?>());
}

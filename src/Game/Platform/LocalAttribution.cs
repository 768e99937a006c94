using System.Collections.Generic;

namespace Zindragram.Platform;

/// <summary>The attribution service's local stand-in: the token is the event's name, with an empty payload.</summary>
public sealed class LocalAttribution : IAttributionService
{
    public const string ServiceName = "attribution";

    private readonly AnalyticsLog log;

    public LocalAttribution(AnalyticsLog log)
    {
        this.log = log;
    }

    public void TrackEvent(string eventToken) => log.Append(ServiceName, eventToken, new Dictionary<string, object?>());
}

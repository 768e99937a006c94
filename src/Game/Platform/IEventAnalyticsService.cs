namespace Zindragram.Platform;

/// <summary>The second analytics service: plain named events without parameters.</summary>
public interface IEventAnalyticsService
{
    void LogEvent(string eventName);
}

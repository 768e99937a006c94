namespace Zindragram.Platform;

/// <summary>The attribution service: events made from an event token.</summary>
public interface IAttributionService
{
    void TrackEvent(string eventToken);
}

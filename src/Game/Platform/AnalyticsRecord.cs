using System.Collections.Generic;

namespace Zindragram.Platform;

/// <summary>
/// One event as the local analytics stand-ins kept it: which service took it, its name, a copy of
/// its payload (nested payloads are copies too, in their order) and the JSON line written for it.
/// </summary>
public sealed record AnalyticsRecord(string Service, string Event, IReadOnlyDictionary<string, object?> Payload, string Line);

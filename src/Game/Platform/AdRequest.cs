using System.Collections.Generic;

namespace Zindragram.Platform;

/// <summary>One request to the rewarded-ad stand-in: its placement, its extra data and whether it was shown.</summary>
public sealed record AdRequest(string Placement, IReadOnlyDictionary<string, object>? AdditionalData, bool Shown);

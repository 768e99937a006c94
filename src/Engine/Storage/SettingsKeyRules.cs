using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Storage;

public enum SettingsKind
{
    Int,
    Text,
}

/// <summary>
/// What the store's user knows of its keys, used when a hand-edited file is loaded: the table
/// each known key belongs in (an entry in the other table is dropped as bad), and groups of
/// keys that only make sense together (one of them bad drops the whole group).
/// </summary>
public sealed class SettingsKeyRules
{
    public static readonly SettingsKeyRules None = new(new Dictionary<string, SettingsKind>(), Array.Empty<SettingsKeyGroup>());

    private readonly Dictionary<string, SettingsKind> kinds;

    public SettingsKeyRules(IReadOnlyDictionary<string, SettingsKind> kinds, IReadOnlyList<SettingsKeyGroup> groups)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        ArgumentNullException.ThrowIfNull(groups);
        this.kinds = new Dictionary<string, SettingsKind>(kinds, StringComparer.Ordinal);
        Groups = groups;
    }

    public IReadOnlyList<SettingsKeyGroup> Groups { get; }

    /// <summary>The kind of <paramref name="key"/>, if it is known.</summary>
    public bool TryGetKind(string key, out SettingsKind kind) => kinds.TryGetValue(key, out kind);
}

/// <summary>
/// Keys that go together: when one of them is bad, every one of them is dropped, except the
/// <paramref name="Anchor"/>, which the others depend on and which goes only when it is bad itself.
/// </summary>
public sealed record SettingsKeyGroup(string[] Keys, string? Anchor = null);

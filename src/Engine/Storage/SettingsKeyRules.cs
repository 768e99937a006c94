using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Storage;

public enum SettingsKind
{
    Int,
    Text,
}

/// <summary>
/// A test of a stored text: null when the text can be what its key holds, else what was expected
/// (for example "only the letters A to Z"), which the warning quotes.
/// </summary>
public delegate string? SettingsTextCheck(string value);

/// <summary>
/// What the store's user knows of its keys, used when a hand-edited file is loaded: the table
/// each known key belongs in (an entry in the other table is dropped as bad), the texts a text
/// key can hold (any other is dropped as bad), and groups of keys that only make sense together
/// (one of them bad drops the whole group).
/// </summary>
public sealed class SettingsKeyRules
{
    public static readonly SettingsKeyRules None = new(new Dictionary<string, SettingsKind>(), Array.Empty<SettingsKeyGroup>());

    private readonly Dictionary<string, SettingsKind> kinds;
    private readonly Dictionary<string, SettingsTextCheck> textChecks;

    public SettingsKeyRules(IReadOnlyDictionary<string, SettingsKind> kinds, IReadOnlyList<SettingsKeyGroup> groups,
        IReadOnlyDictionary<string, SettingsTextCheck>? textChecks = null)
    {
        ArgumentNullException.ThrowIfNull(kinds);
        ArgumentNullException.ThrowIfNull(groups);
        this.kinds = new Dictionary<string, SettingsKind>(kinds, StringComparer.Ordinal);
        this.textChecks = textChecks is null
            ? new Dictionary<string, SettingsTextCheck>(StringComparer.Ordinal)
            : new Dictionary<string, SettingsTextCheck>(textChecks, StringComparer.Ordinal);
        Groups = groups;
    }

    public IReadOnlyList<SettingsKeyGroup> Groups { get; }

    /// <summary>The kind of <paramref name="key"/>, if it is known.</summary>
    public bool TryGetKind(string key, out SettingsKind kind) => kinds.TryGetValue(key, out kind);

    /// <summary>Why <paramref name="value"/> cannot be what <paramref name="key"/> holds, or null when it can (or the key has no test).</summary>
    public string? TextProblem(string key, string value) =>
        textChecks.TryGetValue(key, out SettingsTextCheck? check) ? check(value) : null;
}

/// <summary>
/// Keys that go together: when one of them is bad, every one of them is dropped, except the
/// <paramref name="Anchor"/>, which the others depend on and which goes only when it is bad itself.
/// </summary>
public sealed record SettingsKeyGroup(string[] Keys, string? Anchor = null);

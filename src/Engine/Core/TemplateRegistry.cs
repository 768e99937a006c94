using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Core;

/// <summary>
/// Object templates: builder functions looked up by name or by resource path. A template builds
/// its entity inactive, so the caller can set fields and then activate it.
/// </summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Func<World, Transform?, Entity>> templates = new(StringComparer.Ordinal);

    public void Register(string nameOrPath, Func<World, Transform?, Entity> build)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        templates[nameOrPath] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public bool Has(string nameOrPath) => templates.ContainsKey(nameOrPath);

    /// <summary>Builds an inactive entity from the template, or null with a warning when there is none.</summary>
    public Entity? Build(World world, string nameOrPath, Transform? parent = null)
    {
        if (!templates.TryGetValue(nameOrPath, out var build))
        {
            Log.Warning($"No template named '{nameOrPath}'.");
            return null;
        }
        return build(world, parent);
    }

    /// <summary>Builds and activates; the usual way to place a template in a running scene.</summary>
    public Entity? Spawn(World world, string nameOrPath, Transform? parent = null)
    {
        var e = Build(world, nameOrPath, parent);
        e?.SetActive(true);
        return e;
    }
}

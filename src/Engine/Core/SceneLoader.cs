using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Core;

/// <summary>
/// Scenes registered by name, each a builder that creates the scene's entities. A load asked for
/// during a frame happens at the end of it: every entity not kept across loads is destroyed (their
/// routines and tweens stop), then the builder runs.
/// </summary>
public sealed class SceneLoader
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private string? pending;

    internal SceneLoader(World world)
    {
        this.world = world;
    }

    /// <summary>The name of the scene built last; empty before the first load.</summary>
    public string ActiveScene { get; private set; } = "";

    /// <summary>Goes up by one on every load, so a late callback can tell that its scene is gone.</summary>
    public int Generation { get; private set; }

    public bool IsLoadPending => pending is not null;

    public void Register(string name, Action<World> builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        builders[name] = builder ?? throw new ArgumentNullException(nameof(builder));
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to load at the end of the frame; false (and an error) when unknown.</summary>
    public bool Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return false;
        }
        pending = name;
        return true;
    }

    public void ReloadActive()
    {
        if (ActiveScene.Length > 0) Load(ActiveScene);
    }

    /// <summary>Builds a scene now; hosts use it for the first scene, tests to set up.</summary>
    public void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var builder))
            throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        pending = null;
        world.UnloadSceneEntities();
        Generation++;
        ActiveScene = name;
        builder(world);
    }

    internal void ApplyPending()
    {
        if (pending is null) return;
        LoadNow(pending);
    }
}

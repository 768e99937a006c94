using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Core;

/// <summary>Services of the running game, one per type (the store, the audio player, outside services).</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"No service of type {typeof(T).Name} is registered.");
}

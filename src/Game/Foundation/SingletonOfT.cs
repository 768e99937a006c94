using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Foundation;

/// <summary>
/// A single instance of T, found, deduplicated or created on first use, and optionally kept
/// across scene loads. The lookup is locked per closed type.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Component, new()
{
    private static T? _instance;
    private static readonly object Lock;

    /// <summary>Set in the scene data: the whole object survives scene loads.</summary>
    public bool _persistent;

    static Singleton()
    {
        Lock = new object();
    }

    /// <summary>The one instance of T, or null while the application quits.</summary>
    public static T? Instance
    {
        get
        {
            string type = typeof(T).Name; // the plain class name, as the log lines are read
            if (Quitting)
            {
                Log.Warning(string.Format("[{0}<{1}>] Instance will not be returned because the application is quitting.", "Singleton", type));
                return null;
            }
            lock (Lock)
            {
                var world = GameWorld.Current;
                // An instance of an earlier world (a test's, or before a restart) is gone with it.
                if (Component.Exists(_instance) && ReferenceEquals(_instance!.World, world)) return _instance;
                var found = new List<T>();
                world.FindAll(found);
                if (found.Count == 1)
                {
                    _instance = found[0];
                    return _instance;
                }
                if (found.Count > 1)
                {
                    Log.Warning(string.Format(
                        "[{0}<{1}>] There should never be more than one {2} of type {3} in the scene, but {4} were found. The first instance found will be used, and all others will be destroyed.",
                        "Singleton", type, "Singleton", type, found.Count));
                    for (int i = 1; i < found.Count; i++) world.Destroy(found[i]);
                    _instance = found[0];
                    return _instance;
                }
                Log.Info(string.Format("[{0}<{1}>] An instance is needed in the scene and no existing instances were found, so a new instance will be created.", "Singleton", type));
                var e = world.CreateEntity(string.Format("({0}){1}", "Singleton", type));
                _instance = e.AddComponent<T>();
                e.SetActive(true);
                return _instance;
            }
        }
    }

    protected override void OnCreate()
    {
        if (_persistent) World.KeepAcrossLoads(Entity);
        OnAwake();
    }

    protected virtual void OnAwake() { }
}

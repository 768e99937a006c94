using System;
using System.Collections.Generic;
using Zindragram.Engine.Input;
using Zindragram.Engine.Physics;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;

namespace Zindragram.Engine.Core;

/// <summary>
/// Everything alive in one running game: the entities of the active scene and those kept across
/// loads, and the services components reach (clock, routines, tweens, input, scenes, templates).
/// One world per host; tests make as many as they like.
/// </summary>
public sealed class World
{
    private readonly List<Entity> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Entity> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private bool componentsNeedCompaction;

    public World(FrameClock? clock = null, IWallClock? wallClock = null, int randomSeed = 0)
    {
        Clock = clock ?? new FrameClock();
        WallClock = wallClock ?? new SystemWallClock();
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Tweens = new TweenEngine(this);
        Input = new InputPipeline();
        Scenes = new SceneLoader(this);
        Templates = new TemplateRegistry();
        Physics = new PhysicsWorld(this);
        Random = new EngineRandom(randomSeed == 0 ? Environment.TickCount : randomSeed);
        Ui = new UI.UiInput(this);
    }

    public FrameClock Clock { get; }
    public IWallClock WallClock { get; set; }
    public Lifecycle Lifecycle { get; }
    public RoutineRunner Routines { get; }
    public DelayedCalls DelayedCalls { get; }
    public TweenEngine Tweens { get; }
    public InputPipeline Input { get; }
    public SceneLoader Scenes { get; }
    public TemplateRegistry Templates { get; }
    public PhysicsWorld Physics { get; }
    public EngineRandom Random { get; set; }
    public UI.UiInput Ui { get; }

    /// <summary>Counts changes to what the picture is made from; the host collects a frame only after one.</summary>
    internal SceneChanges Changes { get; } = new();

    /// <summary>The window's fit of the design canvas; the host updates it every frame.</summary>
    public Viewport Viewport { get; } = new();

    /// <summary>Services the game registers (store, audio, ads); looked up by type.</summary>
    public ServiceRegistry Services { get; } = new();

    /// <summary>Raised once when the application quits, after the quit hooks.</summary>
    public bool IsQuitting { get; private set; }

    public int RootCount => roots.Count;
    public Entity GetRoot(int index) => roots[index];

    /// <summary>Every live component, in the order it was added.</summary>
    internal List<Component> AllComponents => components;

    /// <summary>Creates an inactive entity (under <paramref name="parent"/> if given).</summary>
    public Entity CreateEntity(string name, Transform? parent = null) => CreateEntityCore(name, parent, false);

    /// <summary>Creates an inactive entity with a layout rect, for user interface elements.</summary>
    public Entity CreateUiEntity(string name, Transform? parent = null) => CreateEntityCore(name, parent, true);

    private Entity CreateEntityCore(string name, Transform? parent, bool isRect)
    {
        var e = new Entity(this, name, isRect);
        AddRoot(e);
        if (parent is not null) e.Transform.SetParent(parent, false);
        return e;
    }

    /// <summary>Destroys the entity and its children at the end of the frame.</summary>
    public void Destroy(Entity? entity)
    {
        if (entity is null || entity.IsDestroyed || entity.DestroyPending) return;
        MarkPending(entity);
        destroyQueue.Add(entity);
    }

    /// <summary>Destroys one component at the end of the frame; it never starts if it had not.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed || component.DestroyPending) return;
        component.DestroyPending = true;
        componentDestroyQueue.Add(component);
    }

    private static void MarkPending(Entity e)
    {
        e.DestroyPending = true;
        var list = e.Components;
        for (int i = 0; i < list.Count; i++) list[i].DestroyPending = true;
        for (int i = 0; i < e.Transform.ChildCount; i++) MarkPending(e.Transform.GetChild(i).Entity);
    }

    /// <summary>Destroys the entity and its children now, running their hooks.</summary>
    public void DestroyNow(Entity? entity)
    {
        if (entity is null || entity.IsDestroyed) return;
        if (entity.ActiveInHierarchy) Lifecycle.DeactivateTree(entity);
        DestroyTree(entity);
        if (entity.Transform.Parent is null) RemoveRoot(entity);
        entity.Transform.DetachFromParentForDestroy();
    }

    private void DestroyTree(Entity e)
    {
        // Children first, from the last, because their transforms leave the parent's list.
        for (int i = e.Transform.ChildCount - 1; i >= 0; i--) DestroyTree(e.Transform.GetChild(i).Entity);
        var list = e.Components;
        for (int i = 0; i < list.Count; i++) Lifecycle.Destroy(list[i]);
        e.IsDestroyed = true;
        Changes.Mark();
        Tweens.OnEntityDestroyed(e);
        componentsNeedCompaction = true;
    }

    public void DestroyNow(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        Lifecycle.Destroy(component);
        Changes.Mark();
        Tweens.OnComponentDestroyed(component);
        componentsNeedCompaction = true;
    }

    /// <summary>Keeps a root entity (moved to the root if needed) alive across scene loads.</summary>
    public void KeepAcrossLoads(Entity entity)
    {
        if (entity.Transform.Parent is not null) entity.Transform.SetParent(null, true);
        entity.KeepAcrossLoads = true;
    }

    /// <summary>Every active component of type T, in root order, depth first.</summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
    }

    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first active root or child entity with that name, or null.</summary>
    public Entity? FindEntity(string name)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == name && !roots[i].IsDestroyed) return roots[i];
            var t = roots[i].Transform.Find(name);
            if (t is not null) return t.Entity;
        }
        return null;
    }

    public Camera? MainCamera
    {
        get => mainCamera;
        internal set => Changes.Set(ref mainCamera, value);
    }
    private Camera? mainCamera;

    internal void RegisterComponent(Component c) => components.Add(c);

    internal int RootIndexOf(Entity e) => roots.IndexOf(e);
    internal void AddRoot(Entity e)
    {
        roots.Add(e);
        Changes.Mark();
    }

    internal void RemoveRoot(Entity e)
    {
        roots.Remove(e);
        Changes.Mark();
    }

    internal void MoveRoot(Entity e, int index)
    {
        Changes.Mark();
        roots.Remove(e);
        roots.Insert(Math.Clamp(index, 0, roots.Count), e);
    }

    // ---- frame steps, called by the host in this order ----

    internal void RunStartsAndUpdates()
    {
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates(components, late: false);
    }

    internal void RunLateUpdates() => Lifecycle.RunUpdates(components, late: true);

    /// <summary>Applies the destroys requested during the frame.</summary>
    internal void ProcessDestroys()
    {
        // Destroying may queue more destroys (a hook destroying another object): loop until quiet.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < componentDestroyQueue.Count; i++) DestroyNow(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
            destroyQueue.Clear();
        }
        if (componentsNeedCompaction)
        {
            components.RemoveAll(static c => c.IsDestroyed);
            componentsNeedCompaction = false;
        }
    }

    /// <summary>Destroys every root entity that is not kept across loads (a scene change).</summary>
    internal void UnloadSceneEntities()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var e = roots[i];
            if (!e.KeepAcrossLoads) DestroyNow(e);
        }
        destroyQueue.Clear();
        componentDestroyQueue.Clear();
        ProcessDestroys();
    }

    /// <summary>Sends the quit hooks once.</summary>
    public void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Lifecycle.Quit(components);
    }
}

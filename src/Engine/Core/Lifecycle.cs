using System;
using System.Collections.Generic;

namespace Zindragram.Engine.Core;

/// <summary>
/// Runs the hooks of components in the order the game relies on, and keeps one bad component
/// from stopping the frame: an exception in a hook is logged with its entity's name.
/// </summary>
public sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> startQueue = new();
    private readonly List<Component> scratch = new();

    internal Lifecycle(World world)
    {
        this.world = world;
    }

    internal void ActivateTree(Entity entity)
    {
        // Copy first: a creation hook may add components or children.
        int mark = scratch.Count;
        entity.GetComponents(scratch);
        for (int i = mark; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (entity.ActiveInHierarchy) Activate(c);
        }
        scratch.RemoveRange(mark, scratch.Count - mark);
        var t = entity.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Entity;
            if (child.ActiveSelf && child.ActiveInHierarchy) ActivateTree(child);
        }
    }

    internal void DeactivateTree(Entity entity)
    {
        var t = entity.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Entity;
            if (child.ActiveSelf) DeactivateTree(child);
        }
        int mark = scratch.Count;
        entity.GetComponents(scratch);
        for (int i = mark; i < scratch.Count; i++) Deactivate(scratch[i]);
        scratch.RemoveRange(mark, scratch.Count - mark);
    }

    /// <summary>Creation hook (first time), then activation hook if enabled; queues the start.</summary>
    internal void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.Created)
        {
            c.Created = true;
            Run(c, Hook.Create);
            if (c.IsDestroyed || !c.Entity.ActiveInHierarchy) return;
        }
        if (!c.Enabled || c.ActivationDelivered) return;
        c.ActivationDelivered = true;
        Run(c, Hook.Activate);
        if (!c.Started && !c.StartQueued && !c.DestroyPending)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    internal void Deactivate(Component c)
    {
        world.Routines.StopAllOf(c);
        if (!c.ActivationDelivered) return;
        c.ActivationDelivered = false;
        Run(c, Hook.Deactivate);
    }

    /// <summary>Start hooks in the order the components were activated; new ones queued meanwhile start too.</summary>
    internal void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.DestroyPending || c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Run(c, Hook.Start);
        }
        startQueue.Clear();
    }

    internal void RunUpdates(List<Component> all, bool late)
    {
        // Components added during the loop are past the count and wait for their start.
        int count = all.Count;
        for (int i = 0; i < count; i++)
        {
            var c = all[i];
            if (!c.Started || c.IsDestroyed || !c.WantsUpdate || !c.IsActiveAndEnabled) continue;
            Run(c, late ? Hook.LateUpdate : Hook.Update);
        }
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.ActivationDelivered) Deactivate(c);
        world.Routines.StopAllOf(c);
        world.DelayedCalls.CancelAllOf(c);
        if (c.Created) Run(c, Hook.Destroyed);
        c.IsDestroyed = true;
    }

    internal void Quit(List<Component> all)
    {
        for (int i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && all[i].Created) Run(all[i], Hook.Quit);
    }

    internal enum Hook { Create, Activate, Start, Update, LateUpdate, Deactivate, Destroyed, Quit }

    private static void Run(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: c.OnCreate(); break;
                case Hook.Activate: c.OnActivate(); break;
                case Hook.Start: c.OnStart(); break;
                case Hook.Update: c.OnUpdate(); break;
                case Hook.LateUpdate: c.OnLateUpdate(); break;
                case Hook.Deactivate: c.OnDeactivate(); break;
                case Hook.Destroyed: c.OnDestroyed(); break;
                case Hook.Quit: c.OnQuit(); break;
            }
        }
        catch (Exception ex)
        {
            ReportException(c, hook.ToString(), ex);
        }
    }

    /// <summary>Logs an exception thrown by a component's code, naming its entity, and hands it to the exception reports.</summary>
    public static void ReportException(Component? c, string where, Exception ex)
    {
        string owner = c is null ? "(none)" : $"'{c.Name}' ({c.GetType().Name})";
        Log.Error($"Exception in {where} of {owner}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");
        ExceptionReports.Report($"{where} of {owner}", ex);
    }
}

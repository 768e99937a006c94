/*
 * Leaves a line such as "panel.start" for most hooks, and runs optional actions inside the create,
 * start and update hooks. Updates are counted instead of logged and late updates leave no trace,
 * so a journal does not grow with each frame. Fields must be set before activation to be seen by
 * the creation hook.
 */
using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Tests.Core;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public sealed class Probe : Component
{
    public List<string> Journal = new();
    public string Tag = "";
    public Action<Probe>? OnCreateAction;
    public Action<Probe>? OnStartAction;
    public Action<Probe>? OnUpdateAction;
    public int Updates;

    private void Note(string hook) => Journal.Add($"{Tag}.{hook}");

    protected internal override void OnCreate()
    {
        // Written before the action runs, so the line stays even if the action throws.
        Note("create");
        OnCreateAction?.Invoke(this);
    }

    protected internal override void OnActivate() => Note("activate");

    protected internal override void OnStart()
    {
        Note("start");
        OnStartAction?.Invoke(this);
    }

    protected internal override void OnUpdate()
    {
        Updates++;
        OnUpdateAction?.Invoke(this);
    }

    protected internal override void OnLateUpdate() { }
    protected internal override void OnDeactivate() => Note("deactivate");
    protected internal override void OnDestroyed() => Note("destroyed");
    protected internal override void OnQuit() => Note("quit");
}

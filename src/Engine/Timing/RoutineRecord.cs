using System;
using System.Collections;
using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Timing;

/// <summary>One running routine: its stack of nested enumerators and what it waits for. Pooled.</summary>
internal sealed class RoutineRecord
{
    public int Generation;
    public bool Active;
    public bool StopRequested;
    public bool Stepping;
    public Component? Owner;
    public readonly List<IEnumerator> Stack = new(4);
    public WaitKind Wait;
    public float ResumeAt;
    public Func<bool>? Condition;
    public RoutineHandle Awaited;
    public long SteppedFrame;
}

using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Engine.Tweens;

/// <summary>
/// The world's tweens. Starting one returns a <see cref="TweenHandle"/> whose setters choose the
/// options; the host steps every tween once a frame, after routines and before late updates.
/// Times are absolute on the frame clock: a tween started at time s with delay d and duration t
/// runs from s + d to s + d + t, whatever the frame steps. Records are pooled, so a running tween
/// allocates nothing per frame.
/// </summary>
public sealed partial class TweenEngine
{
    // The clock adds up float frame steps, so fifteen steps of 1/60 s may fall a hair short of
    // 0.25 s; a tween that close to its end counts as ended, so it ends on the frame one expects.
    private const float EndTolerance = 1e-4f;

    private readonly World world;
    private readonly List<TweenRecord> active = new();
    private readonly Stack<TweenRecord> free = new();
    private int recordCount;
    // Above zero while a loop over the running list may call back into game code; ended records
    // then stay in the list (skipped) and go back to the pool once no loop is walking it.
    private int iterating;

    internal TweenEngine(World world)
    {
        this.world = world;
    }

    /// <summary>Tweens waiting out their delay or running.</summary>
    public int RunningCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < active.Count; i++) if (active[i].Alive) n++;
            return n;
        }
    }

    /// <summary>Pooled records in all, running or free.</summary>
    public int PooledRecordCount => recordCount;

    /// <summary>Ends every tween of <paramref name="target"/> quietly: no completion runs.</summary>
    /// <remarks>
    /// Matches tweens of that transform, colour or alpha target; given an entity, also every tween
    /// of its transform and components and every tween it owns; given a component, those it owns.
    /// </remarks>
    public void Cancel(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Alive && r.Matches(target)) End(r);
        }
    }

    /// <summary>Ends every tween given this id quietly.</summary>
    public void CancelById(int id)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Alive && r.HasId && r.Id == id) End(r);
        }
    }

    /// <summary>Ends every tween quietly, including those started earlier in this frame.</summary>
    public void CancelAll()
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Alive) End(active[i]);
        if (iterating == 0) ReleaseEnded();
    }

    /// <summary>Cancels every tween and keeps at least <paramref name="eventLimit"/> records pooled for the tweens to come.</summary>
    public void Reset(int eventLimit)
    {
        if (eventLimit < 0) throw new ArgumentOutOfRangeException(nameof(eventLimit), eventLimit, "The event limit cannot be negative.");
        CancelAll();
        if (active.Capacity < eventLimit) active.Capacity = eventLimit;
        free.EnsureCapacity(eventLimit);
        while (recordCount < eventLimit)
        {
            free.Push(new TweenRecord(this));
            recordCount++;
        }
    }

    /// <summary>Jumps every tween of <paramref name="target"/> to its end; with <paramref name="runCallbacks"/> their completions run.</summary>
    public void Complete(object target, bool runCallbacks = true)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Only tweens that exist now: a completion may start new ones on the same target.
        int count = active.Count;
        iterating++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var r = active[i];
                if (r.Alive && r.Matches(target)) CompleteRecord(r, runCallbacks);
            }
        }
        finally
        {
            iterating--;
        }
    }

    /// <summary>True while a tween of <paramref name="target"/> (matched as by <see cref="Cancel"/>) waits or runs.</summary>
    public bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        for (int i = 0; i < active.Count; i++)
            if (active[i].Alive && active[i].Matches(target)) return true;
        return false;
    }

    public bool IsTweeningId(int id)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Alive && r.HasId && r.Id == id) return true;
        }
        return false;
    }

    /// <summary>The tween step of a frame.</summary>
    internal void Tick()
    {
        var clock = world.Clock;
        float scaled = clock.Time;
        float unscaled = clock.UnscaledTime;
        iterating++;
        try
        {
            // The live count: a tween started by a callback takes its first step in this frame too.
            for (int i = 0; i < active.Count; i++)
            {
                var r = active[i];
                if (!r.Alive) continue;
                if (r.IsOrphaned)
                {
                    End(r);
                    continue;
                }
                Step(r, r.RealTime ? unscaled : scaled);
            }
        }
        finally
        {
            iterating--;
        }
        if (iterating == 0) ReleaseEnded();
    }

    private void Step(TweenRecord r, float now)
    {
        float elapsed = now - r.StartTime;
        if (elapsed + EndTolerance < 0f) return;
        try
        {
            if (!r.Begun) r.Begin(world.Random);
            float duration = r.Duration;
            if (duration <= 0f)
            {
                Finish(r);
                return;
            }
            float loops = (elapsed + EndTolerance) / duration;
            if (r.Loops > 0 && loops >= r.Loops)
            {
                Finish(r);
                return;
            }
            int loop = (int)loops;
            float t = Math.Clamp(elapsed / duration - loop, 0f, 1f);
            if (r.LoopType == LoopType.PingPong && (loop & 1) == 1) t = 1f - t;
            r.Apply(Easing.Evaluate(r.Ease, t));
        }
        catch (Exception ex)
        {
            // A failing step would fail again next frame: end the tween, without its completion.
            Report(r, r.FloatStep ?? (Delegate?)r.IntStep, "tween step", ex);
            End(r);
        }
    }

    /// <summary>Sets the end value, ends the record, then runs its completion once.</summary>
    private void Finish(TweenRecord r)
    {
        r.Apply(r.FinalProgress);
        End(r);
        RunCompletion(r);
    }

    internal void CompleteRecord(TweenRecord r, bool runCallback)
    {
        if (!r.Alive) return;
        try
        {
            if (!r.Begun) r.Begin(world.Random);
            r.Apply(r.FinalProgress);
        }
        catch (Exception ex)
        {
            Report(r, r.FloatStep ?? (Delegate?)r.IntStep, "tween step", ex);
            End(r);
            return;
        }
        End(r);
        if (runCallback) RunCompletion(r);
    }

    private void RunCompletion(TweenRecord r)
    {
        var callback = r.Completion;
        if (callback is null) return;
        try
        {
            if (r.CompletionCaller is null) ((Action)callback)();
            else r.CompletionCaller(callback, r.CompletionState);
        }
        catch (Exception ex)
        {
            Report(r, callback, "tween completion", ex);
        }
    }

    /// <summary>Ends the record at once; its handles stop matching. It returns to the pool at the end of the tween step.</summary>
    internal void End(TweenRecord r)
    {
        if (!r.Alive) return;
        r.Alive = false;
        r.Generation++;
        UncountClose(r);
    }

    /// <summary>The tween no longer counts as a close of its entity.</summary>
    internal static void UncountClose(TweenRecord r)
    {
        if (r.Closing is not { } e) return;
        if (r.ClosingIsFade) e.FadingOutTweens--;
        else e.ShrinkingTweens--;
        r.Closing = null;
    }

    /// <summary>
    /// Counts a tween that takes its entity away (a shrink to nothing, a fade group's fade out) on
    /// that entity from the frame it is started, delay included, until it ends or is cancelled:
    /// the interface's controls under it take no press meanwhile (see <see cref="UI.UiControl"/>).
    /// </summary>
    private static void CountAsClosing(TweenRecord r, Entity? e, bool fade)
    {
        if (e is null) return;
        r.Closing = e;
        r.ClosingIsFade = fade;
        if (fade) e.FadingOutTweens++;
        else e.ShrinkingTweens++;
    }

    /// <summary>Logs with the name of whoever the tween belongs to: its owner, the callback's component, or its target.</summary>
    private static void Report(TweenRecord r, Delegate? callback, string where, Exception ex)
    {
        var component = r.OwnerComponent ?? callback?.Target as Component ?? r.TargetComponent;
        if (component is not null)
        {
            Lifecycle.ReportException(component, where, ex);
            return;
        }
        var entity = r.OwnerEntity ?? r.TargetEntity;
        Lifecycle.ReportException(null, entity is null ? where : $"{where} on '{entity.Name}'", ex);
    }

    /// <summary>Returns ended records to the pool, keeping the running ones in start order.</summary>
    private void ReleaseEnded()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var r = active[read];
            if (r.Alive)
            {
                active[write++] = r;
                continue;
            }
            r.Clear();
            free.Push(r);
        }
        active.RemoveRange(write, active.Count - write);
    }

    internal void OnEntityDestroyed(Entity e)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Alive && (ReferenceEquals(r.TargetEntity, e) || ReferenceEquals(r.OwnerEntity, e) || r.IsOrphaned)) End(r);
        }
    }

    internal void OnComponentDestroyed(Component c)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var r = active[i];
            if (r.Alive && (ReferenceEquals(r.TargetComponent, c) || ReferenceEquals(r.OwnerComponent, c))) End(r);
        }
    }

    /// <summary>A fresh record from the pool, running from now.</summary>
    private TweenRecord Acquire(TweenKind kind, float duration)
    {
        if (!(duration >= 0f))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds (units per second when speed-based).");
        TweenRecord r;
        if (free.Count > 0) r = free.Pop();
        else
        {
            r = new TweenRecord(this);
            recordCount++;
        }
        r.Alive = true;
        r.Kind = kind;
        r.Duration = duration;
        r.CreatedTime = world.Clock.Time;
        r.CreatedUnscaledTime = world.Clock.UnscaledTime;
        active.Add(r);
        return r;
    }
}

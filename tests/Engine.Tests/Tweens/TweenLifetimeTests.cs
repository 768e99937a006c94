/*
 * Covers the ways a tween can stop other than by running its time out, and what is left behind:
 * the target's value, the completion count and the handle. Most tests start tweens on a fresh
 * host, run part of their time, end them by one route, then run on to show that nothing more
 * happens. CallCounter stands for the completion, so a count of 0 or 1 tells whether it ran. The
 * private components at the end act from inside the frame, where a start hook or callback resets
 * the tweens or throws.
 */
using System;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Tweens;

namespace Zindragram.Engine.Tests.Tweens;

/// <summary>How tweens end: cancel, complete, reset, destroyed targets, failing callbacks, old handles.</summary>
public class TweenLifetimeTests
{
    [Fact]
    public void Cancelling_a_target_stops_its_tweens_where_they_are_without_completions()
    {
        using var t = new TweenTestHost();
        var cancelled = t.Make("Cancelled").Transform;
        var other = t.Make("Other").Transform;
        var calls = new CallCounter();
        cancelled.TweenMoveLocalAxis(Axis.X, 10f, 1f).OnComplete(calls.Hit);
        cancelled.TweenScale(0f, 1f).OnComplete(calls.Hit);
        other.TweenMoveLocalAxis(Axis.X, 10f, 1f).OnComplete(calls.Hit);

        // Half the time brings x from 0 to 5 and the scale from 1 to 0.5. These values must still
        // stand after the extra second.
        t.RunFor(0.5f);
        t.Tweens.Cancel(cancelled);
        Assert.False(cancelled.IsTweening());
        t.RunFor(1f);

        Assert.Equal(5f, cancelled.LocalPosition.X, 3);
        Assert.Equal(0.5f, cancelled.LocalScale.X, 3);
        Assert.Equal(10f, other.LocalPosition.X);
        Assert.Equal(1, calls.Count); // only the other target's
    }

    [Fact]
    public void Cancelling_an_entity_stops_the_tweens_of_its_transform_its_components_and_those_it_owns()
    {
        using var t = new TweenTestHost();
        var card = t.Make("Card");
        var sprite = card.AddComponent<SpriteRenderer>();
        var calls = new CallCounter();
        card.Transform.TweenScale(2f, 1f).OnComplete(calls.Hit);
        sprite.TweenFade(0f, 1f).OnComplete(calls.Hit);
        // A delayed call has no target of its own, so SetOwner is what ties it to the card and
        // lets CancelTweens find it.
        t.Tweens.DelayedCall(0.5f, calls.Hit).SetOwner(card);
        var unrelated = t.Tweens.DelayedCall(0.5f, calls.Hit);

        Assert.True(card.IsTweening());
        // No frame has run yet, so the scale and alpha checked below must still be exactly 1.
        card.CancelTweens();
        t.RunFor(1f);

        Assert.False(card.IsTweening());
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal(1f, sprite.Color.A);
        // The one call comes from the unrelated tween, which has no owner and must run to its end.
        Assert.Equal(1, calls.Count);
        Assert.False(unrelated.IsRunning);
    }

    [Fact]
    public void Cancel_by_id_and_cancel_all_run_no_completions()
    {
        using var t = new TweenTestHost();
        var calls = new CallCounter();
        t.Tweens.DelayedCall(0.5f, calls.Hit).SetId(7);
        var other = t.Tweens.DelayedCall(0.5f, calls.Hit).SetId(8);

        // Only the tween with id 7 may stop here; the other is checked before CancelAll ends it
        // too.
        t.Tweens.CancelById(7);
        Assert.False(t.Tweens.IsTweeningId(7));
        Assert.True(other.IsRunning);
        t.Tweens.CancelAll();
        t.RunFor(1f);

        Assert.Equal(0, calls.Count);
        Assert.Equal(0, t.Tweens.RunningCount);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Completing_jumps_to_the_end_and_runs_the_completion_only_when_asked(bool runCallbacks, int expectedCalls)
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        var calls = new CallCounter();
        target.TweenMoveLocal(new Vector3(3f, 4f, 0f), 1f).SetDelay(1f).OnComplete(calls.Hit);

        // After one frame the tween is still in its one-second delay, so Complete must skip the
        // rest of the delay as well as the duration.
        t.Step();
        t.Tweens.Complete(target, runCallbacks);
        // The tween's own end would fall at 2 s, so running past it would reveal a second
        // completion or a later write.
        t.RunFor(3f);

        Assert.Equal(new Vector3(3f, 4f, 0f), target.LocalPosition);
        Assert.Equal(expectedCalls, calls.Count);
    }

    [Fact]
    public void Completion_that_resets_all_tweens_while_a_target_is_being_completed_cancels_the_rest()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        var calls = new CallCounter();
        // This completion runs in the middle of Complete, before the rotation has had its turn.
        // The engine must then not go on with tweens that the reset has already cancelled.
        target.TweenScale(2f, 1f).OnComplete(() => t.Tweens.Reset(16));
        target.TweenRotateTo(90f, 1f).OnComplete(calls.Hit);
        var elsewhere = t.Make("Elsewhere").Transform.TweenScale(0f, 1f).OnComplete(calls.Hit);

        t.Tweens.Complete(target);
        t.RunFor(1f);

        // The scale reached its end before its completion ran and keeps it. The rotation never
        // began, so it stays at 0.
        Assert.Equal(2f, target.LocalScale.X);
        Assert.Equal(0f, target.LocalRotation);
        Assert.False(elsewhere.IsRunning);
        Assert.Equal(0, calls.Count);
    }

    [Fact]
    public void Reset_cancels_every_tween_including_those_started_earlier_in_the_same_frame()
    {
        using var t = new TweenTestHost();
        var starter = t.World.CreateEntity("Starter");
        // Components are added while the entity is still inactive, so its hooks wait for
        // SetActive. The host's Make helper activates at once and would not allow this set-up.
        var starts = starter.AddComponent<StartsTweens>();
        var resetter = t.World.CreateEntity("Resetter");
        resetter.AddComponent<ResetsTweens>();
        // The starter is activated before the resetter so that its start hook runs first. In the
        // other order its second tween would begin after the reset and survive it.
        starter.SetActive(true);  // its creation hook starts a tween at once
        resetter.SetActive(true);

        t.Step(); // start hooks: the starter starts another, then the resetter resets
        t.RunFor(1f);

        Assert.Equal(Vector3.One, starter.Transform.LocalScale);
        Assert.Equal(0f, starter.Transform.LocalRotation);
        Assert.Equal(0, starts.Completions);
        Assert.Equal(0, t.Tweens.RunningCount);
        // The number given to Reset is a lower bound for the records the pool holds afterwards.
        Assert.True(t.Tweens.PooledRecordCount >= ResetsTweens.EventLimit);
    }

    public static TheoryData<string> DestroyedThings => new() { "target entity", "parent entity", "target component", "owner entity", "callback's component" };

    [Theory]
    [MemberData(nameof(DestroyedThings))]
    public void Tween_ends_quietly_when_what_it_belongs_to_is_destroyed(string destroyed)
    {
        using var t = new TweenTestHost();
        var parent = t.Make("Parent");
        var card = t.Make("Card", parent.Transform);
        var sprite = card.AddComponent<SpriteRenderer>();
        var counter = card.AddComponent<CountingComponent>();
        float seen = 0f;
        // Each name picks a different tie between the tween and the card: target, owner or the
        // component behind the callback. The two names without an arm of their own share the scale
        // tween and differ only in what is destroyed below.
        TweenHandle handle = destroyed switch
        {
            "target component" => sprite.TweenFade(0f, 1f).OnComplete(counter.Hit),
            "owner entity" => t.Tweens.Value(0f, 1f, 1f, v => seen = v).SetOwner(card).OnComplete(counter.Hit),
            "callback's component" => t.Tweens.Value(0f, 1f, 1f, counter.Step).OnComplete(counter.Hit),
            _ => card.Transform.TweenScale(2f, 1f).OnComplete(counter.Hit),
        };

        t.RunFor(0.5f);
        switch (destroyed)
        {
            case "parent entity": t.World.Destroy(parent); break;
            // DestroyNow takes effect at once, while the other cases use the deferred Destroy and
            // may see one more step.
            case "target component": t.World.DestroyNow(sprite); break;
            default: t.World.Destroy(card); break;
        }
        // The scale grows from 1 to 2 in one second, so one frame adds 1/60. That is the most it
        // may still gain.
        float scale = card.Transform.LocalScale.X;
        t.RunFor(1f);

        Assert.False(handle.IsRunning);
        Assert.Equal(0, counter.Completions);
        Assert.Equal(0, t.Tweens.RunningCount);
        // A deferred destroy lands at the end of the next frame, so the tween takes at most that one step more.
        Assert.InRange(card.Transform.LocalScale.X, scale, scale + TweenTestHost.Frame + 1e-4f);
        // Both values stay 0 in the cases that do not use them and would reach 1 only if the tween
        // ran to its end.
        Assert.True(seen < 1f && counter.LastStep < 1f);
    }

    [Fact]
    public void Exception_in_a_completion_is_logged_with_its_component_and_the_frame_goes_on()
    {
        // Declared before the host so that it is disposed after it and also catches what the host
        // logs while closing.
        using var log = new LogCapture();
        using var t = new TweenTestHost();
        var thrower = t.Make("Thrower").AddComponent<ThrowingComponent>();
        var late = t.Make("Late").AddComponent<CountingComponent>();
        var after = t.Make("After").Transform;
        var calls = new CallCounter();
        // Started first and ending in the same frame as the scale tween, so the failure comes
        // before the other completion.
        t.Tweens.DelayedCall(0.5f, thrower.Throw);
        after.TweenScale(3f, 0.5f).OnComplete(calls.Hit);

        t.RunFor(0.5f);
        // The extra step after this reading shows that later frames still reach the late update.
        int lateUpdates = late.LateUpdates;
        t.Step();

        Assert.Equal(1, log.Count(LogLevel.Error, "tween completion of 'Thrower' (ThrowingComponent)"));
        Assert.True(log.Contains(LogLevel.Error, "thrown on purpose"));
        Assert.Equal(1, calls.Count); // a tween after the failing one still completed in that frame
        Assert.Equal(3f, after.LocalScale.X);
        Assert.Equal(lateUpdates + 1, late.LateUpdates);
    }

    [Fact]
    public void Exception_in_a_step_callback_is_logged_and_ends_that_tween_without_its_completion()
    {
        using var log = new LogCapture();
        using var t = new TweenTestHost();
        var card = t.Make("StepCard");
        var calls = new CallCounter();
        // The callback throws on its first call. Two seconds of frames with a single log entry
        // show that it is not called again, and the owner supplies the name in that entry.
        var handle = t.Tweens.Value(0f, 1f, 1f, v => throw new InvalidOperationException("step failed on purpose"))
            .SetOwner(card).OnComplete(calls.Hit);

        t.RunFor(2f);

        Assert.Equal(1, log.Count(LogLevel.Error, "tween step on 'StepCard'"));
        Assert.False(handle.IsRunning);
        Assert.Equal(0, calls.Count);
    }

    [Fact]
    public void Tween_started_in_a_completion_runs()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        var calls = new CallCounter();
        // The second tween starts on the same target while the first is still finishing. It must
        // take 2 as its start value and use its full 0.25 s from there, ending at 0.5 s in all.
        target.TweenScale(2f, 0.25f).OnComplete(() => target.TweenScale(0.5f, 0.25f).OnComplete(calls.Hit));

        t.RunFor(0.25f);
        Assert.Equal(2f, target.LocalScale.X);
        t.RunFor(0.25f);

        Assert.Equal(0.5f, target.LocalScale.X);
        Assert.Equal(1, calls.Count);
    }

    [Fact]
    public void Completion_with_state_passes_the_state()
    {
        using var t = new TweenTestHost();
        var counter = new CallCounter();
        // The static lambda captures nothing, so the counter can reach it only as the state
        // argument. The delayed call's own callback is empty, which leaves the completion as the
        // sole source of the count.
        t.Tweens.DelayedCall(0.1f, () => { }).OnComplete(static (CallCounter c) => c.Hit(), counter);

        t.RunFor(0.2f);

        Assert.Equal(1, counter.Count);
    }

    [Fact]
    public void An_old_handle_cannot_touch_the_tween_that_reuses_its_record()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        // A duration of 0 ends this tween in the next step and frees its record for the second
        // one.
        var first = target.TweenScale(2f, 0f);
        t.Step();
        Assert.False(first.IsRunning);
        // A handle whose tween has ended is not the same as an empty one: only the default handle,
        // checked at the end, counts as empty.
        Assert.False(first.IsEmpty);

        var calls = new CallCounter();
        var second = target.TweenRotateTo(90f, 1f).OnComplete(calls.Hit);
        Assert.Same(first.Record, second.Record); // the pooled record came back

        first.Cancel();
        first.Complete();
        // Both handles point at the same record, so the old one must notice that its tween is over
        // and do nothing. A delay of 5 s or endless loops reaching the new tween would keep it
        // from ending within the second run below.
        first.SetDelay(5f).SetLoops(-1).OnComplete(calls.Hit);
        Assert.True(second.IsRunning);
        t.RunFor(1f);

        Assert.Equal(90f, target.LocalRotation);
        Assert.Equal(1, calls.Count);
        Assert.True(default(TweenHandle).IsEmpty);
    }

    private sealed class StartsTweens : Component
    {
        public int Completions;

        /// <summary>
        /// The creation and start hooks tween different values, scale and rotation, so the test can
        /// tell which of the two escaped the reset.
        /// </summary>
        protected internal override void OnCreate() => Transform.TweenScale(3f, 0.5f).OnComplete(Done);
        protected internal override void OnStart() => Transform.TweenRotateTo(90f, 0.5f).OnComplete(Done);
        private void Done() => Completions++;
    }

    private sealed class ResetsTweens : Component
    {
        public const int EventLimit = 1000;
        protected internal override void OnStart() => World.Tweens.Reset(EventLimit);
    }

    private sealed class ThrowingComponent : Component
    {
        public void Throw() => throw new InvalidOperationException("thrown on purpose");
    }

    private sealed class CountingComponent : Component
    {
        public int Completions;
        public int LateUpdates;
        /// <summary>
        /// Stays 0 until Step is used as a tween's callback.
        /// </summary>
        public float LastStep;

        public void Hit() => Completions++;
        public void Step(float value) => LastStep = value;
        protected internal override void OnLateUpdate() => LateUpdates++;
    }
}

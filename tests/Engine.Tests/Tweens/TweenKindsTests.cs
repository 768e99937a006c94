/*
 * Runs each kind of tween on a headless host and compares the value it writes with numbers worked
 * out by hand. Kinds supplies rows that start a one-second tween and return a reader, and one
 * shared theory steps the host and calls that reader halfway and at the end. Separate tests cover
 * what such rows cannot show: whole-number steps, even speed along a path, shakes, delayed calls
 * and easing. Every test that runs tweens makes its own host, so no state passes between them.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;

namespace Zindragram.Engine.Tests.Tweens;

/// <summary>What each kind of tween changes, halfway and at its end.</summary>
public class TweenKindsTests
{
    /// <summary>A kind of tween: starts it on a fresh target, then reads what it changes.</summary>
    public sealed record Case(string Name, Func<TweenTestHost, Func<Vector4>> Start, Vector4 Halfway, Vector4 End)
    {
        /// <summary>
        /// Shows a row by its name instead of the generated record text with its delegate and
        /// vectors.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Unused components stay 0, so a single float, a position and a colour can all be compared as
    /// one Vector4.
    /// </summary>
    private static Vector4 V(float x, float y = 0f, float z = 0f, float w = 0f) => new(x, y, z, w);

    public static IEnumerable<object[]> Kinds()
    {
        yield return Row("world move under a moved parent", t =>
        {
            var parent = t.Make("Parent").Transform;
            parent.LocalPosition = new Vector3(10f, 0f, 0f);
            var child = t.Make("Child", parent).Transform;
            // The target is in world space. The child starts at world x = 10 through its parent,
            // so x must stay 10; a target taken as local would carry it to 20.
            t.Tweens.Move(child, new Vector3(10f, 4f, 0f), 1f);
            return () => new Vector4(child.Position, 0f);
        }, V(10f, 2f), V(10f, 4f));
        yield return Row("local move", t =>
        {
            var tr = t.Make().Transform;
            tr.TweenMoveLocal(new Vector3(2f, 4f, 6f), 1f);
            return () => new Vector4(tr.LocalPosition, 0f);
        }, V(1f, 2f, 3f), V(2f, 4f, 6f));
        yield return Row("local y only", t =>
        {
            var tr = t.Make().Transform;
            // X and z start away from 0, so a tween that wrote all three axes instead of y alone
            // would be noticed.
            tr.LocalPosition = new Vector3(7f, 0f, 1f);
            tr.TweenMoveLocalAxis(Axis.Y, -4f, 1f);
            return () => new Vector4(tr.LocalPosition, 0f);
        }, V(7f, -2f, 1f), V(7f, -4f, 1f));
        yield return Row("anchored position", t =>
        {
            var rect = (RectTransform)t.MakeUi().Transform;
            rect.TweenMoveAnchored(new Vector2(100f, -50f), 1f);
            return () => new Vector4(rect.AnchoredPosition, 0f, 0f);
        }, V(50f, -25f), V(100f, -50f));
        yield return Row("anchored y only", t =>
        {
            var rect = (RectTransform)t.MakeUi().Transform;
            // X starts at 30 to show that the y tween leaves it alone.
            rect.AnchoredPosition = new Vector2(30f, 0f);
            rect.TweenMoveAnchoredAxis(Axis.Y, 500f, 1f);
            return () => new Vector4(rect.AnchoredPosition, 0f, 0f);
        }, V(30f, 250f), V(30f, 500f));
        yield return Row("scale on every axis", t =>
        {
            var tr = t.Make().Transform;
            tr.TweenScale(0f, 1f);
            return () => new Vector4(tr.LocalScale, 0f);
        }, V(0.5f, 0.5f, 0.5f), V(0f, 0f, 0f));
        yield return Row("scale x only", t =>
        {
            var tr = t.Make().Transform;
            tr.TweenScaleAxis(Axis.X, 3f, 1f);
            return () => new Vector4(tr.LocalScale, 0f);
        }, V(2f, 1f, 1f), V(3f, 1f, 1f));
        yield return Row("rotate to an angle", t =>
        {
            var tr = t.Make().Transform;
            tr.LocalRotation = 10f;
            // The angle runs straight through the numbers: halfway from 10 to -350 is -170. Both
            // ends point the same way, so a shortest-turn rule would not move at all.
            tr.TweenRotateTo(-350f, 1f);
            return () => V(tr.LocalRotation);
        }, V(-170f), V(-350f));
        yield return Row("rotate by an amount", t =>
        {
            var tr = t.Make().Transform;
            tr.LocalRotation = 30f;
            // The amount is added to the starting angle and not wrapped at 360, so two full turns
            // from 30 end at 750.
            tr.TweenRotateBy(720f, 1f);
            return () => V(tr.LocalRotation);
        }, V(390f), V(750f));
        yield return Row("fade a colour keeps red, green and blue", t =>
        {
            var sprite = t.Make().AddComponent<SpriteRenderer>();
            sprite.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
            // Only alpha may change. The three colour parts differ from each other, so a mix-up
            // between them would show.
            sprite.TweenFade(0f, 1f);
            return () => V(sprite.Color.R, sprite.Color.G, sprite.Color.B, sprite.Color.A);
        }, V(0.2f, 0.4f, 0.6f, 0.5f), V(0.2f, 0.4f, 0.6f, 0f));
        yield return Row("fade a fade group", t =>
        {
            var group = t.MakeUi().AddComponent<FadeGroup>();
            group.Alpha = 0f;
            group.TweenFade(1f, 1f);
            return () => V(group.Alpha);
        }, V(0.5f), V(1f));
        yield return Row("colour", t =>
        {
            var text = t.Make().AddComponent<TextRenderer>();
            text.Color = new Color(1f, 1f, 1f, 1f);
            text.TweenColor(new Color(0f, 0.5f, 1f, 0f), 1f);
            return () => V(text.Color.R, text.Color.G, text.Color.B, text.Color.A);
        }, V(0.5f, 0.75f, 1f, 0.5f), V(0f, 0.5f, 1f, 0f));
        yield return Row("float value", t =>
        {
            // NaN fails both comparisons, so the row cannot pass if the callback never runs.
            float last = float.NaN;
            t.Tweens.Value(-2f, 2f, 1f, v => last = v);
            return () => V(last);
        }, V(0f), V(2f));
        yield return Row("int value", t =>
        {
            // A start value far from any expected one shows up a callback that never ran.
            int last = int.MinValue;
            t.Tweens.Value(0, 11, 1f, v => last = v);
            return () => V(last);
        }, V(6f), V(11f)); // 5.5 rounds to even
    }

    private static object[] Row(string name, Func<TweenTestHost, Func<Vector4>> start, Vector4 halfway, Vector4 end) =>
        new object[] { new Case(name, start, halfway, end) };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Tween_changes_its_value_halfway_and_lands_exactly_on_the_end(Case kind)
    {
        using var t = new TweenTestHost();
        // Start must come before the first frame: it sets the target's starting values, starts the
        // tween and returns the reader used below.
        var read = kind.Start(t);

        t.RunFor(0.5f);
        // Halfway allows a small error, since the time is a sum of 1/60 s frames. The end below is
        // compared exactly, because a tween must land on its end value and not merely near it.
        AssertClose(kind.Halfway, read());
        t.RunFor(0.5f);
        Assert.Equal(kind.End, read());
        Assert.Equal(0, t.Tweens.RunningCount);
    }

    [Fact]
    public void Int_value_steps_through_whole_numbers_only_upwards()
    {
        using var t = new TweenTestHost();
        var seen = new List<int>();
        // OutQuad slows towards its end, so the last frames can round to the same number twice.
        // One frame before the end the value is about 159.93, already reported as 160, which is
        // why the check below accepts equal neighbours.
        t.Tweens.Value(100, 160, 0.5f, seen.Add).SetEase(Ease.OutQuad);

        t.RunFor(0.5f);

        Assert.Equal(160, seen[^1]);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], $"step {i} went down");
    }

    [Fact]
    public void Path_moves_at_even_speed_along_its_length()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        // Two smoothly joined curves, the first with a control point bunched at its start: by curve
        // parameter the motion would crawl there and rush later.
        var points = new[]
        {
            new Vector3(0f, 0f, 0f), new Vector3(0.1f, 0.1f, 0f), new Vector3(2f, 3f, 0f), new Vector3(4f, 3f, 0f),
            new Vector3(6f, 3f, 0f), new Vector3(8f, 0f, 0f), new Vector3(8f, -4f, 0f),
        };
        // Seven points make two curves of four, with points[3] as the end of the first and the
        // start of the second. Changing that shared point after the start would bend both curves
        // if the tween still read the caller's array.
        var handle = target.TweenPath(points, 1f);
        points[3] = new Vector3(99f, 99f, 0f); // the path keeps its own copy

        var steps = new List<float>();
        var previous = Vector3.Zero; // the path's start
        while (handle.IsRunning)
        {
            t.Step();
            // This is the straight distance between two frames, slightly less than the length
            // along the path where it bends.
            steps.Add(Vector3.Distance(previous, target.Position));
            previous = target.Position;
        }

        Assert.Equal(new Vector3(8f, -4f, 0f), target.Position);
        steps.RemoveAt(steps.Count - 1); // the last frame may be a partial step
        float min = float.MaxValue, max = 0f;
        foreach (var s in steps) { min = Math.Min(min, s); max = Math.Max(max, s); }
        // The longest step may exceed the shortest by 2 %, which leaves room for bends and for
        // error in measuring the path's length.
        Assert.True(max / min < 1.02f, $"steps from {min} to {max}");
    }

    [Fact]
    public void Speed_based_path_takes_its_length_over_the_speed()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        // A straight line of length 6 written as one curve.
        var points = new[] { Vector3.Zero, new Vector3(2f, 0f, 0f), new Vector3(4f, 0f, 0f), new Vector3(6f, 0f, 0f) };
        // With SetSpeedBased the second argument is a speed instead of a duration: 6 units at 12
        // per second take 0.5 s.
        var handle = target.TweenPath(points, 12f).SetSpeedBased();

        // The duration is known only once the tween has begun, so one step must run before EndTime
        // is read.
        t.Step();
        Assert.Equal(0.5f, handle.EndTime - handle.StartTime, 3);
    }

    [Fact]
    public void Path_with_a_wrong_number_of_points_is_refused_naming_the_points()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        // Four points make one curve and seven make two, so five fit neither. The call throws at
        // once, and the count below shows that no half-made tween stays behind.
        var ex = Assert.Throws<ArgumentException>(() => target.TweenPath(new Vector3[5], 1f));
        Assert.Equal("points", ex.ParamName);
        Assert.Equal(0, t.Tweens.RunningCount);
    }

    public static IEnumerable<object[]> Shakes()
    {
        yield return new object[] { "position" };
        yield return new object[] { "scale" };
        yield return new object[] { "rotation" };
    }

    [Theory]
    [MemberData(nameof(Shakes))]
    public void Shake_moves_within_its_strength_and_ends_exactly_at_the_start(string what)
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        // The starting values differ from the defaults, so a shake that ended at zero or one
        // instead of where it began would fail.
        target.LocalPosition = new Vector3(1f, 2f, 3f);
        target.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        target.LocalRotation = 20f;
        // Rotation is a single number, so it goes into x and the other two offsets stay 0.
        // Position and scale use all three axes.
        Func<Vector3> read = what switch
        {
            "position" => () => target.LocalPosition,
            "scale" => () => target.LocalScale,
            _ => () => new Vector3(target.LocalRotation, 0f, 0f),
        };
        var start = read();
        var handle = what switch
        {
            "position" => target.TweenShakePosition(0.5f, new Vector3(0.3f), vibrato: 20),
            "scale" => target.TweenShakeScale(0.5f, new Vector3(0.3f), vibrato: 20),
            _ => target.TweenShakeRotation(0.5f, 0.3f, vibrato: 20),
        };

        float largest = 0f;
        while (handle.IsRunning)
        {
            t.Step();
            var offset = read() - start;
            // Keeps the largest offset on any single axis, because the strength limits each axis
            // and not the length of the whole offset.
            largest = Math.Max(largest, Math.Max(Math.Abs(offset.X), Math.Max(Math.Abs(offset.Y), Math.Abs(offset.Z))));
        }

        // The lower bound proves that the target really moved; the upper one is the strength 0.3
        // plus a little for rounding.
        Assert.InRange(largest, 0.05f, 0.3001f);
        Assert.Equal(start, read());
    }

    [Fact]
    public void Delayed_call_runs_after_its_seconds()
    {
        using var t = new TweenTestHost();
        var calls = new CallCounter();
        t.Tweens.DelayedCall(0.5f, calls.Hit);

        // Runs 29 of the 30 frames, so the call may come neither early here nor later than the
        // single step that follows.
        t.RunFor(0.5f - TweenTestHost.Frame);
        Assert.Equal(0, calls.Count);
        t.Step();
        Assert.Equal(1, calls.Count);
    }

    [Fact]
    public void Eased_tween_takes_the_curve_value()
    {
        using var t = new TweenTestHost();
        var target = t.Make().Transform;
        // From 0 to 1 the scale equals the curve's own value, so it can be compared with Easing
        // directly. OutBack gives about 1.088 at half time, which also shows that the tween does
        // not clamp an overshoot to its end value.
        target.LocalScale = Vector3.Zero;
        target.TweenScale(1f, 1f).SetEase(Ease.OutBack);

        t.RunFor(0.5f);

        Assert.Equal(Easing.Evaluate(Ease.OutBack, 0.5f), target.LocalScale.X, 4);
        Assert.True(target.LocalScale.X > 1f);
    }

    private static void AssertClose(Vector4 expected, Vector4 actual)
    {
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}

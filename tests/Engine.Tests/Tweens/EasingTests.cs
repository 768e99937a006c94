/*
 * Checks the easing curves through Easing.Evaluate alone, with no host, clock or tween. Fixed rows
 * pin chosen points of each curve, and Ends adds the two end points for each value of the enum.
 * The other tests compare curves with one another: an in-out curve with its two halves, and an out
 * curve with its mirrored in curve. They are stateless, so they can run in any order.
 */
using System;
using System.Collections.Generic;
using Xunit;
using Zindragram.Engine.Tweens;

namespace Zindragram.Engine.Tests.Tweens;

public class EasingTests
{
    public static IEnumerable<object[]> Ends()
    {
        // Rows come from the enum itself, so a newly added Ease value is tested at 0 and 1 without
        // a change here. Each must give exactly 0 and 1 there, or a tween would miss its start or
        // end.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            yield return new object[] { ease, 0f, 0f };
            yield return new object[] { ease, 1f, 1f };
        }
    }

    [Theory]
    [MemberData(nameof(Ends))]
    // Known values of the standard curves halfway (and a quarter of the way for in-out cubic).
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    // Every in-out curve is symmetric about its middle.
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutExpo, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCirc, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    // Progress outside 0..1 is clamped.
    [InlineData(Ease.OutBack, -0.5f, 0f)]
    [InlineData(Ease.InQuad, 2f, 1f)]
    public void Curve_has_its_known_value(Ease ease, float t, float expected)
    {
        // The last argument is a number of decimal places, so rounded constants such as 0.7071068
        // still match.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void Back_curves_overshoot_by_ten_percent()
    {
        float outPeak = float.MinValue, inDip = float.MaxValue;
        // Dividing the index on each pass keeps rounding errors from adding up, and i = 1000 gives
        // exactly 1.
        for (int i = 0; i <= 1000; i++)
        {
            float t = i / 1000f;
            outPeak = Math.Max(outPeak, Easing.Evaluate(Ease.OutBack, t));
            inDip = Math.Min(inDip, Easing.Evaluate(Ease.InBack, t));
        }
        // The overshoot 1.70158 is the one that peaks at 10 % past the end.
        Assert.InRange(outPeak, 1.099f, 1.101f);
        // InBack mirrors OutBack, so it dips as far below 0 as the other rises above 1.
        Assert.InRange(inDip, -0.101f, -0.099f);
    }

    [Theory]
    [InlineData(Ease.InOutQuad, Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InOutCubic, Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InOutQuart, Ease.InQuart, Ease.OutQuart)]
    [InlineData(Ease.InOutQuint, Ease.InQuint, Ease.OutQuint)]
    [InlineData(Ease.InOutCirc, Ease.InCirc, Ease.OutCirc)]
    [InlineData(Ease.InOutBounce, Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InOutSine, Ease.InSine, Ease.OutSine)]
    public void In_out_curve_is_the_in_curve_then_the_out_curve_at_half_size(Ease inOut, Ease inCurve, Ease outCurve)
    {
        // The 21 samples include t = 0.5 at i = 10, where the second half takes over with the out
        // curve at 0, giving 0.5.
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            // Each half runs its curve over the full 0..1 and halves the result. For InOutCubic at
            // 0.25, InCubic(0.5) is 0.125, and half of that is 0.0625.
            float expected = t < 0.5f
                ? Easing.Evaluate(inCurve, 2f * t) / 2f
                : 0.5f + Easing.Evaluate(outCurve, 2f * t - 1f) / 2f;
            Assert.Equal(expected, Easing.Evaluate(inOut, t), 4);
        }
    }

    [Fact]
    public void Out_curve_mirrors_the_in_curve()
    {
        var pairs = new (Ease In, Ease Out)[]
        {
            (Ease.InQuad, Ease.OutQuad), (Ease.InCubic, Ease.OutCubic), (Ease.InQuart, Ease.OutQuart),
            (Ease.InQuint, Ease.OutQuint), (Ease.InSine, Ease.OutSine), (Ease.InExpo, Ease.OutExpo),
            (Ease.InCirc, Ease.OutCirc), (Ease.InBack, Ease.OutBack), (Ease.InElastic, Ease.OutElastic),
            (Ease.InBounce, Ease.OutBounce),
        };
        foreach (var (inCurve, outCurve) in pairs)
            for (int i = 0; i <= 20; i++)
            {
                float t = i / 20f;
                // Turning the in curve by half a turn gives the out curve. For quad at t = 0.25
                // this is 1 - 0.75 * 0.75 = 0.4375 on both sides.
                Assert.Equal(1f - Easing.Evaluate(inCurve, 1f - t), Easing.Evaluate(outCurve, t), 4);
            }
    }
}

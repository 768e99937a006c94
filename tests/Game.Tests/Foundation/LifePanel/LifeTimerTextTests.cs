/*
 * Pins the two text forms of the lives countdown: Minutes, which shows minutes and seconds only,
 * and Unlimited, which adds hours from one hour up.
 */
using System;
using Xunit;
using Zindragram.Foundation.LifePanel;

namespace Zindragram.Game.Tests.Foundation.LifePanel;

public sealed class LifeTimerTextTests
{
    /// <summary>
    /// Seconds are cut, not rounded, so 14:59.9 stays "14:59", and a negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(0, 14, 59.9, "14:59")]
    [InlineData(0, 0, 5, "00:05")]
    [InlineData(0, 59, 59, "59:59")]
    [InlineData(1, 29, 59, "29:59")]
    [InlineData(0, 0, -3, "00:00")]
    public void The_minutes_form_shows_minutes_and_seconds_and_hides_the_hours(int h, int m, double s, string expected) =>
        Assert.Equal(expected, LifeTimerText.Minutes(new TimeSpan(h, m, 0) + TimeSpan.FromSeconds(s)));

    /// <summary>
    /// At 25 hours and 1 second the whole day falls away, leaving "01:00:01".
    /// </summary>
    [Theory]
    [InlineData(0, 59, 59, "59:59")]
    [InlineData(1, 0, 0, "01:00:00")]
    [InlineData(1, 29, 59, "01:29:59")]
    [InlineData(25, 0, 1, "01:00:01")]
    public void Unlimited_lives_switch_to_the_hours_form_at_an_hour_and_hide_the_days(int h, int m, int s, string expected) =>
        Assert.Equal(expected, LifeTimerText.Unlimited(new TimeSpan(h, m, s)));
}

using System;

namespace Zindragram.Foundation.LifePanel;

/// <summary>
/// The texts of the lives timers: "Full", a minutes form ("14:59", the hours not shown) for the
/// countdown to the next life and for unlimited lives below an hour, and an hours form
/// ("01:29:59", the days not shown) for unlimited lives from an hour on.
/// </summary>
public static class LifeTimerText
{
    public const string Full = "Full";

    private const double SecondsPerHour = 3600;

    // Two-digit texts of 0 to 59, so a timer text is one concatenation.
    private static readonly string[] twoDigits = BuildTwoDigits();

    /// <summary>Minutes and seconds of <paramref name="span"/>, two digits each; a negative span reads as 00:00.</summary>
    public static string Minutes(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        return twoDigits[span.Minutes] + ":" + twoDigits[span.Seconds];
    }

    /// <summary>Hours, minutes and seconds of <paramref name="span"/>, two digits each; a negative span reads as 00:00:00.</summary>
    public static string Hours(TimeSpan span)
    {
        if (span < TimeSpan.Zero) span = TimeSpan.Zero;
        return twoDigits[span.Hours] + ":" + twoDigits[span.Minutes] + ":" + twoDigits[span.Seconds];
    }

    /// <summary>The unlimited-lives timer: the minutes form below an hour, the hours form from an hour on.</summary>
    public static string Unlimited(TimeSpan remaining) =>
        remaining.TotalSeconds < SecondsPerHour ? Minutes(remaining) : Hours(remaining);

    private static string[] BuildTwoDigits()
    {
        var texts = new string[60];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = ((char)('0' + i / 10)).ToString() + (char)('0' + i % 10);
        return texts;
    }
}

using System;
using System.Collections;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;

namespace Zindragram.Foundation;

/// <summary>
/// The fill of a star or gem meter: after a wait its slider runs from where it stands to the end
/// value over a time, its text following as "value/max" in whole numbers.
/// The last step sets the end value and its text, so the meter never rests short of what is stored.
/// </summary>
public static class MeterFill
{
    /// <summary>The text of a meter: whole numbers, culture-invariant.</summary>
    public static string Text(int value, int max) => NumberTexts.Of(value) + "/" + NumberTexts.Of(max);

    /// <summary>Shows <paramref name="value"/> of <paramref name="max"/> at once.</summary>
    public static void Show(Slider? slider, Label? text, int value, int max)
    {
        if (slider is not null)
        {
            slider.Max = max;
            slider.SetValueWithoutNotify(value);
        }
        if (text is not null) text.Text = Text(value, max);
    }

    /// <summary>The routine: a wait of <paramref name="delay"/> (a negative one counts as none, as zero: the next frame), then the fill.</summary>
    public static IEnumerator Run(FrameClock clock, Slider? slider, Label? text, int end, int max, float duration, float delay)
    {
        ArgumentNullException.ThrowIfNull(clock);
        yield return Wait.ForSeconds(Math.Max(0f, delay));
        if (slider is null) yield break;
        float start = slider.Value;
        float elapsed = 0f;
        while (elapsed < duration)
        {
            slider.Value = start + Math.Clamp(elapsed / duration, 0f, 1f) * (end - start);
            if (text is not null) text.Text = Text((int)MathF.Round(slider.Value), max);
            yield return null;
            elapsed += clock.DeltaTime;
        }
        slider.Value = end;
        if (text is not null) text.Text = Text(end, max);
    }
}

/*
 * Runs the pulse as two nested routines: PulseLoop alternates between two scales, and for each it
 * starts a PulseLeg and waits for it. Both handles are kept because the leg is a routine of its
 * own and has to be stopped separately. HighLight may be called again while a pulse runs;
 * StopHighLight undoes its colour and scale.
 */
using System.Collections;
using System.Numerics;
using Zindragram.Engine.Timing;

namespace Zindragram.ZindraGram.Board;

/// <summary>The tutorial's pulse of a cell's number: a badge behind it and a slow breathing scale.</summary>
public sealed partial class ZindraSlot
{
    private RoutineHandle pulseLoop;
    private RoutineHandle pulseLeg;
    private bool pulseEverStarted;

    /// <summary>Starts the pulse, coloured with theme <paramref name="currentImageIndex"/>.</summary>
    public void HighLight(int currentImageIndex)
    {
        // The parameter hides the field of the same name, and it is not range-checked: the theme
        // must exist in keyColors and numberColors with at least two colours.
        var colors = Colors;
        if (numberBG is not null)
        {
            numberBG.Entity.SetActive(true);
            if (numberText is not null) numberBG.Transform.LocalScale = numberText.Transform.LocalScale;
            if (colors is not null) numberBG.Color = colors.keyColors[currentImageIndex].colors[1];
        }
        if (numberText is not null && colors is not null) numberText.Color = colors.numberColors[currentImageIndex].colors[1];
        StopRoutine(pulseLoop);
        pulseLoop = StartRoutine(PulseLoop());
    }

    /// <summary>Ends the pulse and puts the number back; nothing when the cell never pulsed.</summary>
    public void StopHighLight()
    {
        // The flag is never cleared. It keeps cells that never pulsed from having their number
        // scale reset to one, which would undo the zero scale DecryptSlot gives start letters.
        if (!pulseEverStarted) return;
        // A leg left running would keep writing scales over the reset below.
        StopRoutine(pulseLeg);
        StopRoutine(pulseLoop);
        numberBG?.Entity.SetActive(false);
        var colors = Colors;
        if (numberText is null) return;
        if (colors is not null && IsColorAvailable(colors.numberColors, 0))
            numberText.Color = colors.numberColors[currentImageIndex].colors[0];
        numberText.Transform.LocalScale = Vector3.One;
    }

    private IEnumerator PulseLoop()
    {
        while (true)
        {
            // With the default scales, a number at 1 rests for the first 0.5 seconds, then grows
            // to 1.25 in the next.
            StartLeg(targetScale);
            yield return pulseLeg;
            StartLeg(initialScale);
            yield return pulseLeg;
        }
    }

    private void StartLeg(Vector3 target)
    {
        StopRoutine(pulseLeg);
        pulseEverStarted = true;
        pulseLeg = StartRoutine(PulseLeg(target, duration));
    }

    private IEnumerator PulseLeg(Vector3 target, float time)
    {
        if (numberText is null) yield break;
        var number = numberText.Transform;
        // Starts from the present scale, so a restarted pulse does not jump. Halfway from 1 to
        // 1.25 the scale is 1.125.
        var start = number.LocalScale;
        float elapsed = 0f;
        while (elapsed < time)
        {
            float t = System.Math.Clamp(elapsed / time, 0f, 1f);
            number.LocalScale = start + (target - start) * t;
            if (numberBG is not null) numberBG.Transform.LocalScale = number.LocalScale;
            elapsed += Clock.DeltaTime;
            yield return null;
        }
        // The last frame in the loop falls short of the target, so it is set exactly here.
        number.LocalScale = target;
        if (numberBG is not null) numberBG.Transform.LocalScale = target;
    }
}

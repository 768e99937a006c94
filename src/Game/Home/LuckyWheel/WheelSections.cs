using System;
using Zindragram.Engine.Core;

namespace Zindragram.Home.LuckyWheel;

/// <summary>
/// The geometry and odds of the eight-section wheel. The wheel turns counter-clockwise by its z
/// angle under a pointer at the top; an angle in [0, 45) shows section 1, [45, 90) section 8, and
/// so on down to [315, 360) for section 2. A spin aims at the centre of a section chosen by its
/// chance, give or take 20 degrees, plus three to five whole turns.
/// </summary>
public static class WheelSections
{
    public const int Count = 8;
    public const float AnglePerSection = 45f;
    public const float AimSpread = 20f;

    /// <summary>Upper bounds of the draw and the target angles: sections 1, 8, 7, 6, 5, 4, 3 and 2.</summary>
    private static readonly float[] bounds = { 0.25f, 0.325f, 0.425f, 0.575f, 0.775f, 0.85f, 0.95f, float.PositiveInfinity };
    private static readonly float[] targets = { 742.5f, 427.5f, 472.5f, 517.5f, 562.5f, 607.5f, 652.5f, 697.5f };

    /// <summary><paramref name="angle"/> in [0, 360), whatever its sign or size.</summary>
    public static float Normalise(float angle)
    {
        if (!float.IsFinite(angle)) return 0f;
        float a = angle % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>The step value s = 8 - k of an angle, k its 45-degree slot (1 to 8).</summary>
    public static int Step(float angle) => Count - Math.Min(Count - 1, (int)MathF.Floor(Normalise(angle) / AnglePerSection));

    /// <summary>The section (1 to 8) under the pointer at a z angle.</summary>
    public static int SectionOf(float angle)
    {
        int s = Step(angle);
        return s == Count ? 1 : s + 1;
    }

    /// <summary>
    /// Where the centre of <paramref name="section"/> lies on the wheel at rest, in degrees
    /// counter-clockwise from the top: the place of its art and label.
    /// </summary>
    public static float CentreOf(int section) => Normalise(AnglePerSection * section - 67.5f);

    /// <summary>The target angle (a section centre plus whole turns) for a draw <paramref name="r"/> in [0, 1].</summary>
    public static float TargetFor(float r)
    {
        for (int i = 0; i < bounds.Length; i++)
            if (r < bounds[i]) return targets[i];
        return targets[^1];
    }

    /// <summary>
    /// The turn of one spin from the wheel's present z angle: the draw, the way to its target
    /// (less one turn when that is a turn or more), 3 to 5 extra turns and a spread of 20 degrees.
    /// </summary>
    public static float Rotation(EngineRandom random, float currentAngle)
    {
        ArgumentNullException.ThrowIfNull(random);
        float r = random.Value;
        float target = TargetFor(r);
        float c = Normalise(currentAngle);
        float d = target - c;
        if (d >= 360f) d -= 360f;
        int turns = random.Range(3, 6);
        return random.Range(d - AimSpread, d + AimSpread) + 360f * turns;
    }
}

using System;

namespace Zindragram.Engine.Rendering;

/// <summary>Engine colours (floats 0 to 1, straight alpha) as raylib's 8-bit colours.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}

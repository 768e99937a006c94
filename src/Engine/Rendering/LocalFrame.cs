using System;
using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// The frame a command is drawn in: local points (y down, origin at the command's centre) are
/// rotated clockwise on screen by the command's rotation and moved to its centre.
/// </summary>
internal readonly struct LocalFrame
{
    public readonly Vector2 Origin;
    public readonly float Cos;
    public readonly float Sin;

    public LocalFrame(Vector2 origin, float rotationDegrees)
    {
        Origin = origin;
        if (rotationDegrees == 0f)
        {
            Cos = 1f;
            Sin = 0f;
        }
        else
        {
            float radians = rotationDegrees * (MathF.PI / 180f);
            Cos = MathF.Cos(radians);
            Sin = MathF.Sin(radians);
        }
    }

    public bool IsRotated => Sin != 0f || Cos != 1f;

    public Vector2 ToScreen(Vector2 local) =>
        new(Origin.X + local.X * Cos - local.Y * Sin, Origin.Y + local.X * Sin + local.Y * Cos);
}

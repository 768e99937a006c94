using System;
using System.Globalization;

namespace Zindragram.Foundation;

/// <summary>Camera size with four rows of positions. Nothing calls it.</summary>
public sealed class ScreenPosition
{
    public float cameraSize;
    public Position2DArray?[] positions = new Position2DArray?[4];

    /// <summary>Gives every entry six positions; the entries must exist first.</summary>
    public void Init()
    {
        for (int i = 0; i < positions.Length; i++)
        {
            Position2DArray entry = positions[i]
                ?? throw new InvalidOperationException(nameof(positions) + "[" + i + "] is not set.");
            entry.rows = new float[6];
        }
    }

    /// <summary>Does nothing.</summary>
    public void UpdateScreenPosition(int gridX, int gridY)
    {
    }
}

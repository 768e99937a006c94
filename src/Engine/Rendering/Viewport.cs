using System;
using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Fits the portrait design canvas (1080x1920 design pixels, y up) into the window, letterboxed.
/// The camera draws into the same rect, so the board keeps its place against the interface at
/// any window size.
/// </summary>
public sealed class Viewport
{
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;

    public Viewport()
    {
        Fit(new Vector2(540, 960));
    }

    public Vector2 ScreenSize { get; private set; }

    /// <summary>Window pixels per design pixel.</summary>
    public float Scale { get; private set; }

    /// <summary>Top-left corner of the canvas rect in window pixels.</summary>
    public Vector2 Offset { get; private set; }

    public void Fit(Vector2 screenSize)
    {
        ScreenSize = screenSize;
        float w = Math.Max(1f, screenSize.X), h = Math.Max(1f, screenSize.Y);
        Scale = Math.Min(w / DesignWidth, h / DesignHeight);
        Offset = new Vector2((w - DesignWidth * Scale) / 2f, (h - DesignHeight * Scale) / 2f);
    }

    /// <summary>Design pixels (y up) to window pixels (y down).</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) =>
        new(Offset.X + canvas.X * Scale, Offset.Y + (DesignHeight - canvas.Y) * Scale);

    public Vector2 ScreenToCanvas(Vector2 screen) =>
        new((screen.X - Offset.X) / Scale, DesignHeight - (screen.Y - Offset.Y) / Scale);

    /// <summary>Window pixels per world unit for a camera of this orthographic size.</summary>
    public float PixelsPerUnit(float orthographicSize) => DesignHeight * Scale / (2f * orthographicSize);

    public Vector2 WorldToScreen(Vector2 world, Vector2 cameraPosition, float orthographicSize)
    {
        float ppu = PixelsPerUnit(orthographicSize);
        return new Vector2(
            Offset.X + DesignWidth * Scale / 2f + (world.X - cameraPosition.X) * ppu,
            Offset.Y + DesignHeight * Scale / 2f - (world.Y - cameraPosition.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen, Vector2 cameraPosition, float orthographicSize)
    {
        float ppu = PixelsPerUnit(orthographicSize);
        return new Vector2(
            cameraPosition.X + (screen.X - Offset.X - DesignWidth * Scale / 2f) / ppu,
            cameraPosition.Y - (screen.Y - Offset.Y - DesignHeight * Scale / 2f) / ppu);
    }
}

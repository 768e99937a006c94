using System.Numerics;

namespace Zindragram.Platform;

/// <summary>The part of the screen clear of notches and rounded corners, in window pixels from the bottom-left.</summary>
public interface IScreenSafeArea
{
    /// <summary>The safe rectangle (x, y, width, height) of a screen of <paramref name="screenSize"/> pixels.</summary>
    Vector4 SafeArea(Vector2 screenSize);
}

/// <summary>A desktop window is safe to its edges.</summary>
public sealed class WholeWindowSafeArea : IScreenSafeArea
{
    public Vector4 SafeArea(Vector2 screenSize) => new(0f, 0f, screenSize.X, screenSize.Y);
}

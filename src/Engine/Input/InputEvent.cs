using System.Numerics;

namespace Zindragram.Engine.Input;

public enum InputKind : byte
{
    /// <summary>The primary pointer (the mouse's left button) went down.</summary>
    PointerDown,
    PointerUp,
    PointerMove,
    /// <summary>A character was typed.</summary>
    Char,
    /// <summary>A key was pressed; <see cref="InputEvent.Key"/> names it.</summary>
    KeyDown,
}

/// <summary>Keys the game reacts to besides typed characters.</summary>
public enum KeyCode { None, Escape, Enter, Backspace, Space, F12 }

/// <summary>
/// One input record. Pointer positions are window pixels, y down. The window backend and the tests
/// produce the same records.
/// </summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position, char Char = '\0', KeyCode Key = KeyCode.None)
{
    public static InputEvent Down(Vector2 p) => new(InputKind.PointerDown, p);
    public static InputEvent Up(Vector2 p) => new(InputKind.PointerUp, p);
    public static InputEvent Move(Vector2 p) => new(InputKind.PointerMove, p);
    public static InputEvent Typed(char c) => new(InputKind.Char, default, c);
    public static InputEvent Pressed(KeyCode k) => new(InputKind.KeyDown, default, '\0', k);
}

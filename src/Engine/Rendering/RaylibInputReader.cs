using System.Collections.Generic;
using System.Numerics;
using Raylib_cs;
using Zindragram.Engine.Input;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Reads raylib's input state of the frame as the engine's input records: the pointer's moves and
/// the left button's presses and releases, every typed character, and the few keys the game uses.
/// A press stays visible until raylib's next poll, so reading once per frame misses none (raylib
/// itself merges a press and release that both fall inside one poll, a click shorter than a frame).
/// </summary>
internal sealed class RaylibInputReader
{
    private static readonly (KeyboardKey Key, KeyCode Code)[] keys =
    {
        (KeyboardKey.Escape, KeyCode.Escape),
        (KeyboardKey.Enter, KeyCode.Enter),
        (KeyboardKey.KpEnter, KeyCode.Enter),
        (KeyboardKey.Backspace, KeyCode.Backspace),
        (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.F12, KeyCode.F12),
    };

    private Vector2 lastPointer = new(float.NaN);

    public void Read(List<InputEvent> into)
    {
        var pointer = Raylib.GetMousePosition();
        if (pointer != lastPointer)
        {
            into.Add(InputEvent.Move(pointer));
            lastPointer = pointer;
        }
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) into.Add(InputEvent.Down(pointer));
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) into.Add(InputEvent.Up(pointer));

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c > 0 && c <= char.MaxValue) into.Add(InputEvent.Typed((char)c));

        for (int i = 0; i < keys.Length; i++)
        {
            var (key, code) = keys[i];
            // Backspace repeats while held, as it does in any text field.
            if (Raylib.IsKeyPressed(key) || (code == KeyCode.Backspace && Raylib.IsKeyPressedRepeat(key)))
                into.Add(InputEvent.Pressed(code));
        }
    }
}

using System.Collections.Generic;
using System.Numerics;

namespace Zindragram.Engine.Input;

/// <summary>
/// The one path of input into the game. Records are queued between frames and read at the start
/// of the next, so a press and release that both fall between two frames still count as a press
/// (and a click). The frame's state is read by the user interface and by components.
/// </summary>
public sealed class InputPipeline
{
    private readonly object gate = new();
    private List<InputEvent> queue = new();
    private List<InputEvent> frameEvents = new();
    private readonly List<char> typed = new();
    private readonly List<KeyCode> keys = new();

    /// <summary>Adds a record; safe from any thread.</summary>
    public void Enqueue(InputEvent e)
    {
        lock (gate) queue.Add(e);
    }

    /// <summary>Pointer position in window pixels, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer is down now.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>
    /// The primary pointer went down during the last frame, and the press is the world's: the
    /// interface's input step takes back a press that landed on a control that can be seen, so a
    /// click on a button never also taps what lies behind it. The press that a control took is
    /// still in <see cref="FrameEvents"/>.
    /// </summary>
    public bool PointerPressed { get; private set; }

    /// <summary>Where the world's press of the frame (the first one no control took) went down.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>The primary pointer went up during the last frame.</summary>
    public bool PointerReleased { get; private set; }

    public Vector2 ReleasePosition { get; private set; }

    /// <summary>The records of this frame, in order.</summary>
    public IReadOnlyList<InputEvent> FrameEvents => frameEvents;

    /// <summary>Characters typed during the last frame, in order.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    public IReadOnlyList<KeyCode> KeysPressed => keys;

    public bool WasPressed(KeyCode key) => keys.Contains(key);

    /// <summary>The interface's verdict on the frame's presses: the first one no control took, if any.</summary>
    internal void SetWorldPress(bool pressed, Vector2 position)
    {
        PointerPressed = pressed;
        if (pressed) PressPosition = position;
    }

    /// <summary>Takes the queued records as this frame's input.</summary>
    internal void BeginFrame()
    {
        lock (gate)
        {
            (queue, frameEvents) = (frameEvents, queue);
            queue.Clear();
        }
        PointerPressed = false;
        PointerReleased = false;
        typed.Clear();
        keys.Clear();
        for (int i = 0; i < frameEvents.Count; i++)
        {
            var e = frameEvents[i];
            switch (e.Kind)
            {
                case InputKind.PointerDown:
                    PointerPosition = e.Position;
                    if (!PointerPressed) PressPosition = e.Position;
                    PointerPressed = true;
                    PointerHeld = true;
                    break;
                case InputKind.PointerUp:
                    PointerPosition = e.Position;
                    ReleasePosition = e.Position;
                    PointerReleased = true;
                    PointerHeld = false;
                    break;
                case InputKind.PointerMove:
                    PointerPosition = e.Position;
                    break;
                case InputKind.Char:
                    typed.Add(e.Char);
                    break;
                case InputKind.KeyDown:
                    keys.Add(e.Key);
                    break;
            }
        }
    }
}

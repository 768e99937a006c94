using System.Numerics;

namespace Zindragram.Engine.Rendering;

/// <summary>
/// Decides whether a frame needs drawing: only when its draw list differs from the one last shown,
/// the window changed size, or <see cref="MaxHoldSeconds"/> have passed since the last draw (which
/// repaints a window that the system may have spoilt). A screen that nothing moves on then costs
/// no drawing at all. Keeps its own copy of the shown list; allocates nothing once warm.
/// </summary>
public sealed class RedrawGate
{
    /// <summary>The longest a shown picture is kept without drawing it again.</summary>
    public const float MaxHoldSeconds = 0.5f;

    private readonly DrawList shown = new();
    private Vector2 shownSize = new(float.NaN);
    private float heldSeconds;
    private bool hasShown;

    /// <summary>True when the frame must be drawn; <paramref name="frameSeconds"/> is the real time since the last frame.</summary>
    public bool NeedsDraw(DrawList list, Vector2 screenSize, float frameSeconds)
    {
        heldSeconds += frameSeconds;
        return !hasShown || heldSeconds >= MaxHoldSeconds || screenSize != shownSize || !list.SameAs(shown);
    }

    /// <summary>Records the list as the picture now on screen.</summary>
    public void Shown(DrawList list, Vector2 screenSize)
    {
        shown.CopyFrom(list);
        shownSize = screenSize;
        heldSeconds = 0f;
        hasShown = true;
    }
}

using Zindragram.Engine.Core;

namespace Zindragram.Foundation;

/// <summary>
/// Lifts a header counter (gold, lives) under an open panel so that it shows above the panel's
/// backdrop, and puts it back where it hung (its slot in the header, not the header itself) when
/// the panel closes. One per panel and counter.
/// </summary>
public sealed class HudReparent
{
    private Transform? home;

    /// <summary>Moves <paramref name="counter"/> under <paramref name="panel"/>, remembering its place.</summary>
    public void Lift(Transform counter, Transform panel)
    {
        if (ReferenceEquals(counter.Parent, panel)) return;
        home = counter.Parent;
        counter.SetParent(panel, keepWorldPosition: true);
    }

    /// <summary>
    /// Puts <paramref name="counter"/> back where it was lifted from (or under
    /// <paramref name="fallback"/> if it never was), unless another panel holds it by now.
    /// </summary>
    public void Return(Transform counter, Transform panel, Transform? fallback)
    {
        if (!ReferenceEquals(counter.Parent, panel)) return;
        if ((home ?? fallback) is { } to) counter.SetParent(to, keepWorldPosition: true);
    }
}

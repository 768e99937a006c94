using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Home;

/// <summary>
/// The first-use spotlight the home features share: a feature is lifted above the dimmer with its
/// info bubble until the player first uses it. The dimmer is one object for every feature, so it
/// counts what it lifts and fades out only when the last lifted feature has gone back.
/// </summary>
public sealed partial class HomeScene
{
    private readonly HashSet<Transform> lifted = new();

    /// <summary>How many features stand above the dimmer.</summary>
    public int SpotlitCount => lifted.Count;

    /// <summary>Spotlight on: the dimmer fades in, the feature moves above it, its bubble shows.</summary>
    public void SpotlightOn(Transform feature, Entity? infoBubble)
    {
        if (!lifted.Add(feature)) return;
        DimmerStatus(true);
        if (dimmer is not null) feature.SetParent(dimmer.Transform, keepWorldPosition: true);
        infoBubble?.SetActive(true);
    }

    /// <summary>
    /// Spotlight off at the feature's first use: its first-use key is stored (as
    /// <paramref name="usedValue"/>: a "used" flag stores 1, a "first use" flag 0), its bubble hides,
    /// it goes back under <see cref="managerParent"/>, and the dimmer fades out unless another
    /// feature is still lifted.
    /// </summary>
    public void SpotlightOff(Transform feature, Entity? infoBubble, string firstUseKey, int usedValue = 1)
    {
        store.SetInt(firstUseKey, usedValue);
        infoBubble?.SetActive(false);
        if (!lifted.Remove(feature)) return;
        if (managerParent is not null) feature.SetParent(managerParent, keepWorldPosition: true);
        if (lifted.Count == 0) DimmerStatus(false);
    }
}

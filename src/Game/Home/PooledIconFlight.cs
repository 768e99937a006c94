using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Foundation.Pool;

namespace Zindragram.Home;

/// <summary>
/// A pooled reward icon that starts at a place of a home panel and flies to a counter: it is taken
/// from the pool by its tag, put at the start place (local position zero, the given scale), and
/// handed to <see cref="RewardFlight"/>. The reward is stored before it flies; the landing only
/// shows it (<see cref="GoldLanded"/>, <see cref="HeartLanded"/>). Without an icon (a missing pool
/// tag) nothing flies and the caller shows the landing at once.
/// </summary>
public static class PooledIconFlight
{
    public const string GoldIcon = "GoldIcon";
    public const string HeartIcon = "HeartIcon";
    public const string HintIcon = "HintIcon";
    public const string TargetIcon = "TargetIcon";
    public const string StarIcon = "StarIcon";
    public const string GemIcon = "GemIcon";

    /// <summary>Flies a pooled icon from <paramref name="start"/>; false when the pool has none to give.</summary>
    public static bool Launch(string iconTag, Transform start, float startScale, Transform counter, Vector3 localTarget,
        float delay, float endScale, Action arrive)
    {
        var icon = Take(iconTag, start, startScale);
        if (icon is null) return false;
        RewardFlight.FlyTo(icon, counter, localTarget, delay, delay, RewardFlight.Seconds, endScale, arrive, pooled: true);
        return true;
    }

    /// <summary>A pooled icon under <paramref name="start"/> at its origin with the given scale; null without a pool for the tag.</summary>
    public static Transform? Take(string iconTag, Transform start, float startScale)
    {
        var icon = Singleton<ObjectSpawner>.Instance?.GetObject(iconTag);
        if (icon is null) return null;
        var t = icon.Transform;
        t.SetParent(start, keepWorldPosition: false);
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = 0f;
        t.LocalScale = new Vector3(startScale, startScale, 1f);
        return t;
    }

    public static void Release(Transform? icon)
    {
        if (icon is not null && !icon.Entity.IsDestroyed) Singleton<ObjectSpawner>.Instance?.ReleaseObject(icon.Entity);
    }

    /// <summary>Credited gold reaches the counter: "cash", the icon's shake, and the header counts it in.</summary>
    public static void GoldLanded(World world, GoldManager wallet, int gold)
    {
        GameSound.Play(world, "cash");
        wallet.ShakeIcon();
        wallet.ShowCredited(gold);
    }

    /// <summary>Stored minutes of unlimited lives reach the lives counter: "nextButton" and the heart's shake.</summary>
    public static void HeartLanded(World world, LifeManager lives)
    {
        GameSound.Play(world, "nextButton");
        lives.ShakeIcon();
    }

    /// <summary>The local position of <paramref name="counterIcon"/> in <paramref name="counter"/>'s space.</summary>
    public static Vector3 TargetIn(Transform counter, Transform? counterIcon) =>
        counterIcon is null ? Vector3.Zero : RewardFlight.LocalPointIn(counter, counterIcon);
}

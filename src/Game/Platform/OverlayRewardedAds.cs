using System;
using System.Collections.Generic;
using Zindragram.Engine.Core;

namespace Zindragram.Platform;

/// <summary>
/// The advertising service's stand-in: the "advertisement" is a modal overlay that counts down in
/// real time. Watched to the end, it grants the reward on that later frame; closed early, it grants
/// nothing. One shows at a time: a request while one shows is refused and logged. The overlay lives
/// across scene loads, but a reward that comes after its requester's scene was unloaded is dropped.
/// </summary>
public sealed class OverlayRewardedAds : IRewardedAdService
{
    public const int DefaultCountdownSeconds = 3;

    private readonly World world;
    private readonly List<AdRequest> requests = new();
    private Showing? current;

    public OverlayRewardedAds(World world)
    {
        this.world = world ?? throw new ArgumentNullException(nameof(world));
    }

    /// <summary>Whether the stand-in has an advertisement to give at all (off: as a service without fill).</summary>
    public bool HasFill { get; set; } = true;

    /// <summary>Whole seconds of real time an advertisement lasts.</summary>
    public int CountdownSeconds { get; set; } = DefaultCountdownSeconds;

    public bool IsRewardedAdReady => HasFill && current is null;

    /// <summary>An advertisement is on screen.</summary>
    public bool IsShowing => current is not null;

    /// <summary>The overlay on screen, or null.</summary>
    public RewardedAdOverlay? Overlay => current?.Overlay;

    /// <summary>Every request so far, oldest first.</summary>
    public IReadOnlyList<AdRequest> Requests => requests;

    public bool ShowRewardedAd(string placement, Action rewarded, Action<bool>? closed, RewardRecord? reward,
        IReadOnlyDictionary<string, object>? additionalData)
    {
        ArgumentNullException.ThrowIfNull(placement);
        ArgumentNullException.ThrowIfNull(rewarded);
        if (current is not null)
        {
            Log.Warning($"Rewarded ad '{placement}' refused: the ad '{current.Placement}' is still showing.");
            requests.Add(new AdRequest(placement, additionalData, false));
            return false;
        }
        if (!HasFill)
        {
            Log.Info($"Rewarded ad '{placement}': no ad is ready.");
            requests.Add(new AdRequest(placement, additionalData, false));
            return false;
        }
        requests.Add(new AdRequest(placement, additionalData, true));
        var overlay = RewardedAdOverlay.Create(world, this, Math.Max(1, CountdownSeconds));
        current = new Showing(placement, rewarded, closed, world.Scenes.Generation, overlay);
        return true;
    }

    /// <summary>The overlay went away: watched to the end or not.</summary>
    internal void OnOverlayDone(RewardedAdOverlay overlay, bool watched)
    {
        var showing = current;
        if (showing is null || !ReferenceEquals(showing.Overlay, overlay)) return;
        current = null;
        if (world.Scenes.Generation != showing.SceneGeneration)
        {
            Log.Info($"Rewarded ad '{showing.Placement}' ended after its scene was unloaded; its result was dropped.");
            return;
        }
        if (watched) Call(showing.Placement, showing.Rewarded);
        if (showing.Closed is { } closed)
        {
            try
            {
                closed(watched);
            }
            catch (Exception ex)
            {
                Log.Error($"Exception in the closed operation of rewarded ad '{showing.Placement}': {ex}");
            }
        }
    }

    private static void Call(string placement, Action rewarded)
    {
        try
        {
            rewarded();
        }
        catch (Exception ex)
        {
            Log.Error($"Exception in the reward operation of rewarded ad '{placement}': {ex}");
        }
    }

    private sealed record Showing(string Placement, Action Rewarded, Action<bool>? Closed, int SceneGeneration, RewardedAdOverlay Overlay);
}

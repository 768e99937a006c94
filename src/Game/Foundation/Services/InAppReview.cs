using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Platform;

namespace Zindragram.Foundation.Services;

/// <summary>
/// Asks the store-review service for its prompt after a delay. The win panels make one from the
/// review resource and call <see cref="RequestReview"/> once; the object lives in their scene.
/// </summary>
public sealed class InAppReview : Component
{
    private RoutineHandle requestRoutine;

    protected override bool WantsUpdate => false;

    /// <summary>Starts a request after <paramref name="delayTime"/> scaled seconds; a new call replaces a waiting one.</summary>
    public void RequestReview(float delayTime)
    {
        if (requestRoutine.IsRunning) StopRoutine(requestRoutine);
        requestRoutine = StartRoutine(Request(delayTime));
    }

    private IEnumerator Request(float delayTime)
    {
        yield return Wait.ForSeconds(delayTime);
        var prompt = World.Services.Get<IStoreReviewPrompt>();
        // A request with an error ends here; nothing is retried.
        if (prompt is null || !prompt.RequestReviewFlow()) yield break;
        prompt.LaunchReviewFlow();
    }
}

namespace Zindragram.Platform;

/// <summary>
/// The review prompt of a desktop, which has no store: it counts the requests and launches it is
/// asked for, so tests can read whether the game asked. <see cref="FailRequests"/> makes every
/// request report an error.
/// </summary>
public sealed class StoreReviewRecorder : IStoreReviewPrompt
{
    public int Requests { get; private set; }
    public int Launches { get; private set; }
    public bool FailRequests { get; set; }

    public bool RequestReviewFlow()
    {
        Requests++;
        return !FailRequests;
    }

    public void LaunchReviewFlow() => Launches++;
}

namespace Zindragram.Platform;

/// <summary>The in-app store-review service: ask for the review flow, then launch it with what the request gave.</summary>
public interface IStoreReviewPrompt
{
    /// <summary>Asks the store for a review flow; false when the store reports an error.</summary>
    bool RequestReviewFlow();

    /// <summary>Shows the store's review prompt; the game never learns whether the player saw it.</summary>
    void LaunchReviewFlow();
}

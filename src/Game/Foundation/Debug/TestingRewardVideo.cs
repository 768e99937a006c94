using Zindragram.Engine.Core;
using Zindragram.Engine.UI;

namespace Zindragram.Foundation.Debug;

/// <summary>
/// A stand-in rewarded video for trying reward flows by hand: a panel with complete and cancel
/// buttons. No scene of the game holds it; the game's advertisements go through the ad overlay.
/// </summary>
public sealed class TestingRewardVideo : Component
{
    public Button? completeButton;
    public Button? cancelButton;
    public bool isRewardVideoCompleted;
    public bool isRewardVideoRunning;

    public static TestingRewardVideo? Instance { get; private set; }

    protected override bool WantsUpdate => false;

    protected override void OnCreate()
    {
        if (IsTwinOf(Instance))
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void OnStart()
    {
        completeButton?.OnClick.AddListener(CompletedRewardVideo);
        cancelButton?.OnClick.AddListener(CanceledRewardVideo);
    }

    public void OpenRewardTestPanel()
    {
        Entity.SetActive(true);
        isRewardVideoCompleted = false;
        isRewardVideoRunning = true;
    }

    public void CloseRewardTestPanel()
    {
        isRewardVideoRunning = false;
        Entity.SetActive(false);
    }

    public void CompletedRewardVideo()
    {
        isRewardVideoCompleted = true;
        CloseRewardTestPanel();
    }

    public void CanceledRewardVideo()
    {
        isRewardVideoCompleted = false;
        CloseRewardTestPanel();
    }
}

using Zindragram.Engine.UI;

namespace Zindragram.Foundation.LifePanel;

/// <summary>
/// The life popup of the home and standard scenes, serving <see cref="LifeManager"/>. On the install
/// day, at no lives, it offers a free quarter hour of unlimited lives instead, once ever.
/// </summary>
public sealed class LifePanel : LifePopup
{
    public const int FreeMinutes = 15;

    public Button? freeFifteenMinButton;

    protected override LivesModel? Lives =>
        Exists(LifeManager.Instance) && ReferenceEquals(LifeManager.Instance!.World, World) ? LifeManager.Instance : null;

    protected override void OnStart()
    {
        base.OnStart();
        freeFifteenMinButton?.OnClick.AddListener(AddFifteenMin);
    }

    protected override void ChooseButtons()
    {
        if (ShowFreeFifteenMin())
        {
            addLifeButton?.Entity.SetActive(false);
            freeLifeButton?.Entity.SetActive(false);
            freeFifteenMinButton?.Entity.SetActive(true);
            return;
        }
        freeFifteenMinButton?.Entity.SetActive(false);
        addLifeButton?.Entity.SetActive(true);
        if (RewardedAdReady) freeLifeButton?.Entity.SetActive(true);
    }

    /// <summary>At no lives, on the install day (by day of the year), while the quarter hour was never taken.</summary>
    public bool ShowFreeFifteenMin()
    {
        if (Lives is not { } lives || lives.currentLives > 0) return false;
        return World.WallClock.Now.DayOfYear == Store.GetInt(GlobalSaveDefinitions.dayZero, -1)
            && Store.GetInt(GlobalSaveDefinitions.FreeFifteenMin, 0) != 1;
    }

    /// <summary>Takes the free quarter hour of unlimited lives and closes the popup.</summary>
    public void AddFifteenMin()
    {
        // A second press while the popup closes must not grant a second quarter hour.
        if (Store.GetInt(GlobalSaveDefinitions.FreeFifteenMin, 0) != 1)
        {
            Store.SetInt(GlobalSaveDefinitions.FreeFifteenMin, 1);
            Lives?.ActivateInfinityLifeBooster(FreeMinutes);
        }
        CloseLifePanel();
    }
}

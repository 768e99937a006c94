using System.Collections;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Timing;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Home.FreeGiftPanel;

/// <summary>
/// The home button of the hourly rewards: it opens the panel, and its badge counts the rewards
/// still to take (5 when the cooldown has passed, else the free reward if ready plus the ladder
/// steps left). At the seventh level it shows an info bubble until its first use.
/// </summary>
public sealed class HourlyRewardManager : Component
{
    public const int BubbleLevel = 6;

    public Button? button;
    public HourlyRewardSystem? hourlyRewardSystem;
    public Label? rewardCountText;
    public Entity? bubbleInfo;

    protected override bool WantsUpdate => false;

    private SettingsStore Store => World.Services.Require<SettingsStore>();

    protected override void OnStart()
    {
        button?.OnClick.AddListener(Pressed);
        if (StoredRange.Level(Store, 1) == BubbleLevel && Store.GetInt(GlobalSaveDefinitions.firstHourlyRewardUsed, 0) == 0)
            StartRoutine(WaitToDisplay(0.15f));
        var now = World.WallClock.UtcNow;
        int cooldown = hourlyRewardSystem?.rewardCooldown ?? 0;
        var next = HourlyRewardSystem.ReadLastCollected(Store, World.WallClock, cooldown).AddSeconds(cooldown);
        SetBadge(now >= next ? 5 : HourlyRewardSystem.Steps - HourlyRewardSystem.ReadStep(Store));
    }

    /// <summary>The badge from the stored flag and ladder step.</summary>
    public void UpdateRewardCounter() =>
        SetBadge(Store.GetInt(GlobalSaveDefinitions.hourlyFreeRewardReady, 1) - HourlyRewardSystem.ReadStep(Store)
            + HourlyRewardSystem.Steps);

    private void SetBadge(int count)
    {
        if (rewardCountText is not null) rewardCountText.Text = NumberTexts.Of(count);
    }

    public IEnumerator WaitToDisplay(float delayTime)
    {
        yield return Wait.ForSeconds(delayTime);
        bubbleInfo?.SetActive(true);
    }

    private void Pressed()
    {
        if (Store.GetInt(GlobalSaveDefinitions.firstHourlyRewardUsed, 0) == 0)
        {
            Store.SetInt(GlobalSaveDefinitions.firstHourlyRewardUsed, 1);
            bubbleInfo?.SetActive(false);
        }
        if (hourlyRewardSystem is null || hourlyRewardSystem.Entity.ActiveSelf) return;
        hourlyRewardSystem.Entity.SetActive(true);
        hourlyRewardSystem.Open();
    }
}

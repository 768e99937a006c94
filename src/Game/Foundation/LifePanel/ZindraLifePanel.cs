using Zindragram.Engine.UI;

namespace Zindragram.Foundation.LifePanel;

/// <summary>The life popup of the encryption puzzle scenes, serving <see cref="ZindraLifeManager"/>.</summary>
public sealed class ZindraLifePanel : LifePopup
{
    /// <summary>Hidden at every opening.</summary>
    public Button? fiveFreeButton;

    protected override LivesModel? Lives =>
        Exists(ZindraLifeManager.Instance) && ReferenceEquals(ZindraLifeManager.Instance!.World, World) ? ZindraLifeManager.Instance : null;

    protected override void ChooseButtons()
    {
        addLifeButton?.Entity.SetActive(true);
        // Shown when an advertisement is ready; never hidden here, so it keeps what it had.
        if (RewardedAdReady) freeLifeButton?.Entity.SetActive(true);
        fiveFreeButton?.Entity.SetActive(false);
    }
}

namespace Zindragram.Foundation.LifePanel;

/// <summary>The lives store of the home and standard puzzle scenes, over the same stored keys as <see cref="ZindraLifeManager"/>.</summary>
public sealed class LifeManager : LivesModel
{
    public static LifeManager? Instance { get; private set; }

    /// <summary>While true no life is ever taken.</summary>
    public bool dontShowLife = true;

    /// <summary>The life popup.</summary>
    public LifePanel? lifePanel;

    protected override bool KeepsEveryLife => dontShowLife;

    /// <summary>The standard level flow plays the stored level index.</summary>
    protected override int CurrentGameLevel => StoredRange.Level(Store, 0);

    protected override void ClaimInstance()
    {
        if (IsTwinOf(Instance)) World.Destroy(this);
        else Instance = this;
    }

    protected override void OpenPopup()
    {
        if (lifePanel is null) return;
        lifePanel.Entity.SetActive(true);
        lifePanel.OpenLifePanel();
    }

    protected override void ClosePopup() => lifePanel?.CloseLifePanel();
}

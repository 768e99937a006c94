using Zindragram.Engine.Core;

namespace Zindragram.Foundation.LifePanel;

/// <summary>The lives store of the encryption puzzle scenes, over the same stored keys as <see cref="LifeManager"/>.</summary>
public sealed class ZindraLifeManager : LivesModel
{
    public static ZindraLifeManager? Instance { get; private set; }

    /// <summary>While true no life is ever taken.</summary>
    public bool dontLoseLife = true;

    /// <summary>The life popup.</summary>
    public ZindraLifePanel? lifePanel;

    // Where the intro lifted the store from, so closing the intro puts it back.
    private Transform? headerBeforeIntro;

    protected override bool KeepsEveryLife => dontLoseLife;

    /// <summary>The level manager's level index; the stored one when the scene has no level manager.</summary>
    protected override int CurrentGameLevel
    {
        get
        {
            if (World.Services.Get<IPuzzleLevel>() is Component level && Exists(level) && ReferenceEquals(level.World, World))
                return ((IPuzzleLevel)level).CurrentLevel;
            return StoredRange.Level(Store, 0);
        }
    }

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

    protected override void OnIntroShown()
    {
        if (introPanel is null) return;
        headerBeforeIntro = Transform.Parent;
        Transform.SetParent(introPanel.Transform, keepWorldPosition: true);
    }

    protected override void OnIntroClosed()
    {
        if (headerBeforeIntro is null) return;
        Transform.SetParent(headerBeforeIntro, keepWorldPosition: true);
        headerBeforeIntro = null;
    }
}

using Zindragram.Engine.Core;
using Zindragram.Foundation;
using Zindragram.Foundation.LifePanel;
using Zindragram.Home;

namespace Zindragram.Scenes;

/// <summary>What <see cref="HomeSceneBuilder.BuildScreen"/> made: the places the home features hang from.</summary>
public sealed class BuiltHomeScene
{
    internal BuiltHomeScene(HomeScene home, Entity canvas) => (Home, Canvas) = (home, canvas);

    public HomeScene Home { get; }

    /// <summary>The home screen canvas.</summary>
    public Entity Canvas { get; }

    /// <summary>The home header (gold counter at the right, lives widget at the left).</summary>
    public Transform Header => Home.headerTransform!;

    /// <summary>The normal parent of the feature buttons, between the header and the play button.</summary>
    public Transform ManagerParent => Home.managerParent!;

    public GoldManager Gold { get; internal set; } = null!;
    public LifeManager Lives { get; internal set; } = null!;

    /// <summary>The lucky wheel, the gem meter, the free gift and the hourly rewards.</summary>
    public HomeRewards Rewards { get; internal set; } = null!;
}

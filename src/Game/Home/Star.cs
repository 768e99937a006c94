using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;

namespace Zindragram.Home;

/// <summary>A star's glow: a circle that flashes out to four times its size and is gone.</summary>
public sealed class Star : Component
{
    public Entity? glowCircle;
    public FadeGroup? glowCircleCanvasGroup;

    protected override bool WantsUpdate => false;

    public void ShowGlowCircle()
    {
        if (glowCircleCanvasGroup is not null) glowCircleCanvasGroup.Alpha = 1f;
        glowCircle?.Transform.TweenScale(4f, 0.25f).OnComplete(g => g.Transform.LocalScale = Vector3.Zero, glowCircle);
    }
}

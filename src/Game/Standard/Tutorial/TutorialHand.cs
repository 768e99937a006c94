using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;

namespace Zindragram.Standard.Tutorial;

/// <summary>The tutorial's pointing hand: while ready, it sends out an expanding tap circle <see cref="freq"/> times a second.</summary>
public sealed class TutorialHand : Component
{
    public Transform? tapParentTransform;
    public float currentTime;
    public float freq = 5f;
    public bool tapIsReady;

    protected override void OnUpdate()
    {
        if (!tapIsReady) return;
        if (currentTime > 0f)
        {
            currentTime -= Clock.DeltaTime;
            return;
        }
        currentTime = 1f / freq;
        ShowTapCircle();
    }

    /// <summary>One pulse: a pooled circle at the hand that grows and fades, then goes back to its pool.</summary>
    public void ShowTapCircle()
    {
        var spawner = Singleton<ObjectSpawner>.Instance;
        var circle = spawner?.GetObject("TapCircle");
        if (circle is null) return;
        circle.Transform.SetParent(Transform, false);
        circle.Transform.LocalScale = Vector3.Zero;
        circle.Transform.LocalPosition = Vector3.Zero;
        if (tapParentTransform is not null) circle.Transform.SetParent(tapParentTransform, true);
        circle.SetActive(true);
        if (circle.GetComponent<FadeGroup>() is { } group)
        {
            group.Alpha = 1f;
            group.TweenFade(0.1f, 0.2f);
        }
        else if (circle.GetComponent<Image>() is { } ring)
        {
            ring.Color = ring.Color.WithAlpha(1f);
            ring.TweenFade(0.1f, 0.2f);
        }
        circle.Transform.TweenScale(2f, 0.25f).OnComplete(() => spawner!.ReleaseObject(circle));
    }
}

using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Creatives;

/// <summary>
/// A hand on the screen canvas that follows the pointer for recorded showcases and marks each
/// press with a growing circle. The hand, the pointer and the circle all use screen-canvas
/// coordinates (design pixels), so the circle lands under the hand's fingertip.
/// </summary>
public sealed class HandFollow : Component
{
    public float smoothSpeed = 30f;
    public Vector3 offset;
    public Entity? handIcon;

    protected override void OnUpdate()
    {
        var input = World.Input;
        var pointer = World.Viewport.ScreenToCanvas(input.PointerPosition);
        var target = new Vector3(pointer, 0f) + offset;
        float t = Math.Clamp(smoothSpeed * Clock.DeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, target, t);
        if (!input.PointerPressed) return;
        Rotatehand();
        TapParticle(new Vector3(World.Viewport.ScreenToCanvas(input.PressPosition), 0f));
    }

    /// <summary>The hand squeezes a little, as a finger pressing.</summary>
    public void Rotatehand()
    {
        if (handIcon is null) return;
        handIcon.Transform.TweenScale(0.9f, 0.1f).OnComplete(ScaleBack);
    }

    private void ScaleBack() => handIcon?.Transform.TweenScale(1f, 0.1f);

    /// <summary>A pooled circle at the screen-canvas point <paramref name="pos"/> that grows to twice its size while it fades.</summary>
    public void TapParticle(Vector3 pos)
    {
        var spawner = Singleton<ObjectSpawner>.Instance;
        var ui = SceneInstances.In(ZindraUIManager.Instance, World);
        var circle = spawner?.GetObject("TapCircle");
        if (circle is null) return;
        circle.Transform.SetParent(ui?.Transform, false);
        circle.Transform.LocalScale = Vector3.Zero;
        circle.Transform.Position = pos;
        if (circle.GetComponent<FadeGroup>() is { } group)
        {
            group.Alpha = 1f;
            group.TweenFade(0.1f, 0.2f);
        }
        circle.Transform.TweenScale(2f, 0.25f).OnComplete(() => spawner!.ReleaseObject(circle));
    }
}

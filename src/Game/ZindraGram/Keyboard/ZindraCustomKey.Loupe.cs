using System.Collections;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Timing;
using Zindragram.Engine.Tweens;
using Zindragram.Foundation;
using Zindragram.Foundation.Pool;
using Zindragram.ZindraGram.Header;
using Zindragram.ZindraGram.Screen;

namespace Zindragram.ZindraGram.Keyboard;

/// <summary>The key's loupe flights to the title and the letter pulse; nothing in play starts them.</summary>
public sealed partial class ZindraCustomKey
{
    /// <summary>
    /// Pooled loupe in flight, set before the tweens start and null again once it is released.
    /// </summary>
    private Entity? flyingLoupe;

    /// <summary>Flies a pooled loupe from the key to the title's loupe icon, where it advances the theme bar.</summary>
    public void MoveIconTitle()
    {
        var spawner = Singleton<ObjectSpawner>.Instance;
        var ui = SceneInstances.In(ZindraUIManager.Instance, World);
        var title = SceneInstances.In(ZindraTitle.Instance, World);
        // Everything the flight needs is checked before the pool is asked, so an early return
        // leaves no loupe taken and the key's icon still showing.
        if (spawner is null || ui is null || title?.titleLoupeIcon is null || loupeIcon is null) return;
        var tag = spawner.GetObject("LoupeTag");
        if (tag is null) return;
        flyingLoupe = tag;
        tag.Transform.SetParent(ui.Transform, true);
        tag.Transform.Position = loupeIcon.Transform.Position;
        loupeIcon.SetActive(false);
        // Growing takes 0.1 s and shrinking 0.85 s, so the scale is back at 1 after about 0.95 s,
        // just before the 1 s move releases the loupe.
        tag.Transform.TweenScale(1.5f, 0.1f).OnComplete(ShrinkFlyingLoupe);
        tag.Transform.TweenMove(title.titleLoupeIcon.Position, 1f).SetEase(Ease.InOutSine).OnComplete(FlyingLoupeArrived);
    }

    private void ShrinkFlyingLoupe() => flyingLoupe?.Transform.TweenScale(1f, 0.85f);

    private void FlyingLoupeArrived()
    {
        var spawner = Singleton<ObjectSpawner>.Instance;
        var title = SceneInstances.In(ZindraTitle.Instance, World);
        if (spawner is not null && title?.titleLoupeIcon is not null)
        {
            var blast = spawner.GetParticle("LoupeStarBlast");
            if (blast is not null)
            {
                blast.StopParticles(true);
                blast.Transform.SetParent(title.titleLoupeIcon, false);
                blast.Transform.LocalPosition = Vector3.Zero;
                blast.PlayParticles(true);
            }
        }
        GameSound.Play(World, "starBlast");
        // Runs outside the particle check, so the bar advances even when no blast was available.
        title?.ChangeSliderValue(0.2f);
        if (flyingLoupe is not null) spawner?.ReleaseObject(flyingLoupe);
        flyingLoupe = null;
    }

    /// <summary>Flies the key's own loupe icon to the title's loupe icon.</summary>
    public void MoveIconToTitle(Transform titleTransform)
    {
        var ui = SceneInstances.In(ZindraUIManager.Instance, World);
        var target = SceneInstances.In(ZindraTitle.Instance, World)?.titleLoupeIcon;
        if (loupeIcon is null || ui is null || target is null) return;
        // The slider advanced on arrival belongs to the title on the passed transform, while the
        // flight's end point comes from the scene's title; without that component the icon still
        // flies but no slider moves.
        flightTitle = titleTransform.Entity.GetComponent<ZindraTitle>();
        var icon = loupeIcon.Transform;
        icon.SetParent(ui.Transform, true);
        icon.TweenScale(2.5f, 0.5f).OnComplete(ShrinkOwnLoupe);
        icon.TweenMove(target.Position, 1f).SetEase(Ease.InOutCubic).OnComplete(OwnLoupeArrived);
    }

    private ZindraTitle? flightTitle;

    private void ShrinkOwnLoupe() => loupeIcon?.Transform.TweenScale(1f, 0.45f);

    private void OwnLoupeArrived()
    {
        loupeIcon?.SetActive(false);
        flightTitle?.ChangeSliderValue(0.2f);
    }

    /// <summary>Pulses the key's letter between <see cref="initialScale"/> and <see cref="targetScale"/>.</summary>
    public void StartNumberTextScaling()
    {
        // A pulse left running would write the same LocalScale each frame and compete with the new
        // one.
        if (!letterPulse.IsEmpty) StopRoutine(letterPulse);
        if (keyLetter is not null) letterPulse = StartRoutine(Pulse(keyLetter.Transform, initialScale, targetScale));
    }

    public void StopNumberTextScaling()
    {
        if (letterPulse.IsEmpty) return;
        StopRoutine(letterPulse);
        // The emptied handle makes a repeated stop return early, leaving the letter's scale alone.
        letterPulse = default;
        if (keyLetter is not null) keyLetter.Transform.LocalScale = initialScale;
    }

    /// <summary>Stops <paramref name="routine"/> and pulses <paramref name="target"/> without keeping the new routine's handle.</summary>
    public void StartScaling(RoutineHandle routine, Transform target, Vector3 initial, Vector3 targetScaleValue)
    {
        if (!routine.IsEmpty) StopRoutine(routine);
        StartRoutine(Pulse(target, initial, targetScaleValue));
    }

    public void StopScaling(RoutineHandle routine)
    {
        if (!routine.IsEmpty) StopRoutine(routine);
    }

    private IEnumerator Pulse(Transform target, Vector3 small, Vector3 large)
    {
        bool up = true;
        while (true)
        {
            var to = up ? large : small;
            // Each half starts from the current scale, so a pulse begun midway doesn't jump.
            var from = target.LocalScale;
            float elapsed = 0f;
            // The only yield is in this loop, so duration must be above zero for the routine to
            // hand back control.
            while (elapsed < duration)
            {
                elapsed += Clock.DeltaTime;
                // The clamp stops overshoot: with duration 0.5 and 0.2 s frames, the fractions are
                // 0.4, 0.8, then 1 instead of 1.2.
                target.LocalScale = Vector3.Lerp(from, to, System.Math.Clamp(elapsed / duration, 0f, 1f));
                yield return null;
            }
            target.LocalScale = to;
            up = !up;
        }
    }
}

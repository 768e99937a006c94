using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;

namespace Zindragram.Ui;

/// <summary>
/// A burst of small interface shapes (stars, sparks) flying out from the element's centre and
/// fading: the screen's particle effect. Each child of the element is one spark; a play sends
/// every spark out along its own direction, spread evenly around the circle. Plays each time the
/// element becomes active.
/// </summary>
public sealed class UiBurst : Component
{
    /// <summary>Canvas units a spark flies from the centre.</summary>
    public float radius = 220f;
    /// <summary>Seconds of one burst.</summary>
    public float duration = 0.9f;
    public bool playOnActivate = true;

    protected override bool WantsUpdate => false;

    /// <summary>True from a play until the last spark has faded.</summary>
    public bool IsPlaying => World.Clock.Time < endTime;

    private float endTime = float.NegativeInfinity;

    protected override void OnActivate()
    {
        if (playOnActivate) Play();
    }

    public void Play()
    {
        var t = Transform;
        int n = t.ChildCount;
        for (int i = 0; i < n; i++)
        {
            if (t.GetChild(i) is not RectTransform spark) continue;
            World.Tweens.Cancel(spark);
            var image = spark.Entity.GetComponent<Image>();
            if (image is not null)
            {
                World.Tweens.Cancel(image);
                image.Color = image.Color.WithAlpha(1f);
            }
            float angle = (i + 0.5f) * MathF.Tau / n;
            // Alternate sparks fly a little shorter, so the burst is not a perfect ring.
            float reach = radius * (i % 2 == 0 ? 1f : 0.7f);
            spark.AnchoredPosition = Vector2.Zero;
            spark.LocalScale = new Vector3(0.4f, 0.4f, 1f);
            spark.TweenMoveAnchored(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, duration).SetEase(Ease.OutCubic);
            spark.TweenScale(1f, duration * 0.4f).SetEase(Ease.OutBack);
            spark.TweenRotateBy(i % 2 == 0 ? 180f : -180f, duration);
            image?.TweenFade(0f, duration * 0.5f).SetDelay(duration * 0.5f);
        }
        endTime = World.Clock.Time + duration;
    }

    /// <summary>Ends the burst at once, sparks hidden.</summary>
    public void Stop()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var spark = t.GetChild(i);
            World.Tweens.Cancel(spark);
            var image = spark.Entity.GetComponent<Image>();
            if (image is null) continue;
            World.Tweens.Cancel(image);
            image.Color = image.Color.WithAlpha(0f);
        }
        endTime = float.NegativeInfinity;
    }
}

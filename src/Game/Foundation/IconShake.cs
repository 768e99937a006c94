using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;

namespace Zindragram.Foundation;

/// <summary>
/// The quick scale shake of a header icon (the wallet's coin, the lives' heart), the feedback for a
/// refused purchase and for a reward that lands. A shake that starts while one runs first ends the
/// old one at the rest scale, so the icon never settles at a scale caught mid-shake.
/// </summary>
public sealed class IconShake
{
    public const float Seconds = 0.1f;
    public const float Strength = 0.3f;

    private TweenHandle shake;
    private Vector3 restScale;

    public void Shake(Transform icon)
    {
        if (shake.IsRunning)
        {
            shake.Cancel();
            icon.LocalScale = restScale;
        }
        restScale = icon.LocalScale;
        shake = icon.TweenShakeScale(Seconds, new Vector3(Strength), vibrato: 1, randomness: 90f, fadeOut: true);
    }
}

/*
 * Chains the praise banner's tweens, so that the end of its pop-in starts both its own exit and
 * the title plate's return.
 */
using System.Numerics;
using Zindragram.Engine.Tweens;

namespace Zindragram.Standard;

public sealed partial class LevelManager
{
    /// <summary>The praise banner: the title plate shrinks away while a random praise pops in, holds, and goes.</summary>
    public void ShowGreatJobTitle()
    {
        if (greatJobTitle is null) return;
        greatJobTitle.SetActive(true);
        if (greatJobText is not null) greatJobText.Text = greatJobTexts[World.Random.Range(0, greatJobTexts.Length)];
        greatJobTitle.Transform.LocalScale = Vector3.Zero;
        greatJobParticles?.Play();
        levelTitle?.Transform.TweenScale(0f, 0.25f);
        var banner = greatJobTitle.Transform;
        banner.TweenScale(1f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // Both delays count from the end of the pop-in: the title is back at 1.25 + 0.25 = 1.5
            // s, just as the banner is gone at 1 + 0.5 = 1.5 s.
            levelTitle?.Transform.TweenScale(1f, 0.25f).SetDelay(1.25f);
            banner.TweenScale(0f, 0.5f).SetDelay(1f).SetEase(Ease.InBack).OnComplete(() => greatJobParticles?.Stop());
        });
    }
}

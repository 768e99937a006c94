using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Home;

/// <summary>
/// How the home screen's popups come and go: the overlay is activated and its fade group rises to
/// 1 in 0.15 s, then "popup" plays and the box pops in; closing plays "popup", pops the box out,
/// fades the group to 0 in 0.15 s and deactivates the overlay. A close during the opening first
/// cancels what the opening still had to do, so the popup never pops back in.
/// </summary>
public static class HomePopup
{
    public const float FadeSeconds = 0.15f;

    public static void Open(World world, Entity overlay, FadeGroup? group, Entity? box, Action? shown = null)
    {
        overlay.SetActive(true);
        if (box is not null) box.SetActive(true);
        PopupMotion.Fade(group, 1f, FadeSeconds, () =>
        {
            GameSound.Play(world, "popup");
            PopupMotion.PopIn(box, shown);
        });
    }

    /// <summary>
    /// Closes the popup; <paramref name="poppedOut"/> runs when the box is gone, before the fade, and
    /// <paramref name="closed"/> (by default: deactivate the overlay) when the fade is over.
    /// </summary>
    public static void Close(World world, Entity overlay, FadeGroup? group, Entity? box, Action? closed = null, Action? poppedOut = null)
    {
        box?.CancelTweens();
        group?.Entity.CancelTweens();
        GameSound.Play(world, "popup");
        PopupMotion.PopOut(box, () =>
        {
            poppedOut?.Invoke();
            PopupMotion.Fade(group, 0f, FadeSeconds, () =>
            {
                if (closed is not null) closed();
                else overlay.SetActive(false);
            });
        });
    }
}

using System;
using Zindragram.Engine.Core;
using Zindragram.Engine.Storage;
using Zindragram.Engine.Tweens;
using Zindragram.Engine.UI;
using Zindragram.Foundation;

namespace Zindragram.Standard;

public sealed partial class GameController
{
    /// <summary>Anchored y of the header's top edge below the screen's top, in play and out of view.</summary>
    public const float HeaderShownY = 0f;
    public const float HeaderHiddenY = 500f;

    /// <summary>Anchored y of the keyboard's top edge above the screen's bottom, in play and out of view.</summary>
    public const float KeyboardShownY = ScreenLayout.KeyboardBandHeight;
    public const float KeyboardHiddenY = -100f;

    public const float SlideSeconds = 0.35f;

    /// <summary>The header slides in; at the mistake intro's level the intro follows.</summary>
    public void MoveHeaderIn() => Slide(header, HeaderShownY, Ease.OutBack, HeaderArrived);

    public void MoveHeaderOut() => Slide(header, HeaderHiddenY, Ease.InBack, null);

    /// <summary>The keyboard slides in, then the boosters' unlock popups due at this level open.</summary>
    public void MoveKeyboardIn() => Slide(customKeyboard, KeyboardShownY, Ease.OutBack, CheckForFeatureUnlocks);

    public void MoveKeyboardOut() => Slide(customKeyboard, KeyboardHiddenY, Ease.InBack, null);

    private void HeaderArrived()
    {
        if (StandardScene.Level(World) is { } level && level.gameLevel == gameDefaults.mistakeIntroLevel) mistake?.ShowMiskakeIntro();
    }

    /// <summary>Each booster's unlock popup, once its level number is reached and it is still locked.</summary>
    public void CheckForFeatureUnlocks()
    {
        var level = StandardScene.Level(World);
        var screen = StandardScene.Screen(World);
        if (level is null || screen is null) return;
        int number = level.gameLevel + 1;
        if (number >= gameDefaults.hintUnlockLevel && store.GetInt(GlobalSaveDefinitions.hintUnlockedDef, 0) == 0) screen.OpenHintPanel();
        if (number >= gameDefaults.eyeGlassUnlockLevel && store.GetInt(GlobalSaveDefinitions.eyeGlassUnlockedDef, 0) == 0) screen.OpenEyeGlassTutorial();
    }

    private static void Slide(Entity? obj, float y, Ease ease, Action? done)
    {
        if (obj?.Transform is not RectTransform rect) return;
        var tween = rect.TweenMoveAnchoredAxis(Axis.Y, y, SlideSeconds).SetEase(ease);
        if (done is not null) tween.OnComplete(done);
    }
}

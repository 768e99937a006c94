using System;
using System.Globalization;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.UI;
using Zindragram.Platform;

namespace Zindragram.Foundation.Services;

/// <summary>
/// Fits its rectangle to the screen's safe area once per scene, sets the frame-rate target to 120,
/// and shows a frames-per-second counter when asked. A screen of no size (a minimised window)
/// leaves the rectangle as it is rather than dividing by zero.
/// </summary>
public sealed class SafeArea : Component
{
    public const int FrameRateTarget = 120;

    public RectTransform? rectTransform;
    /// <summary>The safe area read at start: x, y, width, height in window pixels.</summary>
    public Vector4 safeArea;
    public Label? fpsText;
    public float deltaTime;
    public bool showFPS;

    private static SafeArea? instance;

    /// <summary>The first live safe area; a destroyed one, or one of a game that has quit, counts as none.</summary>
    public static SafeArea? Instance => Exists(instance) && !instance!.World.IsQuitting ? instance : null;

    protected override void OnCreate()
    {
        if (Instance is null) instance = this;
        World.Clock.TargetFrameRate = FrameRateTarget;
    }

    protected override void OnStart()
    {
        rectTransform = Transform as RectTransform;
        var screen = World.Viewport.ScreenSize;
        safeArea = (World.Services.Get<IScreenSafeArea>() ?? new WholeWindowSafeArea()).SafeArea(screen);
        Fit(rectTransform, safeArea, screen);
    }

    /// <summary>Sets the anchors of <paramref name="rect"/> to <paramref name="area"/> of a screen of <paramref name="screen"/> pixels; false when the screen has no size.</summary>
    public static bool Fit(RectTransform? rect, Vector4 area, Vector2 screen)
    {
        if (rect is null || !(screen.X > 0f) || !(screen.Y > 0f)) return false;
        rect.AnchorMin = new Vector2(area.X / screen.X, area.Y / screen.Y);
        rect.AnchorMax = new Vector2((area.X + area.Z) / screen.X, (area.Y + area.W) / screen.Y);
        return true;
    }

    protected override void OnUpdate()
    {
        if (fpsText is null) return;
        if (!showFPS)
        {
            fpsText.Entity.SetActive(false);
            return;
        }
        float delta = Clock.DeltaTime;
        // A frame of no time (a paused clock) shows no number rather than infinity.
        fpsText.Text = delta > 0f ? MathF.Ceiling(1f / delta).ToString(CultureInfo.InvariantCulture) : "";
    }
}

/*
 * Builds a switch as a root entity carrying the track image, the Toggle and the BTSwitchToggle,
 * with the handle as its child. Register puts Build in the registry under Name. The four sprites
 * are shared by all switches: the on pair paints a new one, and the control receives both pairs
 * for its two states.
 */
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;
using Zindragram.Engine.UI;
using Zindragram.Foundation;
using Zindragram.Foundation.Sounds;
using Zindragram.Ui;

namespace Zindragram.Templates;

/// <summary>
/// The on/off switch of the settings popups: a rounded track with a round handle that slides
/// right for on, green when on and grey when off. The caller sets the switch's
/// <see cref="BTSwitchToggle.toggleId"/> before activating it.
/// </summary>
public static class SwitchTemplate
{
    public const string Name = "BTSwitchToggle";

    /// <summary>
    /// The corner radius of 42 is half the track's height of 84, which makes its ends semicircles.
    /// </summary>
    public static readonly ShapeSprite TrackOn = new(ShapeKind.RoundedRect, Palette.SwitchOn, 42f);
    public static readonly ShapeSprite TrackOff = new(ShapeKind.RoundedRect, Palette.SwitchOff, 42f);
    public static readonly ShapeSprite HandleOn = new(ShapeKind.Circle, Color.White);
    public static readonly ShapeSprite HandleOff = new(ShapeKind.Circle, Palette.SwitchHandleOff);

    public static void Register(TemplateRegistry templates) => templates.Register(Name, Build);

    public static Entity Build(World world, Transform? parent)
    {
        var root = world.CreateUiEntity("Switch", parent);
        ((RectTransform)root.Transform).SizeDelta = new Vector2(170f, 84f);
        var track = root.AddComponent<Image>();
        TrackOn.ApplyTo(track);
        var toggle = root.AddComponent<Toggle>();
        toggle.TargetGraphic = track;

        var handleEntity = world.CreateUiEntity("Handle", root.Transform);
        var handleRect = (RectTransform)handleEntity.Transform;
        handleRect.SizeDelta = new Vector2(68f, 68f);
        // The on position: half the track (85) less the handle's radius (34) and 43 leaves a gap
        // of 8, the same as above and below it, (84 - 68) / 2.
        handleRect.AnchoredPosition = new Vector2(43f, 0f);
        var handle = handleEntity.AddComponent<Image>();
        // Lets a press on the handle reach the track, which is the toggle's target graphic.
        handle.RaycastTarget = false;
        HandleOn.ApplyTo(handle);
        handleEntity.SetActive(true);

        var control = root.AddComponent<BTSwitchToggle>();
        control.uiHandleRectTransform = handleRect;
        control.toggle = toggle;
        control.backgroundImage = track;
        control.handleImage = handle;
        control.activeBackgroundSprite = TrackOn;
        control.passiveBackgroundSprite = TrackOff;
        control.activeHandleSprite = HandleOn;
        control.passiveHandleSprite = HandleOff;
        // Read from TrackOn so that it follows a change to that sprite's colour.
        control.backgroundDefaultColor = TrackOn.Color;
        return root;
    }
}

using System;
using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Input;

namespace Zindragram.Engine.UI;

/// <summary>
/// Delivers the frame's pointer and keyboard records to the interface, in the order they came,
/// during the input step (before any update). A press goes to the topmost raycast-target graphic
/// of the screen canvases; the nearest control on that graphic's entity or above it reacts if it
/// can, and a click needs the release over the same control. Typed characters and keys go to the
/// focused text input. A press on a control that can be seen (interactable or not) is the
/// interface's: it does not reach the world's <see cref="Input.InputPipeline.PointerPressed"/>.
/// Images, labels and backdrops pass presses on, as does a control that cannot be seen (unless
/// its popup is closing: a press during a close starts nothing, beneath it or in the world). The
/// rest of the pointer state stays as it came. Allocates nothing per frame once warm.
/// </summary>
public sealed class UiInput
{
    private readonly World world;
    private readonly UiRaycaster raycaster;
    private UiControl? pressed;
    private TextInput? focused;
    private long overUiFrame = -1;
    private Vector2 overUiPoint;
    private bool overUi;

    internal UiInput(World world)
    {
        this.world = world;
        raycaster = new UiRaycaster(world);
    }

    /// <summary>The control the pointer pressed and still holds, or null.</summary>
    public UiControl? PressedControl => pressed;

    /// <summary>The text input that takes the keyboard, or null.</summary>
    public TextInput? FocusedInput => focused;

    /// <summary>
    /// A raycast-target graphic of a screen canvas is under the pointer now. Worked out on the first
    /// question of a frame and kept for the rest of it.
    /// </summary>
    public bool IsPointerOverUi
    {
        get
        {
            var point = world.Input.PointerPosition;
            if (overUiFrame != world.Clock.FrameCount || overUiPoint != point)
            {
                overUiFrame = world.Clock.FrameCount;
                overUiPoint = point;
                overUi = Raycast(point) is not null;
            }
            return overUi;
        }
    }

    /// <summary>The topmost raycast-target graphic under a window point (pixels, y down), or null.</summary>
    public Graphic? Raycast(Vector2 screenPoint) => raycaster.Raycast(world.Viewport.ScreenToCanvas(screenPoint));

    /// <summary>The nearest control on the graphic's entity or an ancestor, or null.</summary>
    public static UiControl? ControlOf(Graphic? graphic)
    {
        if (graphic is null) return null;
        for (Transform? t = graphic.Transform; t is not null; t = t.Parent)
        {
            var control = t.Entity.GetComponent<UiControl>();
            if (control is not null) return control;
        }
        return null;
    }

    /// <summary>Gives the keyboard to <paramref name="input"/>; the previously focused one ends its edit.</summary>
    public void Focus(TextInput input)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (ReferenceEquals(focused, input)) return;
        ClearFocus(endEdit: true);
        focused = input;
        input.SetFocused(true);
    }

    /// <summary>Takes the keyboard from the focused input, telling its end-edit listeners when asked.</summary>
    public void ClearFocus(bool endEdit)
    {
        var input = focused;
        if (input is null) return;
        focused = null;
        input.SetFocused(false);
        if (endEdit && Component.Exists(input)) input.EndEdit();
    }

    internal void Dispatch()
    {
        var events = world.Input.FrameEvents;
        bool worldPress = false;
        Vector2 worldPressAt = default;
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputKind.PointerDown:
                    if (!PointerDown(e.Position) && !worldPress)
                    {
                        worldPress = true;
                        worldPressAt = e.Position;
                    }
                    break;
                case InputKind.PointerUp:
                    PointerUp(e.Position);
                    break;
                case InputKind.PointerMove:
                    if (pressed is not null) Run(pressed, Hook.Drag, world.Viewport.ScreenToCanvas(e.Position));
                    break;
                case InputKind.Char:
                    if (FocusedCanType()) focused!.Type(e.Char);
                    break;
                case InputKind.KeyDown:
                    if (FocusedCanType()) focused!.Key(e.Key);
                    break;
            }
        }
        world.Input.SetWorldPress(worldPress, worldPressAt);
    }

    /// <summary>Delivers a press; true when a control that can be seen took it from the world.</summary>
    private bool PointerDown(Vector2 screenPoint)
    {
        // A press while another is held (its release was lost) ends that one without a click.
        if (pressed is not null) Release();

        var canvasPoint = world.Viewport.ScreenToCanvas(screenPoint);
        var control = ControlOf(raycaster.Raycast(canvasPoint));
        if (focused is not null && !ReferenceEquals(control, focused)) ClearFocus(endEdit: true);
        if (control is null) return false;
        // A greyed or closing button still covers what lies behind it; an invisible one covers nothing.
        bool taken = control.IsActiveAndEnabled && (control.IsVisibleInTree || control.IsClosingInTree);
        if (!control.CanReact) return taken;
        pressed = control;
        Run(control, Hook.Press, canvasPoint);
        return true;
    }

    private void PointerUp(Vector2 screenPoint)
    {
        var control = pressed;
        if (control is null) return;
        // The press scale comes off before the hit test, so the release sees the full-size rect.
        Release();
        if (!control.CanReact) return;
        var hit = ControlOf(raycaster.Raycast(world.Viewport.ScreenToCanvas(screenPoint)));
        if (ReferenceEquals(hit, control)) Run(control, Hook.Click, default);
    }

    private void Release()
    {
        var control = pressed!;
        pressed = null;
        if (!control.IsDestroyed) Run(control, Hook.Release, default);
    }

    private bool FocusedCanType()
    {
        if (focused is null) return false;
        if (focused.CanReact) return true;
        ClearFocus(endEdit: false);
        return false;
    }

    /// <summary>A control going inactive drops its press and its focus.</summary>
    internal void OnControlDeactivated(UiControl control)
    {
        if (ReferenceEquals(pressed, control)) pressed = null;
        if (ReferenceEquals(focused, control)) ClearFocus(endEdit: false);
    }

    private enum Hook { Press, Drag, Release, Click }

    private static void Run(UiControl control, Hook hook, Vector2 canvasPoint)
    {
        try
        {
            switch (hook)
            {
                case Hook.Press: control.BeginPress(canvasPoint); break;
                case Hook.Drag: control.OnDragged(canvasPoint); break;
                case Hook.Release: control.EndPress(); break;
                case Hook.Click: control.OnClicked(); break;
            }
        }
        catch (Exception ex)
        {
            Lifecycle.ReportException(control, "the pointer " + HookName(hook), ex);
        }
    }

    private static string HookName(Hook hook) => hook switch
    {
        Hook.Press => "press",
        Hook.Drag => "drag",
        Hook.Release => "release",
        _ => "click",
    };
}

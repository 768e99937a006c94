using System.Numerics;
using Zindragram.Engine.Core;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.UI;

/// <summary>
/// An interface element that reacts to the pointer (button, toggle, slider, text input). The world's
/// <see cref="UiInput"/> finds it above the topmost graphic under the pointer and calls its hooks
/// during the input step of the frame. It reacts only while active, enabled and interactable,
/// with every fade group above it interactable and above alpha 0 (a button that cannot be seen,
/// as in a group waiting invisible for its fade-in, takes no press); otherwise it still blocks
/// presses on what lies beneath, and while not interactable its target graphic shows the
/// disabled tint. From the frame a close of something above it starts (a shrink to nothing, or a
/// fade group's fade out, each counted from the tween's start, its delay included) it takes no
/// press either, while still covering what lies beneath, so a press during a popup's close
/// starts nothing; a close cancelled by a reopening gives the presses back.
/// </summary>
public abstract class UiControl : Component
{
    private Graphic? targetGraphic;
    private bool pressed;
    private bool scaleApplied;
    private Vector3 scaleBeforePress;
    private Vector3 scaleWhilePressed;

    public bool Interactable { get; set => SetDrawn(ref field, value); } = true;

    /// <summary>Multiplies the target graphic's colour while the control is not interactable.</summary>
    public Color DisabledTint { get; set => SetDrawn(ref field, value); } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The element's scale is multiplied by this while the pointer holds it (1: no feedback).</summary>
    public float PressedScale = 1f;

    /// <summary>The graphic that shows the control's state; the first graphic on its entity unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && ReferenceEquals(targetGraphic.TintSource, this)) targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value is not null) value.TintSource = this;
        }
    }

    /// <summary>The pointer went down on this control and has not been released.</summary>
    public bool IsPressed => pressed;

    protected internal override bool WantsUpdate => false;

    /// <summary>Own flag and every fade group above it (up to one that ignores its parents) interactable.</summary>
    public bool IsInteractableInTree
    {
        get
        {
            if (!Interactable) return false;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                var group = t.Entity.GetComponent<FadeGroup>();
                if (group is null || !group.Enabled) continue;
                if (!group.Interactable) return false;
                if (group.IgnoreParentGroups) break;
            }
            return true;
        }
    }

    /// <summary>No fade group above it (up to one that ignores its parents) is at alpha 0.</summary>
    public bool IsVisibleInTree
    {
        get
        {
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                var group = t.Entity.GetComponent<FadeGroup>();
                if (group is null || !group.Enabled) continue;
                if (group.Alpha <= 0f) return false;
                if (group.IgnoreParentGroups) break;
            }
            return true;
        }
    }

    /// <summary>
    /// It or an entity above it is shrinking to nothing, or a fade group above it (up to one that
    /// ignores its parents) is fading out: the control is on its way off the screen.
    /// </summary>
    public bool IsClosingInTree
    {
        get
        {
            bool fadesApply = true;
            for (Transform? t = Transform; t is not null; t = t.Parent)
            {
                var e = t.Entity;
                if (e.ShrinkingTweens > 0) return true;
                if (!fadesApply) continue;
                if (e.FadingOutTweens > 0) return true;
                var group = e.GetComponent<FadeGroup>();
                if (group is not null && group.Enabled && group.IgnoreParentGroups) fadesApply = false;
            }
            return false;
        }
    }

    /// <summary>Active, enabled, interactable, visible and not closing in the tree: pointer input reaches its hooks.</summary>
    public bool CanReact => IsActiveAndEnabled && IsInteractableInTree && IsVisibleInTree && !IsClosingInTree;

    /// <summary>White while interactable (or while this component is disabled), else <see cref="DisabledTint"/>.</summary>
    internal Color StateTint => !Enabled || IsInteractableInTree ? Color.White : DisabledTint;

    protected internal override void OnCreate()
    {
        if (targetGraphic is null) TargetGraphic = GetComponent<Graphic>();
    }

    protected internal override void OnDeactivate()
    {
        EndPress();
        World.Ui.OnControlDeactivated(this);
    }

    protected internal override void OnDestroyed()
    {
        if (targetGraphic is not null && ReferenceEquals(targetGraphic.TintSource, this)) targetGraphic.TintSource = null;
    }

    internal void BeginPress(Vector2 canvasPoint)
    {
        pressed = true;
        if (PressedScale != 1f)
        {
            scaleBeforePress = Transform.LocalScale;
            scaleWhilePressed = new Vector3(scaleBeforePress.X * PressedScale, scaleBeforePress.Y * PressedScale, scaleBeforePress.Z);
            Transform.LocalScale = scaleWhilePressed;
            scaleApplied = true;
        }
        OnPressed(canvasPoint);
    }

    /// <summary>Ends a press (release, a new press, deactivation); does nothing when not pressed.</summary>
    internal void EndPress()
    {
        if (!pressed) return;
        pressed = false;
        if (scaleApplied)
        {
            scaleApplied = false;
            var now = Transform.LocalScale;
            // Something else (a tween) may have changed the scale meanwhile: then only undo our factor.
            Transform.LocalScale = now == scaleWhilePressed
                ? scaleBeforePress
                : new Vector3(now.X / PressedScale, now.Y / PressedScale, now.Z);
        }
        OnReleased();
    }

    /// <summary>The pointer went down on the control; the point is in canvas space.</summary>
    protected internal virtual void OnPressed(Vector2 canvasPoint) { }

    /// <summary>The pointer moved while holding the control; the point is in canvas space.</summary>
    protected internal virtual void OnDragged(Vector2 canvasPoint) { }

    /// <summary>The press ended, over the control or not.</summary>
    protected internal virtual void OnReleased() { }

    /// <summary>Press and release both on this control, the release still over it.</summary>
    protected internal virtual void OnClicked() { }
}

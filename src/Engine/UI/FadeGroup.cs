using Zindragram.Engine.Core;

namespace Zindragram.Engine.UI;

/// <summary>
/// Fades a subtree and controls whether it takes presses. A group that blocks raycasts stops
/// presses on controls under it even at alpha 0, so a popup's backdrop guards what lies beneath;
/// at alpha 0 its own controls take no press, so no invisible button acts.
/// </summary>
public sealed class FadeGroup : Component, Rendering.IAlphaTarget
{
    float Rendering.IAlphaTarget.AlphaValue { get => Alpha; set => Alpha = value; }

    public float Alpha { get; set => SetDrawn(ref field, value); } = 1f;
    /// <summary>Controls inside take presses only while every group above them is interactable.</summary>
    public bool Interactable { get; set => SetDrawn(ref field, value); } = true;
    /// <summary>The group's elements can be hit by the pointer.</summary>
    public bool BlocksRaycasts = true;
    /// <summary>Alpha and interactivity of groups above this one do not apply inside it.</summary>
    public bool IgnoreParentGroups { get; set => SetDrawn(ref field, value); }

    protected internal override bool WantsUpdate => false;
}

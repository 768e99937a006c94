namespace Zindragram.Engine.UI;

/// <summary>
/// A control that calls its <see cref="OnClick"/> listeners when the pointer is pressed and
/// released on it (the release still over it). It shrinks a little while held.
/// </summary>
public sealed class Button : UiControl
{
    public const float DefaultPressedScale = 0.95f;

    public Button()
    {
        PressedScale = DefaultPressedScale;
        OnClick = new UiEvent(this);
    }

    public UiEvent OnClick { get; }

    protected internal override void OnClicked() => OnClick.Invoke();
}

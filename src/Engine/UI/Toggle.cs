namespace Zindragram.Engine.UI;

/// <summary>
/// An on/off control: a click flips <see cref="IsOn"/> and tells the <see cref="OnValueChanged"/>
/// listeners. The <see cref="Checkmark"/> graphic, if set, is drawn only while on.
/// </summary>
public sealed class Toggle : UiControl
{
    private bool isOn;
    private Graphic? checkmark;

    public Toggle()
    {
        OnValueChanged = new UiEvent<bool>(this);
    }

    public UiEvent<bool> OnValueChanged { get; }

    /// <summary>Setting a different value notifies the listeners; setting the same value does nothing.</summary>
    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            ShowState();
        }
    }

    /// <summary>Changes the state (and the checkmark) without calling the listeners, as restoring saved settings needs.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        ShowState();
    }

    protected internal override void OnClicked() => IsOn = !isOn;

    private void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        ShowState();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowState()
    {
        if (checkmark is not null && !checkmark.IsDestroyed) checkmark.Enabled = isOn;
    }
}

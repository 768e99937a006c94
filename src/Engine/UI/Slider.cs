using System;
using System.Numerics;
using Zindragram.Engine.Rendering;

namespace Zindragram.Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> shown by a fill image whose fill amount
/// follows it (a progress bar). The value is always clamped, and rounded with
/// <see cref="WholeNumbers"/>. Dragging along it sets the value only when <see cref="Draggable"/>.
/// </summary>
public sealed class Slider : UiControl
{
    private float min;
    private float max = 1f;
    private float value;
    private bool wholeNumbers;
    private Image? fillImage;

    public Slider()
    {
        OnValueChanged = new UiEvent<float>(this);
        // A display bar that the game makes non-interactable should keep its colours.
        DisabledTint = Color.White;
    }

    public UiEvent<float> OnValueChanged { get; }

    /// <summary>The pointer sets the value by pressing and dragging along the slider's width.</summary>
    public bool Draggable;

    public float Min
    {
        get => min;
        set
        {
            min = value;
            Set(this.value, notify: true);
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, notify: true);
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, notify: true);
        }
    }

    /// <summary>Setting clamps (and rounds) the value; the listeners hear of a change.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction 0..1 of the range (0 for an empty range).</summary>
    public float NormalizedValue
    {
        get
        {
            float lo = Math.Min(min, max), hi = Math.Max(min, max);
            return hi > lo ? (value - lo) / (hi - lo) : 0f;
        }
        set
        {
            float lo = Math.Min(min, max), hi = Math.Max(min, max);
            Set(lo + (hi - lo) * Math.Clamp(value, 0f, 1f), notify: true);
        }
    }

    /// <summary>The image filled to <see cref="NormalizedValue"/>; a fill method of None becomes Horizontal.</summary>
    public Image? FillImage
    {
        get => fillImage;
        set
        {
            fillImage = value;
            ShowValue();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        ShowValue();
    }

    protected internal override void OnPressed(Vector2 canvasPoint) => DragTo(canvasPoint);

    protected internal override void OnDragged(Vector2 canvasPoint) => DragTo(canvasPoint);

    private void DragTo(Vector2 canvasPoint)
    {
        if (!Draggable || Transform is not RectTransform rect) return;
        if (!Matrix3x2.Invert(rect.LocalToWorld, out var inverse)) return;
        var local = Vector2.Transform(canvasPoint, inverse);
        var (rectMin, size) = rect.LocalRect;
        if (size.X <= 0f) return;
        NormalizedValue = (local.X - rectMin.X) / size.X;
    }

    private void Set(float newValue, bool notify)
    {
        float lo = Math.Min(min, max), hi = Math.Max(min, max);
        float v = float.IsNaN(newValue) ? lo : Math.Clamp(newValue, lo, hi);
        if (wholeNumbers) v = Math.Clamp(MathF.Round(v), lo, hi);
        bool changed = v != value;
        value = v;
        ShowValue();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void ShowValue()
    {
        if (fillImage is null) return;
        if (fillImage.Fill == FillMethod.None) fillImage.Fill = FillMethod.Horizontal;
        fillImage.FillAmount = NormalizedValue;
    }
}

namespace Gearlane.Engine;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, shown left to right by a fill
/// rectangle and a handle. Pressing or dragging on it sets the value under the pointer
/// along its track (its own rectangle unless <see cref="Track"/> is set).
/// </summary>
public sealed class Slider : Control, IPressHandler, IDragHandler
{
    private float min;
    private float max = 1f;
    private float value;

    public float Min
    {
        get => min;
        set
        {
            min = value;
            Set(this.value, notify: true);
            ShowValue();
        }
    }

    public float Max
    {
        get => max;
        set
        {
            max = value;
            Set(this.value, notify: true);
            ShowValue();
        }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction from <see cref="Min"/> (0) to <see cref="Max"/> (1).</summary>
    public float NormalizedValue
    {
        get => max == min ? 0f : (value - min) / (max - min);
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the left of its parent to the value.</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>Pinned across its parent at the value.</summary>
    public UiRect? HandleRect { get; set; }

    public UiRect? Track { get; set; }

    bool IDragHandler.DragsAtOnce => true;

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPress(in UiPointerEvent pointer) => FollowPointer(pointer);

    void IDragHandler.OnBeginDrag(in UiPointerEvent pointer) { }

    void IDragHandler.OnDrag(in UiPointerEvent pointer) => FollowPointer(pointer);

    void IDragHandler.OnEndDrag(in UiPointerEvent pointer) { }

    protected override void OnCreated()
    {
        base.OnCreated();
        ShowValue();
    }

    private void FollowPointer(in UiPointerEvent pointer)
    {
        if (!Interactable)
            return;
        var track = Track ?? GetComponent<UiRect>();
        if (track is null || !track.ScreenToLocal(pointer.ScreenPosition, out var local))
            return;
        var box = track.Frame.LocalBox;
        var width = box.Max.X - box.Min.X;
        NormalizedValue = width <= 0f ? 0f : (local.X - box.Min.X) / width;
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        var clamped = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        if (WholeNumbers)
            clamped = MathF.Round(clamped);
        if (clamped == value)
            return;
        value = clamped;
        ShowValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void ShowValue()
    {
        var at = NormalizedValue;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = at };
        }
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = at };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = at };
        }
    }
}

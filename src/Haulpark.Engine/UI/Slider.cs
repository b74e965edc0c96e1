// A horizontal slider: a value between two limits, set by dragging, by a tap on the track, or stepped with
// left / right (arrows, d-pad) while focused. Every change of the value raises OnValueChanged once.
using System.Numerics;
using Haulpark.Engine.Core;

namespace Haulpark.Engine.UI;

public sealed class Slider : Selectable
{
    private float value;
    private float min;
    private float max = 1f;
    private WidgetLook look;

    /// <summary>Raised with the new value on every change, whoever made it (drag, keys or code).</summary>
    public EventList<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => min;
        set { min = value; if (max < min) max = min; SetValueCore(this.value, notify: false); }
    }

    public float MaxValue
    {
        get => max;
        set { max = value; if (min > max) min = max; SetValueCore(this.value, notify: false); }
    }

    /// <summary>The value, always within [MinValue, MaxValue]: anything outside is clamped, NaN reads as the minimum.</summary>
    public float Value
    {
        get => value;
        set => SetValueCore(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the minimum and 1 at the maximum.</summary>
    public float NormalizedValue => max > min ? (value - min) / (max - min) : 0f;

    /// <summary>How far one left / right key press moves the value, as a fraction of the range.</summary>
    public float KeyStep { get; set; } = 0.1f;

    /// <summary>The filled part of the track; its fill amount follows the value.</summary>
    public Image? FillImage { get; set; }

    /// <summary>The knob; its horizontal anchors follow the value.</summary>
    public RectTransform? HandleRect { get; set; }

    /// <summary>Images dimmed with the track when the slider is not interactable (the knob and the fill).</summary>
    public Image? HandleImage { get; set; }

    /// <summary>Sets the value without raising OnValueChanged (for restoring a saved position quietly).</summary>
    public void SetValueWithoutNotify(float value) => SetValueCore(value, notify: false);

    private void SetValueCore(float value, bool notify)
    {
        float v = float.IsNaN(value) ? min : value < min ? min : value > max ? max : value;
        bool changed = v != this.value;
        this.value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (FillImage is not null) FillImage.FillAmount = n;
        if (HandleRect is not null)
        {
            HandleRect.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
        look.Apply(this, FillImage, HandleImage);
    }

    protected internal override void LateUpdate()
    {
        if (look.Changed(this)) look.Apply(this, FillImage, HandleImage);
    }

    internal protected override void OnPointerDown(Vector2 screenPoint) => SetFromPointer(screenPoint);

    internal protected override void OnDrag(Vector2 screenPoint) => SetFromPointer(screenPoint);

    private void SetFromPointer(Vector2 screenPoint)
    {
        var rt = Rect;
        if (rt is null || rt.Rect.Width <= 0f) return;
        var local = rt.ScreenToLocal(screenPoint);
        float t = MathUtil.Clamp01((local.X - rt.Rect.X) / rt.Rect.Width);
        Value = min + t * (max - min);
    }

    /// <summary>A tap or Enter on a slider does nothing beyond what the press already set.</summary>
    internal protected override void OnClick() { }

    internal protected override bool OnMove(Vector2 direction)
    {
        if (direction.X == 0f) return false;
        float step = KeyStep * (max - min);
        // Snap to the step grid so repeated presses land on round values (0.3, 0.4, ...) whatever the start.
        float steps = MathF.Round((value - min) / step, 4);
        float target = direction.X > 0 ? MathF.Floor(steps) + 1f : MathF.Ceiling(steps) - 1f;
        Value = min + target * step;
        return true;
    }
}

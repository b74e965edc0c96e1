// An on / off switch: a tap, Enter or gamepad A flips it, and every change raises OnValueChanged once.
// Its look: a background that takes the on or off colour, an optional check mark shown while on, and an
// optional knob that slides to the right end while on.
using System.Numerics;
using Haulpark.Engine.Core;

namespace Haulpark.Engine.UI;

public sealed class Toggle : Selectable
{
    private bool isOn;
    private WidgetLook look;

    /// <summary>Raised with the new state on every change, whoever made it.</summary>
    public EventList<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>The track or box whose colour shows the state.</summary>
    public Image? Background { get; set; }
    public Color OnColor { get; set; } = new(0.30f, 0.85f, 0.39f);
    public Color OffColor { get; set; } = new(0.36f, 0.42f, 0.53f);

    /// <summary>Shown while on, hidden while off.</summary>
    public Graphic? Checkmark { get; set; }

    /// <summary>A knob that sits at the left end while off and at the right end while on.</summary>
    public RectTransform? Knob { get; set; }
    public Image? KnobImage { get; set; }

    /// <summary>Gap between the knob and the end of the track it rests against.</summary>
    public float KnobInset { get; set; } = 4f;

    /// <summary>A label that reads <see cref="OnText"/> or <see cref="OffText"/>.</summary>
    public Text? StateText { get; set; }
    public string OnText { get; set; } = "ON";
    public string OffText { get; set; } = "OFF";

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        bool changed = value != isOn;
        isOn = value;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        if (Background is not null) Background.Color = isOn ? OnColor : OffColor;
        if (Checkmark is not null) Checkmark.Color = Checkmark.Color.WithAlpha(isOn ? 1f : 0f);
        if (Knob is not null)
        {
            float x = isOn ? 1f : 0f;
            Knob.AnchorMin = new Vector2(x, Knob.AnchorMin.Y);
            Knob.AnchorMax = new Vector2(x, Knob.AnchorMax.Y);
            Knob.Pivot = new Vector2(x, Knob.Pivot.Y);
            Knob.AnchoredPosition = new Vector2(isOn ? -KnobInset : KnobInset, Knob.AnchoredPosition.Y);
        }
        if (StateText is not null) StateText.Value = isOn ? OnText : OffText;
    }

    protected internal override void Awake()
    {
        base.Awake();
        TargetGraphic ??= Background;
        UpdateVisuals();
        look.Apply(this, KnobImage, StateText, Checkmark);
    }

    protected internal override void LateUpdate()
    {
        if (look.Changed(this)) look.Apply(this, KnobImage, StateText, Checkmark);
    }

    internal protected override void OnClick() => IsOn = !isOn;
}

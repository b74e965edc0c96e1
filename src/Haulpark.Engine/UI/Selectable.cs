// Base of every clickable widget: interactable flag, hover / press / disabled looks, focus and navigation.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public abstract class Selectable : Behaviour
{
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            RefreshState();
        }
    }

    /// <summary>The image tinted by the state; the image on the same object when not set.</summary>
    public Image? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;
    public Color HighlightedTint { get; set; } = new(1.12f, 1.12f, 1.12f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.58f, 0.75f);

    /// <summary>Whether arrow keys and the d-pad can move the focus here.</summary>
    public bool Navigable { get; set; } = true;

    public SelectionState State { get; private set; }
    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }
    public bool IsFocused => WorldOrNull?.Ui.Focused == this;

    private World? WorldOrNull => GameObjectOrNull?.WorldOrNull;

    public RectTransform? Rect => GameObject.GetComponent<RectTransform>();

    protected internal override void Awake()
    {
        TargetGraphic ??= GameObject.GetComponent<Image>();
    }

    internal void RefreshState()
    {
        State = !interactable ? SelectionState.Disabled
            : IsPressed && IsHovered ? SelectionState.Pressed
            : IsHovered || (IsFocused && WorldOrNull!.Ui.FocusVisible) ? SelectionState.Highlighted
            : SelectionState.Normal;
        if (TargetGraphic is not null)
        {
            TargetGraphic.Tint = State switch
            {
                SelectionState.Disabled => DisabledTint,
                SelectionState.Pressed => PressedTint,
                SelectionState.Highlighted => HighlightedTint,
                _ => NormalTint,
            };
        }
    }

    /// <summary>Pointer went down on the widget. Disabled widgets get no calls.</summary>
    internal protected virtual void OnPointerDown(Vector2 screenPoint) { }

    /// <summary>Pointer moved while held after going down on the widget.</summary>
    internal protected virtual void OnDrag(Vector2 screenPoint) { }

    internal protected virtual void OnPointerUp(Vector2 screenPoint) { }

    /// <summary>Pointer went down and up on the widget.</summary>
    internal protected virtual void OnClick() { }

    /// <summary>Enter or gamepad A while focused.</summary>
    internal protected virtual void OnSubmit() => OnClick();

    /// <summary>An arrow or d-pad move while focused; return true when the widget used it (a slider steps its value).</summary>
    internal protected virtual bool OnMove(Vector2 direction) => false;

    protected internal override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        RefreshState();
    }
}

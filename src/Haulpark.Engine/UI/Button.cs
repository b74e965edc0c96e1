// A button: click listeners run, in order, when it is clicked while interactable.
using Haulpark.Engine.Core;

namespace Haulpark.Engine.UI;

public sealed class Button : Selectable
{
    public EventList Clicked { get; } = new();

    /// <summary>Raised when the pointer goes down on the button and when it comes up (held controls such as pedals use these).</summary>
    public EventList Pressed { get; } = new();
    public EventList Released { get; } = new();

    /// <summary>True while the pointer holds the button down (on-screen driving controls read this).</summary>
    public bool IsHeld => IsPressed;

    public int ClickCount { get; private set; }

    internal protected override void OnPointerDown(System.Numerics.Vector2 screenPoint) => Pressed.Invoke();

    internal protected override void OnPointerUp(System.Numerics.Vector2 screenPoint) => Released.Invoke();

    internal protected override void OnClick()
    {
        ClickCount++;
        Clicked.Invoke();
    }
}

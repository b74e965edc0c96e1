// When the driving pedals and steering arrows are on screen: Auto shows them while the mouse or a touch uses them
// and hides them after a few seconds of keyboard or gamepad driving; Always and Never do what they say.
namespace Haulpark.Game.Core;

public enum OnScreenControlsMode
{
    Auto,
    Always,
    Never,
}

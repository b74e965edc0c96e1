// The message dialog: heading, message and OK, popping in and shrinking away.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.UI.Frontend;

public sealed class DialougPopupHandler : Behaviour
{
    public void DialougPopInit(string Heading, string Message)
    {
        _ = Heading;
        _ = Message;
    }
}

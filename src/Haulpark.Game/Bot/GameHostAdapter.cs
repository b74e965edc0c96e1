// The frame loop the driver bot plays in: the headless host here, or the desktop's window loop. The bot is
// called before every frame, after the host has filled the frame's input, and may press keys and tap the
// pointer; the host must not overwrite what the bot set before it runs the frame.
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Bot;

public abstract class GameHostAdapter
{
    public abstract World World { get; }

    /// <summary>Runs frames until <paramref name="beforeFrame"/> returns false or the game asks to quit.</summary>
    public abstract void Run(Func<InputState, bool> beforeFrame);
}

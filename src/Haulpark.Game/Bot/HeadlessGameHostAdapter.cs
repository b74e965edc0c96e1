// The driver bot's frame loop without a window: fixed frames, as fast as the machine allows.
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Bot;

/// <summary>The headless host: fixed frames, as fast as the machine allows.</summary>
public sealed class HeadlessGameHostAdapter : GameHostAdapter
{
    private readonly HeadlessHost host;

    public HeadlessGameHostAdapter(HeadlessHost host) => this.host = host;

    public override World World => host.World;

    public override void Run(Func<InputState, bool> beforeFrame)
    {
        while (!host.World.QuitRequested && beforeFrame(host.World.Input)) host.Step();
    }
}

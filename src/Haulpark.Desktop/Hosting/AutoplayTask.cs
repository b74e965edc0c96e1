// --autoplay: the driver bot plays the chosen levels through the real menus, in the window or headless.
using Haulpark.Engine.Scenes;
using Haulpark.Game.Bot;

namespace Haulpark.Desktop.Hosting;

internal sealed class AutoplayTask : IRunTask
{
    private readonly string _levels;
    private readonly TextWriter _out;
    private AutoplaySession? _session;
    private bool _failedToStart;

    public AutoplayTask(string levels, TextWriter stdout)
    {
        _levels = levels;
        _out = stdout;
    }

    public bool OwnsInput => true;
    public bool Done { get; private set; }
    public int ExitCode { get; private set; }

    public void BeforeFrame(World world)
    {
        if (Done) return;
        if (_session is null && !_failedToStart)
        {
            _session = Autoplay.Start(world, _levels, _out);
            if (_session is null)
            {
                _failedToStart = true;
                Done = true;
                ExitCode = 2;
                return;
            }
        }
        if (_session is not null && !_session.BeforeFrame(world.Input)) Finish();
    }

    private void Finish()
    {
        if (Done) return;
        Done = true;
        ExitCode = _session?.Finish() ?? 2;
    }

    public void AfterRender(World world) { }

    public void AfterFrame(World world, in FrameTiming timing) { }

    public void Closed(World world) => Finish();
}

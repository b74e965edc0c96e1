// --autoplay: the driver bot plays the chosen levels through the real menus, in the window or headless.
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Bot;

namespace Haulpark.Desktop.Hosting;

/// <summary>
/// Starts an autoplay session on the first BeforeFrame, since starting needs the world, then feeds
/// it the world's input before each frame until it returns false. That, or Closed, leads to Finish,
/// which sets Done and takes the exit code from the session.
/// </summary>
internal sealed class AutoplayTask : IRunTask
{
    private readonly string levels;
    private readonly TextWriter output;
    private AutoplaySession? session;
    private bool failedToStart;
    private readonly int? vehicle;
    private readonly int? topSpeedSteps;

    /// <summary>With <paramref name="vehicle"/> (1-based, catalogue order) every level is driven with that vehicle.</summary>
    public AutoplayTask(string levels, TextWriter stdout, int? vehicle = null, int? topSpeedSteps = null)
    {
        this.levels = levels;
        this.vehicle = vehicle;
        this.topSpeedSteps = topSpeedSteps;
        output = stdout;
    }

    public bool OwnsInput => true;
    public bool Done { get; private set; }
    public int ExitCode { get; private set; }

    public void BeforeFrame(World world)
    {
        if (Done) return;
        if (this.session is null && !failedToStart)
        {
            // The 1-based vehicle becomes a 0-based index, so 1 gives 0, and null stays null
            // through the subtraction.
            this.session = Autoplay.Start(world, levels, output, vehicle - 1,
                topSpeedSteps is { } steps ? new Haulpark.Game.Gameplay.Truck.UpgradeSteps(0, 0, steps) : null);
            if (this.session is null)
            {
                failedToStart = true;
                Done = true;
                // A session that could not start ends the run with code 2 before any frame is
                // played.
                ExitCode = 2;
                return;
            }
        }
        if (this.session is not null && !this.session.BeforeFrame(world.Input)) Finish();
    }

    private void Finish()
    {
        // Closed can arrive after the run has ended; returning here keeps the first exit code and
        // finishes the session only once.
        if (Done) return;
        Done = true;
        // Closing before the first BeforeFrame leaves no session, which also gives 2.
        ExitCode = this.session?.Finish() ?? 2;
    }

    public void AfterDraw(World world) { }

    public void AfterFrame(World world, in FrameTiming timing) { }

    public void Closed(World world) => Finish();
}

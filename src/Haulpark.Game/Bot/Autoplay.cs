// The driver bot: plays levels through the real menus (Play, the mode, the level button, the objective's OK),
// drives each level's recorded route with the keyboard, and goes home from the result panel. One line per
// level ("city 1: completed in 41.3 s, 3 stars, 0 hits", "track 4: failed (time up)"), then "N/M levels completed".
// The exit code is 0 when every level was completed, 1 when one was not, 2 for a level list it cannot read.
// (Namespace Bot: a namespace named Autoplay would hide the Autoplay class from code inside Haulpark.Game.)
using Haulpark.Engine.Hosting;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Bot;

public static class Autoplay
{
    /// <summary>Plays the levels of <paramref name="levels"/> (with the garage's vehicle <paramref name="vehicle"/>, 0-based, when given) in the frame loop until the run is over or the game
    /// quits, and returns the exit code.</summary>
    public static int Run(FrameLoop loop, string levels, TextWriter output, int? vehicle = null)
    {
        var session = Start(loop.World, levels, output, vehicle);
        if (session is null) return 2;
        loop.Add(session);
        try
        {
            loop.Run();
        }
        finally
        {
            loop.Remove(session);
        }
        return session.Finish();
    }

    /// <summary>
    /// A session to add to a frame loop (or to call <see cref="AutoplaySession.BeforeFrame"/> on before every frame
    /// until it returns false), then <see cref="AutoplaySession.Finish"/> for the summary and the exit code.
    /// Null (with the reason written) when the level list cannot be read.
    /// </summary>
    public static AutoplaySession? Start(World world, string levels, TextWriter output, int? vehicle = null,
        Gameplay.Truck.UpgradeSteps? upgrades = null)
    {
        if (string.Equals(levels.Trim(), AutoplayLevels.Mine, StringComparison.OrdinalIgnoreCase)) return AutoplaySession.OfMine(world, output, vehicle);
        var list = AutoplayLevels.Parse(levels, out var error);
        if (list is not null) return new AutoplaySession(world, list, output, vehicle) { Upgrades = upgrades };
        output.WriteLine("autoplay: " + error);
        output.Flush();
        return null;
    }
}

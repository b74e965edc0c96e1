// The driver bot: plays levels through the real menus (Play, the mode, the level button, the objective's OK),
// drives each level's recorded route with the keyboard, and goes home from the result panel. One line per
// level ("city 1: completed in 41.3 s", "track 4: failed (time up)"), then "N/M levels completed".
// The exit code is 0 when every level was completed, 1 when one was not, 2 for a spec it cannot read.
namespace Haulpark.Game.Autoplay;

public static class Autoplay
{
    public static int Run(GameHostAdapter host, string spec, TextWriter output)
    {
        var levels = AutoplaySpec.Parse(spec, out var error);
        if (levels is null)
        {
            output.WriteLine("autoplay: " + error);
            return 2;
        }
        var session = new AutoplaySession(host.World, levels, output);
        host.Run(session.BeforeFrame);
        session.ReportUnplayed();
        output.WriteLine(session.Completed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/"
                         + levels.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " levels completed");
        output.Flush();
        return session.Completed == levels.Count ? 0 : 1;
    }
}

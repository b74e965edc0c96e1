// Runs the whole-game frame benchmark in a process of its own. The runtime compiles hot code again, optimised,
// once no new code has run for a while (100 ms), but on a single core (a pinned benchmark) it waits ten times
// as long, and every scene load restarts the wait: the frames would be timed in unoptimised code for as long
// as a run lasts. The child starts optimising at once, as a game on a machine with more cores does within a
// fraction of a second; the start-up figure of this process is left as a player sees it.
using System.Diagnostics;

namespace Haulpark.Bench.Game;

public static class GameFrameProcess
{
    public const string ChildArgument = "--game-frames-child";

    public static void Run(TextWriter output, int level)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("No path to this program.");
        var psi = new ProcessStartInfo(self) { UseShellExecute = false, RedirectStandardOutput = true };
        // Started as `dotnet Haulpark.Bench.dll`, the program is the host's first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(GameFrameProcess).Assembly.Location);
        psi.ArgumentList.Add(ChildArgument);
        psi.ArgumentList.Add("--level");
        psi.ArgumentList.Add((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        psi.Environment["DOTNET_TC_CallCountingDelayMs"] = "0";
        using var child = Process.Start(psi) ?? throw new InvalidOperationException("The game frames process did not start.");
        string? line;
        while ((line = child.StandardOutput.ReadLine()) is not null) output.WriteLine(line);
        child.WaitForExit();
        if (child.ExitCode != 0) throw new InvalidOperationException($"The game frames process failed (exit code {child.ExitCode}).");
    }
}

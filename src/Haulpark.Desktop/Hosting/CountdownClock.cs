// Part of --bench and of script runs in the window: how long a level's countdown takes on the wall clock. From the frame the objective's OK hands
// the level over to the frame its countdown fails it, it measures wall time, game time and frames, and prints one
// line (the steps the countdown already counted in the hand-over frame itself are added to both times, so the
// line covers the countdown from its first step): "countdown: city 1, 30 s allowance ran out after 29.51 s of wall time (29.50 s of game time, 3,540
// frames, 120 fps)". The countdown fails with half a second left, so a countdown that keeps real time reads
// the allowance less 0.5 s at every frame rate. A level left another way (parked, Home) prints nothing.
using System.Diagnostics;
using System.Globalization;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Desktop.Hosting;

internal sealed class CountdownClock
{
    private readonly TextWriter output;
    private LevelManager? timing;
    private long startTicks;
    private double startGameTime;
    private long startFrame;

    public CountdownClock(TextWriter output) => this.output = output;

    /// <summary>After every frame: starts timing at the hand-over, prints when the time ran out.</summary>
    public void AfterFrame(World world)
    {
        var gameplay = MenuHandler.Instance?.CurrentGameplay;
        var level = gameplay?.CurrentSpawnedLevel();
        if (level is null || !level.HandedToPlayer)
        {
            if (level != timing) timing = null;
            return;
        }
        if (level != timing)
        {
            timing = level;
            // Steps the countdown counted in this frame, before the frame's end was taken as the start.
            float counted = level.Countdown is { } countdown ? MathF.Max(0f, level.TimeAllotted - countdown.Time) : 0f;
            startTicks = Stopwatch.GetTimestamp() - (long)(counted * Stopwatch.Frequency);
            startGameTime = world.Time.Time - counted;
            startFrame = world.Time.Frame;
            return;
        }
        if (gameplay!.Outcome == LevelOutcome.None || startFrame < 0) return;
        if (gameplay.Outcome == LevelOutcome.Failed && gameplay.LastFailReason == FailReason.TimeUp)
            Report(world, gameplay, level);
        startFrame = -1; // one line per attempt
    }

    private void Report(World world, GameplayHandler gameplay, LevelManager level)
    {
        double wall = Stopwatch.GetElapsedTime(startTicks).TotalSeconds;
        double game = world.Time.Time - startGameTime;
        long frames = world.Time.Frame - startFrame;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"countdown: {LevelNames.Describe(gameplay.Progress.CurrentLevel)}, {level.TimeAllotted:0.#} s allowance ran out after {wall:0.00} s of wall time ({game:0.00} s of game time, {frames:N0} frames, {frames / Math.Max(wall, 1e-9):0} fps)"));
        output.Flush();
    }
}

// The levels' difficulty, measured: the driver bot plays all thirty, each level's figures and score come from
// its file and the bot's time, the score never falls from one level to the next within a family, and
// docs/levels.md shows exactly these figures.
using System.Globalization;
using System.Text.RegularExpressions;
using Haulpark.Game.Bot;
using Haulpark.Game.Gameplay;

namespace Haulpark.Game.Tests.Levels;

[Collection("Game")]
public sealed partial class LevelDifficultyTests
{
    /// <summary>
    /// One run of the bot feeds both checks, the order of the scores and the table in the docs,
    /// because playing every level is the costly part.
    /// </summary>
    [Fact]
    public void Difficulty_RisesWithinEachFamily_AndTheDocsShowTheMeasuredTable()
    {
        var rows = Measure();

        foreach (var family in new[] { "city-", "track-", "trailer-" })
        {
            // Reset for each family, so a family's first level has nothing to beat and may score
            // below the last level of the family before.
            LevelDifficulty? previous = null;
            // Where keeps the order of rows, which is that of LevelNames.All, so each level is
            // compared with the one listed just before it in its family.
            foreach (var row in rows.Where(r => r.Level.Name.StartsWith(family, StringComparison.Ordinal)))
            {
                // Equal scores pass. Score is rounded to two decimals, so a drop too small to
                // survive the rounding passes too.
                Assert.True(previous is null || row.Score >= previous.Score,
                    $"{row.Level.Name} scores {row.Score} after {previous?.Level.Name}'s {previous?.Score}:\n{LevelDifficulty.Table(rows)}");
                previous = row;
            }
        }

        // Table ends its lines with a bare \n, so a checkout with \r\n endings must be normalised
        // before the two are compared.
        var docs = File.ReadAllText(Path.Combine(LevelFiles.Dir, "..", "..", "docs", "levels.md")).ReplaceLineEndings("\n");
        var table = LevelDifficulty.Table(rows);
        // The table must stand in the docs as one unbroken piece, header included, so a bot time
        // that moves by 0.1 s is enough to fail. The message prints the whole table, ready to be
        // pasted in.
        Assert.True(docs.Contains(table, StringComparison.Ordinal), "docs/levels.md must hold the measured table:\n" + table);
    }

    [Fact]
    public void Score_GrowsWithEveryFigure()
    {
        var level = LevelFiles.Load("city-01");
        // A fixed time of 20 s stands in for the bot's, so no game has to be played here.
        var baseline = LevelDifficulty.Of(level, 20);
        // Score is computed from the record's figures on each read, so a copy made by "with"
        // scores afresh. Each case moves one figure the harder way: 50 m more route adds 0.5, one
        // quarter turn 0.5, one reverse section 1.5, and 0.3 m less clearance 0.6. Three seconds
        // more add 30 / Allowance, which is 0.5 for a 60 s level.
        var cases = new (string What, LevelDifficulty Harder)[]
        {
            ("a longer route", baseline with { RouteLength = baseline.RouteLength + 50 }),
            ("more turning", baseline with { QuarterTurns = baseline.QuarterTurns + 1 }),
            ("a section backing up", baseline with { ReverseSections = baseline.ReverseSections + 1 }),
            ("less clearance", baseline with { Clearance = baseline.Clearance - 0.3f }),
            ("less spare time", baseline with { BotSeconds = baseline.BotSeconds + 3 }),
        };
        foreach (var (what, harder) in cases) Assert.True(harder.Score > baseline.Score, what + " must score higher");
    }

    private static List<LevelDifficulty> Measure()
    {
        using var g = new GameFixture(showNoAds: true);
        var output = new StringWriter();
        // The bot's report is the only source of the times. A level it does not finish leaves no
        // "completed" line and is caught by the lookup below.
        Autoplay.Run(g.Host.Loop, "all", output);
        var times = new Dictionary<string, double>(StringComparer.Ordinal);
        // Turns the report's "city 3" into the level name "city-03" by padding the number to two
        // digits, so that the keys match LevelNames.All.
        foreach (Match m in Completed().Matches(output.ToString()))
            times[m.Groups[1].Value + "-" + int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture).ToString("00", CultureInfo.InvariantCulture)] =
                double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
        var rows = new List<LevelDifficulty>();
        foreach (var name in LevelNames.All)
        {
            Assert.True(times.TryGetValue(name, out var seconds), $"{name} was not completed by the bot:\n{output}");
            rows.Add(LevelDifficulty.Of(LevelFiles.Load(name), seconds));
        }
        return rows;
    }

    /// <summary>
    /// Multiline lets ^ match at the start of each line of the report. The groups are family,
    /// number and seconds, in the order Measure reads them.
    /// </summary>
    [GeneratedRegex(@"^(city|track|trailer) (\d+): completed in ([\d.]+) s", RegexOptions.Multiline)]
    private static partial Regex Completed();
}

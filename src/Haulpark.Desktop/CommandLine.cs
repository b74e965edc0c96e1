// The game's command line: every option the launcher, the tools and the checks rely on, parsed into one record.
// A wrong option or value is a usage error: the message names it, and the program exits with code 2.
// An option lives in four places here: its case in Parse, IsKnown, the Usage line and the OptionsTable that --help
// prints (and one row of the README's options table).
using System.Globalization;

namespace Haulpark.Desktop;

/// <summary>
/// Walks the argument list once, left to right, and folds each option into an immutable
/// LaunchOptions record, replacing the record at each step. Options that take a value fetch it
/// through Value, which also moves the shared index on, and most values then go through a small
/// converter that checks form and range. Rules that involve several options wait until the whole
/// list is read, so the order of options does not matter. The first problem met throws
/// UsageException, and the caller gets either a complete record or nothing.
/// </summary>
public static class CommandLine
{
    public const string Usage =
        "usage: Haulpark [--data-dir DIR] [--offline] [--package-id ID] [--window WxH] [--fullscreen] [--headless]\n" +
        "                [--autoplay all|city|track|trailer|city:N|track:N-M|mine [--vehicle N] [--top-speed STEPS]] [--screenshot FILE --after SECONDS]\n" +
        "                [--bench [--vehicle N]] [--validate] [--script FILE] [--record-audio FILE] [--version] [--help] [--write-icon FILE]\n" +
        "                [--replay FILE] [--record-replays DIR]";

    /// <summary>
    /// The highest number --vehicle accepts. OptionsTable spells out "1 to 4" as plain text, so a
    /// change here needs the same change there.
    /// </summary>
    public const int MaxVehicle = 4;

    /// <summary>What --help prints under the usage: every option and what it does, as in the README.</summary>
    public const string OptionsTable =
        "  --data-dir DIR              keep saved data in DIR\n" +
        "  --offline                   play as if the internet were unreachable (no ads, no analytics)\n" +
        "  --package-id ID             run under another application id\n" +
        "  --window WxH, --fullscreen  window size, or full screen\n" +
        "  --headless                  no window and no sound; fixed time step\n" +
        "  --autoplay LEVELS           a driver bot plays the levels (all|city|track|trailer|city:N|trailer:N-M; mine: your own levels)\n" +
        "  --vehicle N                 with --autoplay or --bench: the bot drives the garage's vehicle N (1 to 4)\n" +
        "  --top-speed STEPS           with --autoplay: the bot's truck has that many Top Speed upgrades fitted (0 to 3)\n" +
        "  --screenshot FILE --after SECONDS\n" +
        "                              save a PNG after that much game time, then exit\n" +
        "  --script FILE               play a script of steps (see docs/scripting.md)\n" +
        "  --bench                     frame-time percentiles and allocation per frame of the bot, levels or script\n" +
        "  --validate                  check every data file, list the problems, exit 1 on any\n" +
        "  --record-audio FILE         write what the game would play to a stereo WAV file on game time\n" +
        "  --replay FILE               watch a replay file (headless: print its outcome and whether it matches)\n" +
        "  --record-replays DIR        write every finished attempt, the bot's drives too, into DIR\n" +
        "  --version                   print the product name and version, then exit\n" +
        "  --help                      print this, then exit\n" +
        "  --write-icon FILE           write the game's icon as a PNG, then exit";

    /// <summary>
    /// Inclusive limits for --window, checked on each side separately: 320x240 and 7680x4320 both
    /// pass, while 319x4320 is refused for its width alone.
    /// </summary>
    public const int MinWidth = 320, MinHeight = 240, MaxWidth = 7680, MaxHeight = 4320;

    /// <summary>Parses the arguments; throws <see cref="UsageException"/> naming the first problem.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Zero is a legal value for --after, so the number in the record cannot tell whether the
        // option was given; this flag can.
        bool afterGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            // Only option positions arrive here, because Value steps the index past each value it
            // takes. A stray word, or an empty argument, fails the prefix test below.
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new UsageException($"unexpected argument '{arg}': options start with --");
            // Add runs for each option and returns false on a repeat. An unknown option already
            // throws at its first appearance, so IsKnown matters for a case added to the switch
            // but not to that list: its repeat would pass silently and the last value would win.
            if (!seen.Add(arg) && IsKnown(arg)) throw new UsageException($"{arg} is given more than once");
            switch (arg)
            {
                case "--data-dir": o = o with { DataDir = Value(args, ref i, arg, "DIR") }; break;
                case "--offline": o = o with { Offline = true }; break;
                case "--package-id": o = o with { PackageId = PackageId(Value(args, ref i, arg, "ID")) }; break;
                case "--window":
                    var (w, h) = WindowSize(Value(args, ref i, arg, "WxH"));
                    // The flag records that the size came from the command line, next to the two
                    // numbers themselves.
                    o = o with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
                    break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--autoplay": o = o with { Autoplay = Autoplay(Value(args, ref i, arg, "SPEC")) }; break;
                case "--vehicle": o = o with { Vehicle = Vehicle(Value(args, ref i, arg, "N")) }; break;
                case "--top-speed": o = o with { TopSpeedSteps = TopSpeedSteps(Value(args, ref i, arg, "STEPS")) }; break;
                case "--screenshot": o = o with { ScreenshotFile = Value(args, ref i, arg, "FILE") }; break;
                case "--after":
                    o = o with { ScreenshotAfter = Seconds(Value(args, ref i, arg, "SECONDS"), arg) };
                    afterGiven = true;
                    break;
                case "--bench": o = o with { Bench = true }; break;
                case "--validate": o = o with { Validate = true }; break;
                case "--script": o = o with { ScriptFile = Value(args, ref i, arg, "FILE") }; break;
                case "--record-audio": o = o with { RecordAudioFile = Value(args, ref i, arg, "FILE") }; break;
                // Information and packaging: each does its one thing and exits.
                case "--version": o = o with { ShowVersion = true }; break;
                // Sets a flag only: the rest of the line is still parsed and checked, so "--help
                // --vehicle 2" ends in a usage error rather than the help.
                case "--help": o = o with { ShowHelp = true }; break;
                case "--write-icon": o = o with { IconFile = PngPath(Value(args, ref i, arg, "FILE"), arg) }; break;
                default:
                    // ReplayOption gets both the index and the record by reference, since it may
                    // consume a value and replace the record. Only when it returns false is the
                    // option unknown.
                    if (!ReplayOption(args, ref i, arg, ref o)) throw new UsageException($"unknown option '{arg}'");
                    break;
            }
        }
        // Must come after the loop: "--after 5 --screenshot a.png" is valid, and checking inside
        // the loop would refuse it at the first option.
        CheckCombinations(o, afterGiven);
        return o;
    }

    /// <summary>
    /// Used only to detect repeats; Parse and ReplayOption decide what is accepted. Names must
    /// match exactly, including case.
    /// </summary>
    private static bool IsKnown(string arg) => arg is "--data-dir" or "--offline" or "--package-id" or "--window" or "--fullscreen"
        or "--headless" or "--autoplay" or "--vehicle" or "--top-speed" or "--screenshot" or "--after" or "--bench" or "--validate" or "--script" or "--record-audio"
        or "--version" or "--help" or "--write-icon"
        or "--replay" or "--record-replays";

    // Replays: --replay FILE plays a replay file (headless: prints its outcome); --record-replays DIR writes every
    // finished attempt (the driver bot's drives too) into DIR as a replay file named after its level.
    private static bool ReplayOption(IReadOnlyList<string> args, ref int i, string arg, ref LaunchOptions o)
    {
        // Returning false leaves the index and the record untouched, so the caller can still
        // report the option by name.
        switch (arg)
        {
            case "--replay": o = o with { ReplayFile = Value(args, ref i, arg, "FILE") }; return true;
            case "--record-replays": o = o with { RecordReplaysDir = Value(args, ref i, arg, "DIR") }; return true;
            default: return false;
        }
    }

    /// <summary>
    /// Checks run from top to bottom and the first that fails gives the message, so a line with
    /// several conflicts reports just one of them.
    /// </summary>
    private static void CheckCombinations(LaunchOptions o, bool afterGiven)
    {
        if (o.ScreenshotFile is not null && !afterGiven) throw new UsageException("--screenshot needs --after SECONDS");
        if (afterGiven && o.ScreenshotFile is null) throw new UsageException("--after only goes with --screenshot FILE");
        if (o.ScreenshotFile is not null && !o.ScreenshotFile.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"--screenshot '{o.ScreenshotFile}' must be a .png file");
        if (o.RecordAudioFile is not null && !o.RecordAudioFile.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
            throw new UsageException($"--record-audio '{o.RecordAudioFile}' must be a .wav file");
        if (o.ScreenshotFile is not null && o.Headless) throw new UsageException("--screenshot needs a window; it cannot go with --headless");
        // The bench plays with the driver bot unless it measures a script.
        if (o.Vehicle is not null && o.Autoplay is null && !(o.Bench && o.ScriptFile is null))
            throw new UsageException("--vehicle only goes with --autoplay or --bench (the driver bot's run)");
        // Looks at the disk while parsing: an existing file of that name is refused, while an
        // existing folder or a missing path passes.
        if (o.RecordReplaysDir is { } folder && File.Exists(folder))
            throw new UsageException($"--record-replays '{folder}' is a file; it needs a folder (made when missing)");
        // Zero steps is still a given value, not null, so "--top-speed 0" without --autoplay is
        // refused too.
        if (o.TopSpeedSteps is not null && o.Autoplay is null) throw new UsageException("--top-speed only goes with --autoplay");
        // Counts the exclusive tasks. Screenshot and replay share one slot, so "--replay r
        // --screenshot s.png --after 2" counts 1 and passes, while --autoplay with --screenshot
        // counts 2 and fails. Bench is left out because it may join --autoplay or --script; the
        // checks below cover its other pairings.
        int tasks = (o.Autoplay is not null ? 1 : 0) + (o.ScriptFile is not null ? 1 : 0) + (o.Validate ? 1 : 0) + (o.ScreenshotFile is not null || o.ReplayFile is not null ? 1 : 0);
        if (tasks > 1) throw new UsageException("choose one of --autoplay, --script, --validate, --screenshot and --replay (a replay may take a --screenshot)");
        if (o.ReplayFile is not null && o.Bench) throw new UsageException("--replay plays on its own; it cannot go with --bench");
        if (o.Bench && (o.Validate || o.ScreenshotFile is not null))
            throw new UsageException("--bench plays on its own, with --autoplay SPEC or with --script FILE");
    }

    /// <summary>
    /// Returns the argument after the option and leaves the index on it, so the loop's own
    /// increment moves to the next option. The name in "what" is used only in the message.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i, string option, string what)
    {
        // Something that starts with two dashes is taken as the next option, so "--script --bench"
        // reports a missing file name. A value with a single leading dash is accepted.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new UsageException($"{option} needs a value ({what})");
        var v = args[++i];
        if (v.Length == 0) throw new UsageException($"{option} needs a value ({what}), not an empty one");
        return v;
    }

    private static int Vehicle(string v)
    {
        // NumberStyles.None allows digits only: signs, spaces and numbers too large for an int
        // fail the parse. "4" passes; "0", "5" and "+1" do not.
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > MaxVehicle)
            throw new UsageException($"--vehicle '{v}' is not a vehicle number from 1 to {MaxVehicle} (the garage's order)");
        return n;
    }

    private static int TopSpeedSteps(string v)
    {
        // No lower bound is needed, since a minus sign already fails the parse. Zero is accepted.
        // The upper limit comes from the game's own upgrade rules, but OptionsTable repeats it as
        // text.
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > Haulpark.Game.Gameplay.Truck.EngineUpgrades.MaxSteps)
            throw new UsageException($"--top-speed '{v}' is not a number of upgrade steps from 0 to {Haulpark.Game.Gameplay.Truck.EngineUpgrades.MaxSteps}");
        return n;
    }

    /// <summary>
    /// Tests the ending alone, in either case, so "ICON.PNG" passes; the file system is not
    /// consulted.
    /// </summary>
    private static string PngPath(string v, string option) =>
        v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? v : throw new UsageException($"{option} '{v}' must be a .png file");

    private static string PackageId(string v)
    {
        // Only ASCII letters and digits count, so accented letters are refused. Value has already
        // turned away an empty id, which this loop would let through.
        foreach (var c in v)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-'))
                throw new UsageException($"--package-id '{v}' may only hold letters, digits, '.', '_' and '-'");
        return v;
    }

    private static (int W, int H) WindowSize(string v)
    {
        // Splits at the first x: "1280x720" gives index 4, then 1280 and 720. In "1x2x3" the
        // second part is "2x3", which fails the parse.
        int x = v.IndexOfAny(['x', 'X']);
        // The index test must come first: with no x the index is -1, and slicing with it would
        // throw the wrong kind of exception.
        if (x <= 0 || x == v.Length - 1
            || !int.TryParse(v.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(v.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int h))
            throw new UsageException($"--window '{v}' is not a size like 1280x720");
        if (w < MinWidth || h < MinHeight || w > MaxWidth || h > MaxHeight)
            throw new UsageException($"--window {w}x{h} is outside {MinWidth}x{MinHeight} .. {MaxWidth}x{MaxHeight}");
        return (w, h);
    }

    private static double Seconds(string v, string option)
    {
        // The style allows digits and a point, without sign or exponent. The finite test is still
        // needed, because a huge number can parse as infinity and "NaN" can parse as well.
        if (!double.TryParse(v, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s))
            throw new UsageException($"{option} '{v}' is not a number of seconds like 2.5");
        // Exactly 3600 passes, and so does zero.
        if (s > 3600) throw new UsageException($"{option} {v} is more than an hour of game time");
        return s;
    }

    private static AutoplayRange Autoplay(string v)
    {
        // Built up front and thrown from several places below, so each malformed form gets the
        // same message. Creating it has no effect by itself.
        var bad = new UsageException($"--autoplay '{v}' is not one of all, city, track, trailer, city:N, track:N-M, trailer:N-M (N, M from 1 to {AutoplayRange.LevelsPerGroup}), mine");
        int colon = v.IndexOf(':');
        var group = colon < 0 ? v : v[..colon];
        // "all" and "mine" take no level numbers, so a colon after them is an error, even with
        // nothing behind it.
        if (group == "all") return colon < 0 ? new AutoplayRange("all", 1, AutoplayRange.LevelsPerGroup) : throw bad;
        if (group == AutoplayRange.Mine) return colon < 0 ? new AutoplayRange(AutoplayRange.Mine, 1, AutoplayRange.LevelsPerGroup) : throw bad;
        if (group is not ("city" or "track" or "trailer")) throw bad;
        if (colon < 0) return new AutoplayRange(group, 1, AutoplayRange.LevelsPerGroup);
        var range = v.AsSpan(colon + 1);
        int dash = range.IndexOf('-');
        // Without a dash both ends read the same text: "city:3" gives 3 to 3, and "track:2-5"
        // gives 2 to 5. "city:", "city:1-" and "city:1-2-3" leave a part that is not a number, so
        // LevelNumber refuses them.
        var firstText = dash < 0 ? range : range[..dash];
        var lastText = dash < 0 ? range : range[(dash + 1)..];
        if (!LevelNumber(firstText, out int first) || !LevelNumber(lastText, out int last)) throw bad;
        // Both numbers are valid here, so "city:5-2" gets its own message instead of the general
        // one. Equal ends are allowed.
        if (last < first) throw new UsageException($"--autoplay '{v}': the range ends before it starts");
        return new AutoplayRange(group, first, last);
    }

    /// <summary>
    /// The out value means something only when the result is true; "11" returns false yet leaves 11
    /// in n.
    /// </summary>
    private static bool LevelNumber(ReadOnlySpan<char> s, out int n) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n >= 1 && n <= AutoplayRange.LevelsPerGroup;
}

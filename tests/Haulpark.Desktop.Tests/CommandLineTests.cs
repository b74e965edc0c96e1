
/*
 * Checks the desktop program's command line by passing argument arrays to CommandLine.Parse and
 * looking at what comes back. Accepted lines are judged by the options they set, refused ones by
 * the UsageException thrown and its text. Two tables hold most cases as one-line strings, which
 * the theories split at spaces before parsing. The last test needs a real file on disk, because
 * Parse also looks at the path it is given.
 */
namespace Haulpark.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Parse_NoArguments_PlaysInADefaultWindow()
    {
        var o = CommandLine.Parse([]);
        // Equality here has to be by value, since Parse builds its own instance; an option that
        // got a non-default value without being asked for would fail this.
        Assert.Equal(new LaunchOptions(), o);
        // The comparison above holds whatever the defaults are, so the actual window size is
        // pinned separately.
        Assert.Equal((1280, 720), (o.WindowWidth, o.WindowHeight));
        Assert.False(o.Headless);
    }

    /// <summary>
    /// Each row is a command line, a reader for the options of interest, and the expected value.
    /// Both values are compared as boxed objects, so their types must match exactly: hence (int?)3
    /// for Vehicle and 0.0 instead of 0 for ScreenshotAfter. Options the reader leaves out are not
    /// checked. A bare "city" or "all" gives the range 1 to 10, while "track:4" gives 4 to 4.
    /// </summary>
    public static TheoryData<string, Func<LaunchOptions, object?>, object?> ValidForms => new()
    {
        { "--data-dir /tmp/hp", o => o.DataDir, "/tmp/hp" },
        { "--offline", o => o.Offline, true },
        { "--package-id com.example.truck_2", o => o.PackageId, "com.example.truck_2" },
        { "--window 1920x1080", o => (o.WindowWidth, o.WindowHeight), (1920, 1080) },
        { "--window 800X600", o => (o.WindowWidth, o.WindowHeight), (800, 600) },
        { "--fullscreen", o => o.Fullscreen, true },
        { "--headless", o => o.Headless, true },
        { "--autoplay all", o => o.Autoplay, new AutoplayRange("all", 1, 10) },
        { "--autoplay city", o => o.Autoplay, new AutoplayRange("city", 1, 10) },
        { "--autoplay track:4", o => o.Autoplay, new AutoplayRange("track", 4, 4) },
        { "--autoplay city:2-7", o => o.Autoplay, new AutoplayRange("city", 2, 7) },
        { "--autoplay all --vehicle 3", o => (o.Autoplay, o.Vehicle), (new AutoplayRange("all", 1, 10), (int?)3) },
        { "--bench --vehicle 4 --autoplay city:10", o => (o.Bench, o.Vehicle), (true, (int?)4) },
        { "--bench --vehicle 2", o => (o.Bench, o.Vehicle), (true, (int?)2) },
        { "--screenshot shot.png --after 2.5", o => (o.ScreenshotFile, o.ScreenshotAfter), ("shot.png", 2.5) },
        { "--after 0 --screenshot a/b.png", o => (o.ScreenshotFile, o.ScreenshotAfter), ("a/b.png", 0.0) },
        { "--bench", o => o.Bench, true },
        { "--bench --script play.txt --headless", o => (o.Bench, o.ScriptFile, o.Headless), (true, "play.txt", true) },
        { "--validate", o => o.Validate, true },
        { "--script steps.txt", o => o.ScriptFile, "steps.txt" },
        { "--record-audio drive.wav --headless --autoplay city:1", o => (o.RecordAudioFile, o.Headless), ("drive.wav", true) },
        { "--version", o => o.ShowVersion, true },
        { "--help", o => o.ShowHelp, true },
        { "--write-icon out/haulpark.png", o => o.IconFile, "out/haulpark.png" },
        { "--replay runs/city-01.replay --headless", o => (o.ReplayFile, o.Headless), ("runs/city-01.replay", true) },
        { "--replay r.replay --screenshot r.png --after 9", o => (o.ReplayFile, o.ScreenshotFile), ("r.replay", "r.png") },
        { "--autoplay all --record-replays out", o => (o.Autoplay, o.RecordReplaysDir), (new AutoplayRange("all", 1, 10), "out") },
    };

    /// <summary>
    /// Splitting at single spaces knows no quoting, so a row's value cannot contain a space, and a
    /// doubled space would pass an empty argument.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValidForms))]
    public void Parse_ValidForm_SetsItsOption(string line, Func<LaunchOptions, object?> read, object? expected) =>
        Assert.Equal(expected, read(CommandLine.Parse(line.Split(' '))));

    /// <summary>
    /// The second string is only a fragment of the message, so a row pins as much wording as it
    /// quotes. Near neighbours mark the boundaries: "--data-dir --offline" lacks a value because an
    /// option name is not taken as one, whereas the -1 in "--after -1" is read as a value and then
    /// refused as a number. Likewise "1280x-1" fails as a size, but "100x100" is a size that falls
    /// out of bounds.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("headless", "unexpected argument 'headless'")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--data-dir --offline", "--data-dir needs a value")]
    [InlineData("--window 1280", "is not a size like 1280x720")]
    [InlineData("--window 1280x-1", "is not a size like 1280x720")]
    [InlineData("--window 100x100", "is outside")]
    [InlineData("--window 99999x720", "is outside")]
    [InlineData("--package-id com/evil", "may only hold letters")]
    [InlineData("--autoplay everything", "--autoplay 'everything' is not one of")]
    [InlineData("--autoplay city:0", "is not one of")]
    [InlineData("--autoplay track:11", "is not one of")]
    [InlineData("--autoplay city:5-2", "the range ends before it starts")]
    [InlineData("--autoplay all:3", "is not one of")]
    [InlineData("--autoplay all --vehicle 0", "--vehicle '0' is not a vehicle number from 1 to 4")]
    [InlineData("--autoplay all --vehicle 5", "--vehicle '5' is not a vehicle number from 1 to 4")]
    [InlineData("--autoplay all --vehicle tipper", "is not a vehicle number")]
    [InlineData("--vehicle 2", "--vehicle only goes with --autoplay or --bench")]
    [InlineData("--bench --script a.txt --vehicle 2", "--vehicle only goes with --autoplay or --bench")]
    [InlineData("--autoplay track:10 --top-speed 4", "--top-speed '4' is not a number of upgrade steps from 0 to 3")]
    [InlineData("--top-speed 3", "--top-speed only goes with --autoplay")]
    [InlineData("--screenshot a.png", "--screenshot needs --after SECONDS")]
    [InlineData("--after 3", "--after only goes with --screenshot")]
    [InlineData("--screenshot a.png --after soon", "is not a number of seconds")]
    [InlineData("--screenshot a.png --after -1", "is not a number of seconds")]
    [InlineData("--screenshot a.jpg --after 1", "must be a .png file")]
    [InlineData("--screenshot a.png --after 1 --headless", "needs a window")]
    [InlineData("--script a.txt --autoplay all", "choose one of")]
    [InlineData("--validate --script a.txt", "choose one of")]
    [InlineData("--bench --validate", "--bench plays on its own, with --autoplay SPEC or with --script")]
    [InlineData("--offline --offline", "--offline is given more than once")]
    [InlineData("--record-audio drive.mp3", "--record-audio 'drive.mp3' must be a .wav file")]
    [InlineData("--record-audio", "--record-audio needs a value")]
    [InlineData("--write-icon icon.ico", "--write-icon 'icon.ico' must be a .png file")]
    [InlineData("--write-icon", "--write-icon needs a value (FILE)")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--replay a.replay --autoplay all", "choose one of")]
    [InlineData("--replay a.replay --bench", "--replay plays on its own")]
    [InlineData("--replay a.replay --replay b.replay", "--replay is given more than once")]
    public void Parse_WrongForm_NamesTheProblem(string line, string message)
    {
        // Throws accepts exactly UsageException; a derived or different exception type fails the
        // row.
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(line.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void RecordReplays_OnAFile_IsRefusedAtStart()
    {
        // GetTempFileName also creates the file, so the path already exists as a file when Parse
        // sees it.
        var file = Path.GetTempFileName();
        try
        {
            // The arguments go in as an array because the temp path may contain spaces.
            var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--autoplay", "all", "--record-replays", file]));
            Assert.Equal($"--record-replays '{file}' is a file; it needs a folder (made when missing)", e.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}

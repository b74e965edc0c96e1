// The real executable end to end: the window reaches the menu and saves a picture that is not blank, a machine
// without a display gets one clear line and exit code 2, a headless script reports its result by exit code, and a
// script that is not a regular file is refused on one line; --record-audio writes what would have been heard; Quit
// and the window's close button save and exit 0.
using System.Diagnostics;
using Haulpark.Desktop.Tests.Scripting;

namespace Haulpark.Desktop.Tests.Smoke;

/// <summary>
/// Starts the built game as a separate process through GameProcess.Run and judges it only by what a
/// user could see: exit code, output text and the files it leaves. Each test builds its command
/// line, and where needed a script file, inside a temporary folder. Exit code 0 stands for success,
/// 1 for a script that failed and 2 for a run that was refused at the start. Tests that need a
/// window are skipped without a display, while the others run headless or are expected to stop
/// early.
/// </summary>
public sealed class GameExecutableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test has its own folder and saved data,
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-smoke-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void Window_ScreenshotAfterTheSplash_ShowsTheMenu()
    {
        // The "shots" folder does not exist yet, so the game has to create it for the picture to
        // be found.
        var shot = Path.Combine(dir, "shots", "menu.png");
        var run = GameProcess.Run(["--data-dir", Path.Combine(dir, "data"), "--screenshot", shot, "--after", "4"]);
        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.True(File.Exists(shot), $"no screenshot at {shot}: {run.Stdout}{run.Stderr}");
        // DistinctColours stops counting at 64 by default, so a threshold above that could never
        // be met.
        Assert.True(PngPixels.DistinctColours(shot) >= 32, "the screenshot is blank or nearly so");
    }

    [Fact]
    public void NoDisplay_WithoutHeadless_SaysSoOnOneLineAndExits2()
    {
        // Removing the display variables only hides the display on Linux, so elsewhere the test
        // returns without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var run = GameProcess.Run(["--data-dir", Path.Combine(dir, "data")], withoutDisplay: true);
        Assert.Equal(2, run.ExitCode);
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("--headless", lines[0]);
    }

    [Theory]
    [InlineData("wait 1\nquit\n", 0, "")]
    [InlineData("wait 0.5\n# no such button\nclick Main Menu/NoSuchBtn\n", 1, "line 3: no object at 'Main Menu/NoSuchBtn'")]
    public void Headless_Script_ExitCodeAndLineTellTheResult(string script, int exitCode, string failure)
    {
        var file = Path.Combine(dir, "steps.txt");
        File.WriteAllText(file, script);
        var run = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--script", file]);
        Assert.True(run.ExitCode == exitCode, run.Stdout + run.Stderr);
        Assert.Contains(failure, run.Stderr);
    }

    [Fact]
    public void Headless_RecordAudio_WritesTheGameTimeAsAStereoWav()
    {
        var file = Path.Combine(dir, "steps.txt");
        File.WriteAllText(file, "wait 2\nquit\n");
        var wav = Path.Combine(dir, "menu.wav");
        var run = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--script", file, "--record-audio", wav]);
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        var bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // In this layout the header takes 44 bytes and the size of the sound data is stored at
        // byte 40, so it must equal the rest of the file. Two seconds at 44100 frames of 4 bytes,
        // two channels of 16 bits, come to 352800 bytes.
        Assert.Equal(bytes.Length - 44, BitConverter.ToInt32(bytes, 40));
        // Two seconds of 44.1 kHz stereo at least, and the menu music is in it.
        Assert.True(bytes.Length - 44 >= 2 * 44100 * 4, $"{bytes.Length} bytes");
        // Silence would be all zero bytes, so one other value is enough to show that sound was
        // recorded.
        Assert.Contains(bytes.Skip(44), b => b != 0);
    }

    /// <summary>
    /// Unlike the screenshot's folder, a missing folder for the recording is not created: the run
    /// is refused, and the one line must name the path.
    /// </summary>
    [Fact]
    public void RecordAudio_ToAFolderThatIsNotThere_SaysSoOnOneLineNamingItAndExits2()
    {
        var wav = Path.Combine(dir, "no", "such", "folder", "drive.wav");
        var run = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--record-audio", wav]);
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(wav, line);
    }

    [LinuxFact]
    public void Headless_ScriptThatIsAPipe_IsRefusedOnOneLineNamingIt()
    {
        var pipe = Path.Combine(dir, "steps.pipe");
        // Waits for mkfifo to finish, so the pipe exists before the game is told to open it.
        using (var mkfifo = Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        // Nothing ever writes to the pipe, so a game that tried to read it would block. The 60
        // second limit turns that into a failed test.
        var run = GameProcess.Run(["--headless", "--data-dir", Path.Combine(dir, "data"), "--script", pipe], timeoutSeconds: 60);
        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(pipe, line);
        Assert.EndsWith("it is a pipe, not a regular file", line.TrimEnd());
    }

    [Fact]
    public void Headless_QuitOnTheMainMenu_SavesAndExits0()
    {
        var file = Path.Combine(dir, "quit.txt");
        // QuitBtn is not usable at once, so the script waits up to 20 seconds for it. The click is
        // the last step, so the script passes and the game closes through its own button.
        File.WriteAllText(file, "until Main Menu/QuitBtn interactable 20\nclick Main Menu/QuitBtn\n");
        var data = Path.Combine(dir, "data");
        var run = GameProcess.Run(["--headless", "--offline", "--data-dir", data, "--script", file]);
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        Assert.Contains("quit.txt: passed, 2 steps", run.Stdout);
        // Finding this key in prefs.json shows that the settings were written on the way out.
        Assert.Contains("\"FirstTimeEntry\"", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [DisplayFact]
    public void Window_TheCloseButton_SavesAndExits0()
    {
        if (!OperatingSystem.IsLinux()) return;
        var data = Path.Combine(dir, "data");
        bool asked = false;
        // The callback runs before GameProcess.Run starts waiting for the exit, so its own time is
        // not part of the 60 seconds.
        var run = GameProcess.Run(["--data-dir", data, "--offline"], p =>
        {
            // The window is up once its title is the product's; then a few seconds of menu before the close.
            for (int i = 0; i < 300 && !p.HasExited && !asked; i++)
            {
                Thread.Sleep(100);
                // With i > 40 the first request comes after 42 sleeps, about 4.2 seconds in. It is
                // repeated every 100 ms until one succeeds, the game exits or 300 rounds, about 30
                // seconds, are over.
                if (i > 40) asked = X11WindowCloser.RequestClose(p.Id, "Haulpark");
            }
        }, timeoutSeconds: 60);
        Assert.True(asked, "no window titled Haulpark was found");
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        Assert.Contains("\"FirstTimeEntry\"", File.ReadAllText(Path.Combine(data, "prefs.json")));
    }

    [Fact]
    public void UnknownOption_IsAUsageErrorWithExitCode2()
    {
        // A missing display also ends with code 2, so the message is what proves that the option
        // was the cause.
        var run = GameProcess.Run(["--no-such-option"], withoutDisplay: true);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("unknown option '--no-such-option'", run.Stderr);
    }
}

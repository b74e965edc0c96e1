// City level 1 in the real window: driving up the street towards the car park, the target bay's amber glow
// shows ahead of the truck, above the road surface it stands on.
namespace Haulpark.Desktop.Tests.Smoke;

public sealed class BayGlowWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-bay-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void CityLevel1_TheTargetBayGlowsAheadOfTheTruck()
    {
        var shot = Path.Combine(dir, "bay.png");
        var script = Path.Combine(dir, "bay.txt");
        File.WriteAllText(script, $"""
            until "Main Menu/PlayBtn" 15
            wait 6
            click Main Menu/PlayBtn
            until "Mode Selection/CityLevelsModeBtn" 15
            wait 0.5
            click Mode Selection/CityLevelsModeBtn
            until "Level Selection/Level 1"
            wait 0.5
            click Level Selection/Level 1
            until "Dialoug Popup/OkBtn" 15
            wait 0.5
            click Dialoug Popup/OkBtn
            hold W 6.8
            wait 1
            screenshot {shot}
            quit
            """);
        var run = GameProcess.Run(["--data-dir", Path.Combine(dir, "data"), "--script", script], timeoutSeconds: 180);
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);

        // The bay lies straight up the street, just above the truck's roof in the chase view: amber there is its glow
        // (the asphalt, the lines and the parked cars around it are grey, white, blue, red or black).
        int amber = PngPixels.Count(shot, 540, 240, 740, 320, static (r, g, b) => r > 120 && g > 110 && b < 0.6 * Math.Min(r, g));
        Assert.True(amber >= 100, $"only {amber} amber pixels where the bay should glow");
    }
}

// The Post Processing switch in the real window: the same frames of a city level and a track level, taken with it
// off and on, differ in at least 15 % of their pixels by more than a tenth of their value. A switch that does
// nothing (a pass that stopped compiling, a grade too faint to see) fails here.
namespace Haulpark.Desktop.Tests.Smoke;

public sealed class PostProcessingWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("haulpark-post-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [DisplayFact]
    public void PostProcessing_ChangesAtLeastASixthOfACityAndATrackFrame()
    {
        var off = Frames(post: false);
        var on = Frames(post: true);
        foreach (var level in new[] { "city", "track" })
        {
            double share = PngPixels.ShareChanged(off[level], on[level]);
            Assert.True(share >= 0.15, $"Post Processing changed {share:P1} of the {level} frame, expected at least 15 %");
        }
    }

    /// <summary>Frames of city level 1 and track level 1, 1.5 s after the objective's OK, at Medium quality.</summary>
    private Dictionary<string, string> Frames(bool post)
    {
        string name = post ? "on" : "off";
        var data = Path.Combine(dir, "data-" + name);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"),
            """{"version": 1, "ints": {"FirstTimeEntry": 1, "GraphicsQuality": 3, "PostProcessing": """ + (post ? "1" : "0") + """}, "floats": {}}""");
        var shots = new Dictionary<string, string>
        {
            ["city"] = Path.Combine(dir, $"city-{name}.png"),
            ["track"] = Path.Combine(dir, $"track-{name}.png"),
        };
        var script = Path.Combine(dir, $"frames-{name}.txt");
        File.WriteAllText(script, $"""
            until "Main Menu/PlayBtn" interactable 20
            click Main Menu/PlayBtn
            until "Mode Selection/CityLevelsModeBtn" interactable 10
            click Mode Selection/CityLevelsModeBtn
            until "Level Selection/Level 1" interactable 10
            click Level Selection/Level 1
            until "Dialoug Popup/OkBtn" interactable 30
            click Dialoug Popup/OkBtn
            wait 1.5
            screenshot {shots["city"]}
            key Escape
            until "PauseMenu/HomeBtn" interactable 5
            click PauseMenu/HomeBtn
            until "Main Menu/PlayBtn" interactable 20
            click Main Menu/PlayBtn
            until "Mode Selection/ImpossibleTrackLevelsBtn" interactable 10
            click Mode Selection/ImpossibleTrackLevelsBtn
            until "TrackLevelSelection/Level 1" interactable 10
            click TrackLevelSelection/Level 1
            until "Dialoug Popup/OkBtn" interactable 30
            click Dialoug Popup/OkBtn
            wait 1.5
            screenshot {shots["track"]}
            quit
            """);
        var run = GameProcess.Run(["--offline", "--data-dir", data, "--script", script], timeoutSeconds: 240);
        Assert.True(run.ExitCode == 0, run.Stdout + run.Stderr);
        return shots;
    }
}

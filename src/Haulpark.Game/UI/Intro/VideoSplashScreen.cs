// The start-up splash: plays the studio video on the maker's own builds, waits for the game state holder
// and loads the game scene. A video that cannot be played is skipped with a log line rather than waited for.
// Where there is no video file, a game with a window draws its own short intro instead.
using Haulpark.Engine.Core;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;
using Haulpark.Game.Platform;

namespace Haulpark.Game.UI.Intro;

public sealed class VideoSplashScreen : Behaviour
{
    public const string VideoFile = "Zendrix.mp4";
    public const int GameSceneIndex = 1;

    /// <summary>The application's package id, read from the app identity.</summary>
    public string PackageId = "";

    /// <summary>Full path of the splash video.</summary>
    public string VideoPath = VideoFile;

    public IVideoPlayer Player = new NoVideoPlayer();

    /// <summary>Whether the game's own intro plays when there is no video (a window of a player's launch).</summary>
    public bool ShowIntro;

    protected override void Awake()
    {
        StartRoutine(SplashRoutine());
    }

    private IEnumerator<Wait> SplashRoutine()
    {
        bool videoThere = File.Exists(VideoPath);
        if (ShowIntro && !videoThere)
        {
            World.Log.Info($"No splash video at {VideoPath}; the game's own intro plays.");
            var intro = IntroScreen.Build(World);
            while (!intro.Finished) yield return Wait.NextFrame;
        }
        else if (PackageId.Contains("zq", StringComparison.Ordinal))
        {
            if (!Player.Play(VideoPath))
            {
                World.Log.Warn($"Splash video {VideoPath} skipped: {Player.FailureReason ?? "it cannot be played"}.");
            }
            else
            {
                while (Player.Status == VideoPlayback.Playing)
                {
                    yield return Wait.NextFrame;
                    Player.Update(World.Time.DeltaTime);
                }
                if (Player.Status == VideoPlayback.Failed)
                    World.Log.Warn($"Splash video {VideoPath} stopped: {Player.FailureReason ?? "playback failed"}.");
                Player.Stop();
            }
        }
        while (GameManager.Instance is null) yield return Wait.NextFrame;
        var gm = GameManager.Instance;
        gm.PreviousState = gm.CurrentState;
        gm.CurrentState = GameManager.GameState.MainMenu;
        World.Scenes.LoadSceneAsync(GameSceneIndex);
    }
}

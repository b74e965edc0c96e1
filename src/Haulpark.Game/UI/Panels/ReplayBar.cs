// The bar over a replay being watched: what is playing and, once it is over, how the run ended in the result
// panel's words (or that it did not come out as recorded); the speed (half, normal, double), a skip to the end,
// the camera, and Done, which starts the level for the player. Once the run is over the speed and skip buttons
// have nothing left to act on, so they are greyed and take no clicks; the camera and Done stay.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.Gameplay;
using Haulpark.Game.Gameplay.Rules;
using Haulpark.Game.Replays;

namespace Haulpark.Game.UI.Panels;

public sealed class ReplayBar : Behaviour
{
    public const string ObjectName = PanelNames.ReplayBar;
    public const string Playing = "Replay";
    public const string NotAsRecorded = "This run did not come out as recorded (made by another game version, or edited)";

    /// <summary>Level time runs this much faster while skipping to the end.</summary>
    public const float SkipScale = 64f;

    public Text? Caption;
    public Button? HalfBtn;
    public Button? NormalBtn;
    public Button? DoubleBtn;
    public Button? SkipBtn;
    public Button? CameraBtn;
    public Button? DoneBtn;

    private bool wired;
    private bool? shownVerdict;

    private static GameplayHandler? Gameplay => MenuHandler.Instance?.CurrentGameplay;

    protected override void OnEnable()
    {
        if (!wired)
        {
            wired = true;
            HalfBtn?.Clicked.AddListener(() => Speed(0.5f));
            NormalBtn?.Clicked.AddListener(() => Speed(1f));
            DoubleBtn?.Clicked.AddListener(() => Speed(2f));
            SkipBtn?.Clicked.AddListener(() => Speed(SkipScale));
            CameraBtn?.Clicked.AddListener(() => Gameplay?.CurrentSpawnedLevel()?.TruckCamera?.CycleView());
            DoneBtn?.Clicked.AddListener(() => Gameplay?.RestartLevel());
        }
        ShowPlaying();
    }

    protected override void Update()
    {
        var watcher = Gameplay?.Watcher;
        var verdict = watcher?.ReplayMatched;
        if (verdict == shownVerdict || watcher?.Watching is null) return;
        // A run watched again straight after the last one keeps the bar up: it is playing again.
        if (verdict is not bool matched)
        {
            ShowPlaying();
            return;
        }
        shownVerdict = verdict;
        if (Caption is not null)
        {
            Caption.Value = Verdict(watcher.Watching.Header, matched);
            Caption.Color = matched ? UiKit.TextColor : Color.FromHex("#FF5A5AFF");
        }
        SetSpeedButtons(false);
    }

    private void ShowPlaying()
    {
        shownVerdict = null;
        if (Caption is not null)
        {
            Caption.Value = Playing;
            Caption.Color = UiKit.TextColor;
        }
        SetSpeedButtons(true);
    }

    private void SetSpeedButtons(bool available)
    {
        SetAvailable(HalfBtn, available);
        SetAvailable(NormalBtn, available);
        SetAvailable(DoubleBtn, available);
        SetAvailable(SkipBtn, available);
    }

    private static void SetAvailable(Button? button, bool available)
    {
        if (button is not null) UiKit.SetAvailable(button, available);
    }

    /// <summary>What the bar says once the replay is over: "Replay over: parked in 00:18.6", "Replay over: Jackknifed! at 00:41.2".</summary>
    public static string Verdict(ReplayHeader header, bool matched)
    {
        if (!matched) return NotAsRecorded;
        string time = RunTime.Clock(header.Seconds);
        return header.Outcome == LevelOutcome.Completed
            ? "Replay over: parked in " + time
            : "Replay over: " + FailReasons.Message(header.FailReason) + " at " + time;
    }

    private void Speed(float scale)
    {
        SoundManager.Instance?.PlayButtonSound();
        if (Gameplay?.Watcher?.ReplayMatched is null) World.LevelTimeScale = scale;
    }
}

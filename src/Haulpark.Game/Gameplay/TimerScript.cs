// The level's countdown: counts the allowance down, shows it as "Time Left: MM:SS", turns red in the last
// ten seconds and fails the level when half a second is left.
using Haulpark.Engine.Core;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.Gameplay;

public sealed class TimerScript : Behaviour
{
    public const string Prefix = "Time Left: ";
    public const float FailAt = 0.5f;
    public const float RedBelow = 10f;

    public Text? timerText;
    public float time = 1200f;
    public bool stopTimer;
    public bool stopSpinner;

    // The label is rebuilt only when the minutes or seconds shown change, not on every cycle.
    private int _shownMinutes = int.MinValue;
    private int _shownSeconds = int.MinValue;
    private Text? _shownOn;

    // The labels are made with the level (the timer is built with it), not when the countdown first shows.
    public TimerScript() => _ = Labels.Value;

    protected override void Start() => StartRoutine(StartCoundownTimer());

    /// <summary>
    /// The counting routine. Each pass removes one frame's duration, waits 0.01 s, then writes the label; the next
    /// pass follows at once in the same frame, exactly as if each pass started a fresh routine.
    /// </summary>
    public IEnumerator<Wait> StartCoundownTimer()
    {
        while (true)
        {
            if (stopTimer) yield break;
            time -= World.Time.DeltaTime;
            yield return Wait.Seconds(0.01);
            WriteLabel();
        }
    }

    protected override void LateUpdate()
    {
        if (time <= FailAt) stopTimer = true;
        if (!stopTimer) return;
        MenuHandler.menuHandler?.gameplayHandler?.ShowLevelFailed();
        GameObject.SetActive(false);
    }

    private void WriteLabel()
    {
        var label = timerText;
        if (label is null) return;
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)MathF.Round(time % 60f, MidpointRounding.AwayFromZero);
        if (minutes != _shownMinutes || seconds != _shownSeconds || label != _shownOn)
        {
            _shownMinutes = minutes;
            _shownSeconds = seconds;
            _shownOn = label;
            label.Value = Label(minutes, seconds);
        }
        if (time < RedBelow) label.Color = Color.Red;
    }

    // Every label a countdown of up to 20 minutes can show, made once, so counting allocates nothing.
    private static readonly Lazy<string[]> Labels = new(() =>
    {
        var all = new string[21 * 61];
        for (int m = 0; m <= 20; m++)
            for (int sec = 0; sec <= 60; sec++) all[m * 61 + sec] = Format(m, sec);
        return all;
    });

    private static string Label(int minutes, int seconds) =>
        minutes is >= 0 and <= 20 && seconds is >= 0 and <= 60 ? Labels.Value[minutes * 61 + seconds] : Format(minutes, seconds);

    /// <summary>The label text for whole minutes and seconds, each with at least two digits.</summary>
    public static string Format(int minutes, int seconds) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Prefix}{minutes:00}:{seconds:00}");
}

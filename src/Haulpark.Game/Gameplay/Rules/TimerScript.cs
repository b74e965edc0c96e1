// The level's countdown: counts the allowance down, shows it as "Time Left: MM:SS", turns red in the last
// ten seconds and fails the level when half a second is left. It counts the level's physics steps (50 a
// second of game time, however many frames that takes), so it keeps real time at any frame rate, the time is
// up on the same step whatever the frame rate, it stands still while the level is paused, and it stops for
// good once the attempt has ended another way.
//
// The label shows the time left rounded to the nearest whole second, split into minutes and seconds after the
// rounding (59.7 s reads 01:00, never 00:60). When the time is up it reads 00:00: the player has just been told
// the time ran out, and a clock showing a second left would say otherwise.
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Gameplay.Rules;

public sealed class TimerScript : Behaviour
{
    public const string Prefix = "Time Left: ";
    public const float FailAt = 0.5f;
    public const float RedBelow = 10f;

    public Text? TimerText;

    /// <summary>The gameplay root the time running out fails; handed over with the label when the level is handed to the player.</summary>
    public GameplayHandler? Gameplay;

    /// <summary>Seconds left; setting it starts the count again from the new value.</summary>
    public float Time
    {
        // Counted as whole steps off the set value, so no rounding builds up over a long level.
        get => startTime - steps * PhysicsWorld.FixedStep;
        set
        {
            startTime = value;
            steps = 0;
        }
    }

    private float startTime = 1200f;
    private int steps;
    /// <summary>Set when the time is up (half a second left): the level fails.</summary>
    public bool StopTimer;
    public bool StopSpinner;

    /// <summary>True once the attempt ended another way: the countdown stands where it was and fails nothing.</summary>
    public bool Halted { get; private set; }

    /// <summary>Stops the countdown for the rest of the attempt, without an outcome.</summary>
    public void Halt()
    {
        Halted = true;
        GameObject.SetActive(false);
    }

    // The label is rebuilt only when the minutes or seconds shown change, not on every cycle.
    private int shownMinutes = int.MinValue;
    private int shownSeconds = int.MinValue;
    private Text? shownOn;

    // The labels are made with the level (the timer is built with it), not when the countdown first shows.
    public TimerScript() => _ = Labels.Value;

    protected override void FixedUpdate()
    {
        if (Halted || StopTimer) return;
        steps++;
        if (Time > FailAt) return;
        StopTimer = true;
        WriteLabel(0);
        Gameplay?.ShowLevelFailed(FailReason.TimeUp);
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!Halted && !StopTimer) WriteLabel(WholeSeconds(Time));
    }

    /// <summary>The whole seconds the label shows for a time left: the nearest, halves up, never below zero.</summary>
    public static int WholeSeconds(float timeLeft) => (int)MathF.Max(0f, MathF.Round(timeLeft, MidpointRounding.AwayFromZero));

    private void WriteLabel(int wholeSeconds)
    {
        var label = TimerText;
        if (label is null) return;
        int minutes = wholeSeconds / 60;
        int seconds = wholeSeconds % 60;
        if (minutes != shownMinutes || seconds != shownSeconds || label != shownOn)
        {
            shownMinutes = minutes;
            shownSeconds = seconds;
            shownOn = label;
            label.Value = Label(minutes, seconds);
        }
        if (Time < RedBelow) label.Color = Color.Red;
    }

    // Every label a countdown of up to 20 minutes can show, made once, so counting allocates nothing.
    private static readonly Lazy<string[]> Labels = new(() =>
    {
        var all = new string[21 * 60];
        for (int m = 0; m <= 20; m++)
            for (int sec = 0; sec < 60; sec++) all[m * 60 + sec] = Format(m, sec);
        return all;
    });

    private static string Label(int minutes, int seconds) =>
        minutes is >= 0 and <= 20 && seconds is >= 0 and < 60 ? Labels.Value[minutes * 60 + seconds] : Format(minutes, seconds);

    /// <summary>The label text for whole minutes and seconds, each with at least two digits.</summary>
    public static string Format(int minutes, int seconds) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Prefix}{minutes:00}:{seconds:00}");
}

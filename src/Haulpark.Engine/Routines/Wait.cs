// What a routine yields. Exactly when each kind resumes (all at step 5 of a frame):
//  - Wait.NextFrame: at step 5 of the next frame.
//  - Wait.Seconds(s): at step 5 of the first later frame whose game time is at least s past the game time
//    of the frame in which the wait was yielded. Seconds(0) and any s shorter than the next frame resume
//    in the next frame; a wait never resumes in the frame it was yielded in.
//  - Wait.Until(condition): the condition is tested once per frame at step 5, from the next frame on;
//    the routine resumes in the first frame in which it holds.
namespace Haulpark.Engine.Routines;

public readonly struct Wait
{
    private Wait(WaitKind kind, double seconds, Func<bool>? condition)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
    }

    public WaitKind Kind { get; }
    public double Duration { get; }
    public Func<bool>? Condition { get; }

    public static Wait NextFrame => default;
    public static Wait Seconds(double seconds) => new(WaitKind.Seconds, seconds, null);
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, 0, condition);
}

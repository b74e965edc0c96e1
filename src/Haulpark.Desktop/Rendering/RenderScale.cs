// Dynamic resolution for the 3D view: when frames run over their budget the scene is drawn into a smaller
// texture and stretched to the window (the interface stays sharp); when there is room again the size comes back.
// On a real graphics card this stays at full size; on a software rasteriser, where every pixel costs, it keeps
// the frame rate.
//
// Uncapped the budget is 8.3 ms and the frame times show the room left (the bench holds the view at full size). Capped at 60 Hz a frame
// that fits always takes 16.7 ms, so the room cannot be seen: the size is tried one step larger after a quiet
// spell, and each try that misses frames makes the next wait twice as long.
namespace Haulpark.Desktop.Rendering;

internal sealed class RenderScale
{
    public const float Min = 0.6f, Max = 1f, Step = 0.1f;
    private const int Window = 30;
    private const int FirstRaiseDelay = 240, LongestRaiseDelay = 3600;

    private readonly double[] recent = new double[Window];
    private int count;
    private int sinceChange = FirstRaiseDelay;
    private int raiseDelay = FirstRaiseDelay;
    private bool lastChangeWasRaise;

    public float Current { get; private set; } = Max;

    /// <summary>Takes the last frame's duration; every 30 frames the scale may move one step.</summary>
    public void Report(double frameSeconds, bool uncapped)
    {
        recent[count++] = frameSeconds;
        sinceChange++;
        if (count < Window) return;
        count = 0;
        double budget = uncapped ? 0.0083 : 1.0 / 60.0 * 1.15;
        int over = 0;
        double worst = 0;
        foreach (var t in recent)
        {
            if (t > budget) over++;
            worst = Math.Max(worst, t);
        }
        if (over >= 3 && Current > Min + 1e-3f)
        {
            // A raise that did not hold makes the next one wait longer.
            if (lastChangeWasRaise) raiseDelay = Math.Min(LongestRaiseDelay, raiseDelay * 2);
            Change(-Step, raise: false);
            return;
        }
        bool room = uncapped ? worst < budget * 0.7 : over == 0;
        if (room && Current < Max - 1e-3f && sinceChange >= raiseDelay) Change(Step, raise: true);
    }

    private void Change(float delta, bool raise)
    {
        Current = Math.Clamp(MathF.Round((Current + delta) * 10f) / 10f, Min, Max);
        sinceChange = 0;
        lastChangeWasRaise = raise;
    }
}

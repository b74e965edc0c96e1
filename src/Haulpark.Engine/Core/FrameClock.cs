// Game time: the sum of frame durations, never scaled. Injected into the world so tests step it exactly.
namespace Haulpark.Engine.Core;

public sealed class FrameClock
{
    /// <summary>Duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game time in seconds at the current frame, including its duration.</summary>
    public double Time { get; private set; }

    /// <summary>Number of the current frame, starting at 1 with the first frame.</summary>
    public long Frame { get; private set; }

    /// <summary>Time since the game started, as a float, for scenery and shaders.</summary>
    public float TimeF => (float)Time;

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Time += dt;
        Frame++;
    }
}

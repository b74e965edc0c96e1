// The latest drive state from the game thread to the rendering thread, without locks or tearing.
namespace Haulpark.Game.Audio.Effects;

/// <summary>
/// A triple buffer: the writer fills its own slot and swaps it with the middle one; the reader swaps the middle
/// one for its own only when a new state is there. Neither side ever waits, and a state is read whole.
/// </summary>
public sealed class StateMailbox
{
    private const int Fresh = 4;
    private readonly DriveSoundState[] slots = new DriveSoundState[3];
    private int write;
    private int middle = 1;
    private int read = 2;

    /// <summary>Game thread.</summary>
    public void Publish(in DriveSoundState state)
    {
        slots[write] = state;
        write = Interlocked.Exchange(ref middle, write | Fresh) & ~Fresh;
    }

    /// <summary>Rendering thread: the newest state published, or the last one taken when nothing is new.</summary>
    public ref readonly DriveSoundState Latest()
    {
        if ((Volatile.Read(ref middle) & Fresh) != 0) read = Interlocked.Exchange(ref middle, read) & ~Fresh;
        return ref slots[read];
    }
}

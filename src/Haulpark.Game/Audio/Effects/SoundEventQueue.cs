// A fixed ring of one-shot sounds from the game thread to the thread that renders them.
namespace Haulpark.Game.Audio.Effects;

/// <summary>
/// One writer and one reader, no locks: each side only moves its own index, published with a volatile write.
/// A full ring drops the newest event: a burst of knocks is no worse for losing a few.
/// </summary>
public sealed class SoundEventQueue
{
    public const int Capacity = 64;

    private readonly SoundEvent[] ring = new SoundEvent[Capacity];
    private int head;
    private int tail;

    /// <summary>Game thread. False when the ring is full.</summary>
    public bool TryPost(in SoundEvent e)
    {
        int h = head;
        int next = (h + 1) % Capacity;
        if (next == Volatile.Read(ref tail)) return false;
        ring[h] = e;
        Volatile.Write(ref head, next);
        return true;
    }

    /// <summary>Rendering thread.</summary>
    public bool TryTake(out SoundEvent e)
    {
        int t = tail;
        if (t == Volatile.Read(ref head))
        {
            e = default;
            return false;
        }
        e = ring[t];
        Volatile.Write(ref tail, (t + 1) % Capacity);
        return true;
    }
}

// The slot table behind voice handles, shared by the audio backends.
namespace Haulpark.Engine.Audio;

/// <summary>
/// Stores per-voice state by handle. Handles are slot indexes; a freed slot is reused by the next voice.
/// Only <see cref="Add"/> may grow the storage; lookups and walks never allocate.
/// </summary>
public sealed class VoiceTable<TVoice>
    where TVoice : struct
{
    private TVoice[] slots = new TVoice[8];
    private bool[] alive = new bool[8];
    private int[] free = new int[8];
    private int freeCount;

    /// <summary>One past the highest slot ever used: walk 0..Span-1 and skip slots that are not <see cref="IsAlive"/>.</summary>
    public int Span { get; private set; }

    public int Add(in TVoice voice)
    {
        int handle;
        if (freeCount > 0)
        {
            handle = free[--freeCount];
        }
        else
        {
            if (Span == slots.Length)
            {
                Array.Resize(ref slots, slots.Length * 2);
                Array.Resize(ref alive, alive.Length * 2);
                Array.Resize(ref free, free.Length * 2);
            }

            handle = Span++;
        }

        slots[handle] = voice;
        alive[handle] = true;
        return handle;
    }

    public void Remove(int handle)
    {
        Check(handle);
        slots[handle] = default;
        alive[handle] = false;
        free[freeCount++] = handle;
    }

    public bool IsAlive(int handle) => handle >= 0 && handle < Span && alive[handle];

    /// <summary>The voice's state, by reference so callers update it in place.</summary>
    public ref TVoice this[int handle]
    {
        get
        {
            Check(handle);
            return ref slots[handle];
        }
    }

    private void Check(int handle)
    {
        if (!IsAlive(handle))
        {
            throw new ArgumentOutOfRangeException(nameof(handle), handle, "No such voice.");
        }
    }
}

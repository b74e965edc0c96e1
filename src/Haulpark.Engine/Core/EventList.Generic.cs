// A list of one-argument callbacks wired on a component and invoked in order.
namespace Haulpark.Engine.Core;

/// <summary>As <see cref="EventList"/>, for callbacks that take one value (slider, toggle and dropdown changes).</summary>
public sealed class EventList<T>
{
    private readonly List<Action<T>> calls = new();
    private Action<T>[] snapshot = Array.Empty<Action<T>>();
    private bool dirty;

    public int Count => calls.Count;

    public void AddListener(Action<T> call)
    {
        calls.Add(call);
        dirty = true;
    }

    public void RemoveListener(Action<T> call)
    {
        if (calls.Remove(call)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        calls.Clear();
        dirty = true;
    }

    public void Invoke(T value)
    {
        if (dirty)
        {
            snapshot = this.calls.ToArray();
            dirty = false;
        }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i](value);
    }
}

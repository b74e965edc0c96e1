// A list of no-argument callbacks wired on a component and invoked in order.
namespace Haulpark.Engine.Core;

public sealed class EventList
{
    private readonly List<Action> calls = new();
    private Action[] snapshot = Array.Empty<Action>();
    private bool dirty;

    public int Count => calls.Count;

    public void AddListener(Action call)
    {
        calls.Add(call);
        dirty = true;
    }

    public void RemoveListener(Action call)
    {
        if (calls.Remove(call)) dirty = true;
    }

    public void RemoveAllListeners()
    {
        calls.Clear();
        dirty = true;
    }

    /// <summary>Calls every listener in the order added; a listener added or removed meanwhile takes effect next time.</summary>
    public void Invoke()
    {
        if (dirty)
        {
            snapshot = this.calls.ToArray();
            dirty = false;
        }
        var calls = snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i]();
    }
}

// A list of no-argument callbacks wired on a component and invoked in order.
namespace Haulpark.Engine.Core;

public sealed class EventList
{
    private readonly List<Action> _calls = new();
    private Action[] _snapshot = Array.Empty<Action>();
    private bool _dirty;

    public int Count => _calls.Count;

    public void AddListener(Action call)
    {
        _calls.Add(call);
        _dirty = true;
    }

    public void RemoveListener(Action call)
    {
        if (_calls.Remove(call)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _calls.Clear();
        _dirty = true;
    }

    /// <summary>Calls every listener in the order added; a listener added or removed meanwhile takes effect next time.</summary>
    public void Invoke()
    {
        if (_dirty)
        {
            _snapshot = _calls.ToArray();
            _dirty = false;
        }
        var calls = _snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i]();
    }
}

/// <summary>The same for callbacks that take one value (slider, toggle and dropdown changes).</summary>
public sealed class EventList<T>
{
    private readonly List<Action<T>> _calls = new();
    private Action<T>[] _snapshot = Array.Empty<Action<T>>();
    private bool _dirty;

    public int Count => _calls.Count;

    public void AddListener(Action<T> call)
    {
        _calls.Add(call);
        _dirty = true;
    }

    public void RemoveListener(Action<T> call)
    {
        if (_calls.Remove(call)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _calls.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty)
        {
            _snapshot = _calls.ToArray();
            _dirty = false;
        }
        var calls = _snapshot;
        for (int i = 0; i < calls.Length; i++) calls[i](value);
    }
}

// Keeps the behaviours that the frame loop runs, in the order they were activated, and runs their steps.
namespace Haulpark.Engine.Scenes;

internal sealed class Lifecycle
{
    private readonly List<Behaviour?> _running = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();
    private int _holes;

    public int RunningCount => _running.Count - _holes;

    public void Enter(Behaviour b)
    {
        if (!b.Awoken)
        {
            b.Awoken = true;
            b.Awake();
            if (!b.GameObject.ActiveInHierarchy || b.IsDestroyed)
            {
                b.StopAllRoutines();
                return;
            }
        }
        if (b.RunningEnabled || !b.Enabled_) return;
        b.RunningEnabled = true;
        b.UpdateSlot = _running.Count;
        _running.Add(b);
        if (!b.Started) _pendingStart.Add(b);
        b.OnEnable();
    }

    public void Leave(Behaviour b)
    {
        if (!b.RunningEnabled) return;
        b.RunningEnabled = false;
        if (b.UpdateSlot >= 0)
        {
            _running[b.UpdateSlot] = null;
            b.UpdateSlot = -1;
            _holes++;
        }
        b.StopAllRoutines();
        b.OnDisable();
    }

    /// <summary>Step 2: the first-frame step of every active behaviour that has not had one.</summary>
    public void RunStarts()
    {
        // Behaviours activated by a Start run their own Start in the same pass. One that was deactivated
        // meanwhile is dropped; its next activation queues it again.
        while (_pendingStart.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startBatch)
            {
                if (b.Started || !b.RunningEnabled) continue;
                b.Started = true;
                b.Start();
            }
        }
        _startBatch.Clear();
    }

    public void RunFixedUpdate()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _running[i];
            if (b is not null && b.Started && b.RunningEnabled) b.FixedUpdate();
        }
    }

    public void RunUpdate()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _running[i];
            if (b is not null && b.Started && b.RunningEnabled) b.Update();
        }
    }

    public void RunLateUpdate()
    {
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _running[i];
            if (b is not null && b.Started && b.RunningEnabled) b.LateUpdate();
        }
    }

    /// <summary>Closes the holes left by deactivated behaviours, keeping the order of the rest.</summary>
    public void Compact()
    {
        if (_holes == 0) return;
        int w = 0;
        for (int r = 0; r < _running.Count; r++)
        {
            var b = _running[r];
            if (b is null) continue;
            b.UpdateSlot = w;
            _running[w++] = b;
        }
        _running.RemoveRange(w, _running.Count - w);
        _holes = 0;
    }
}

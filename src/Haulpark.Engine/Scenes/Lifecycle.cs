// Keeps the behaviours that the frame loop runs, in the order they were activated, and runs their steps.
// Each step has its own list of the behaviours whose class overrides that step, so a frame calls no empty
// FixedUpdate, Update or LateUpdate; within a list the order is the activation order, as it is for all.
namespace Haulpark.Engine.Scenes;

internal sealed class Lifecycle
{
    private readonly StepList _fixed = new(BehaviourSteps.FixedUpdate);
    private readonly StepList _update = new(BehaviourSteps.Update);
    private readonly StepList _late = new(BehaviourSteps.LateUpdate);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();

    public int RunningCount { get; private set; }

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
        RunningCount++;
        _fixed.Add(b);
        _update.Add(b);
        _late.Add(b);
        if (!b.Started) _pendingStart.Add(b);
        b.OnEnable();
    }

    public void Leave(Behaviour b)
    {
        if (!b.RunningEnabled) return;
        b.RunningEnabled = false;
        RunningCount--;
        _fixed.Remove(b);
        _update.Remove(b);
        _late.Remove(b);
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
        var list = _fixed.Items;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is not null && b.Started && b.RunningEnabled) b.FixedUpdate();
        }
    }

    public void RunUpdate()
    {
        var list = _update.Items;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is not null && b.Started && b.RunningEnabled) b.Update();
        }
    }

    public void RunLateUpdate()
    {
        var list = _late.Items;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is not null && b.Started && b.RunningEnabled) b.LateUpdate();
        }
    }

    /// <summary>Closes the holes left by deactivated behaviours, keeping the order of the rest.</summary>
    public void Compact()
    {
        _fixed.Compact();
        _update.Compact();
        _late.Compact();
    }

    /// <summary>The behaviours of one step, with holes where some left, and each one's place in it.</summary>
    private sealed class StepList
    {
        private readonly BehaviourSteps _step;
        private int _holes;

        public StepList(BehaviourSteps step) => _step = step;

        public List<Behaviour?> Items { get; } = new();

        public void Add(Behaviour b)
        {
            if ((b.Steps & _step) == 0) return;
            Slot(b) = Items.Count;
            Items.Add(b);
        }

        public void Remove(Behaviour b)
        {
            ref int slot = ref Slot(b);
            if (slot < 0) return;
            Items[slot] = null;
            slot = -1;
            _holes++;
        }

        public void Compact()
        {
            if (_holes == 0) return;
            int w = 0;
            for (int r = 0; r < Items.Count; r++)
            {
                var b = Items[r];
                if (b is null) continue;
                Slot(b) = w;
                Items[w++] = b;
            }
            Items.RemoveRange(w, Items.Count - w);
            _holes = 0;
        }

        private ref int Slot(Behaviour b)
        {
            switch (_step)
            {
                case BehaviourSteps.FixedUpdate: return ref b.FixedSlot;
                case BehaviourSteps.Update: return ref b.UpdateSlot;
                default: return ref b.LateSlot;
            }
        }
    }
}

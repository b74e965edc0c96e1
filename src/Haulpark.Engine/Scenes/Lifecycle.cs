// Keeps the behaviours that the frame loop runs, in the order they were activated, and runs their steps.
// Each step has its own list of the behaviours whose class overrides that step, so a frame calls no empty
// FixedUpdate, Update or LateUpdate; within a list the order is the activation order, as it is for all.
namespace Haulpark.Engine.Scenes;

internal sealed class Lifecycle
{
    private readonly StepList fixedSteps = new(BehaviourSteps.FixedUpdate);
    private readonly StepList update = new(BehaviourSteps.Update);
    private readonly StepList late = new(BehaviourSteps.LateUpdate);
    private readonly List<Behaviour> pendingStart = new();
    private readonly List<Behaviour> startBatch = new();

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
        if (b.RunningEnabled || !b.EnabledSelf) return;
        b.RunningEnabled = true;
        RunningCount++;
        fixedSteps.Add(b);
        update.Add(b);
        late.Add(b);
        if (!b.Started) pendingStart.Add(b);
        b.OnEnable();
    }

    public void Leave(Behaviour b)
    {
        if (!b.RunningEnabled) return;
        b.RunningEnabled = false;
        RunningCount--;
        fixedSteps.Remove(b);
        update.Remove(b);
        late.Remove(b);
        b.StopAllRoutines();
        b.OnDisable();
    }

    /// <summary>Step 2: the first-frame step of every active behaviour that has not had one.</summary>
    public void RunStarts()
    {
        // Behaviours activated by a Start run their own Start in the same pass. One that was deactivated
        // meanwhile is dropped; its next activation queues it again.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (var b in startBatch)
            {
                if (b.Started || !b.RunningEnabled) continue;
                b.Started = true;
                b.Start();
            }
        }
        startBatch.Clear();
    }

    public void RunFixedUpdate()
    {
        var list = fixedSteps.Items;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is not null && b.Started && b.RunningEnabled) b.FixedUpdate();
        }
    }

    public void RunUpdate(World world)
    {
        var list = update.Items;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is not null && b.Started && b.RunningEnabled && !world.IsHeld(b.GameObject)) b.Update();
        }
    }

    public void RunLateUpdate(World world)
    {
        var list = late.Items;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is not null && b.Started && b.RunningEnabled && !world.IsHeld(b.GameObject)) b.LateUpdate();
        }
    }

    /// <summary>Closes the holes left by deactivated behaviours, keeping the order of the rest.</summary>
    public void Compact()
    {
        fixedSteps.Compact();
        update.Compact();
        late.Compact();
    }

    /// <summary>The behaviours of one step, with holes where some left, and each one's place in it.</summary>
    private sealed class StepList
    {
        private readonly BehaviourSteps step;
        private int holes;

        public StepList(BehaviourSteps step) => this.step = step;

        public List<Behaviour?> Items { get; } = new();

        public void Add(Behaviour b)
        {
            if ((b.Steps & step) == 0) return;
            Slot(b) = Items.Count;
            Items.Add(b);
        }

        public void Remove(Behaviour b)
        {
            ref int slot = ref Slot(b);
            if (slot < 0) return;
            Items[slot] = null;
            slot = -1;
            holes++;
        }

        public void Compact()
        {
            if (holes == 0) return;
            int w = 0;
            for (int r = 0; r < Items.Count; r++)
            {
                var b = Items[r];
                if (b is null) continue;
                Slot(b) = w;
                Items[w++] = b;
            }
            Items.RemoveRange(w, Items.Count - w);
            holes = 0;
        }

        private ref int Slot(Behaviour b)
        {
            switch (step)
            {
                case BehaviourSteps.FixedUpdate: return ref b.FixedSlot;
                case BehaviourSteps.Update: return ref b.UpdateSlot;
                default: return ref b.LateSlot;
            }
        }
    }
}

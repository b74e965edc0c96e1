// A scene object: a name, a tag, a transform, components, children, and an active flag.
using System.Numerics;

namespace Haulpark.Engine.Scenes;

public sealed class GameObject
{
    private readonly List<Component> components = new();
    private World? world;
    private bool activeSelf = true;
    private bool activeInHierarchy;

    public GameObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public GameObject(string name, GameObject? parent) : this(name)
    {
        if (parent is not null) Transform.SetParent(parent.Transform);
    }

    public string Name { get; set; }

    /// <summary>The object's tag ("Untagged" when none), as the trigger volumes test it.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer bits the renderer and physics may use to filter objects.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;

    public World World => world ?? throw new InvalidOperationException($"'{Name}' is not in a world yet.");
    public World? WorldOrNull => world;
    public bool IsLive => world is not null && !IsDestroyed;
    public bool IsDestroyed { get; private set; }
    public bool IsPendingDestroy { get; internal set; }
    public bool KeepAcrossSceneLoads { get; internal set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy;

    public GameObject? Parent => Transform.Parent?.GameObject;

    /// <summary>The topmost ancestor (the object itself when it has no parent).</summary>
    public GameObject Root
    {
        get
        {
            var t = Transform;
            while (t.Parent is not null) t = t.Parent;
            return t.GameObject;
        }
    }

    /// <summary>Set on an object whose subtree lives in the level's time (the level, its truck, its driving controls).</summary>
    public bool OnLevelTime { get; set; }

    /// <summary>True when this object or one of its ancestors is <see cref="OnLevelTime"/>.</summary>
    public bool FollowsLevelTime
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.OnLevelTime) return true;
            return false;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (world is not null)
        {
            component.OnAttachedToWorld();
            if (activeInHierarchy)
            {
                component.OnActiveChanged(true);
                if (component is Behaviour b) world.Lifecycle.Enter(b);
            }
        }
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t) into.Add(t);
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = true) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(into);
        foreach (var child in Transform.ChildList) child.GameObject.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>A direct child with this name, active or not.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in Transform.ChildList)
            if (child.GameObject.Name == name) return child.GameObject;
        return null;
    }

    /// <summary>A descendant at any depth with this name, active or not, searched breadth first.</summary>
    public GameObject? FindDescendant(string name)
    {
        var direct = FindChild(name);
        if (direct is not null) return direct;
        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.FindDescendant(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Activates or deactivates the object; the steps of its behaviours run at once.</summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        if (world is not null) RefreshActive();
    }

    public GameObject AddChild(string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(Transform);
        return child;
    }

    internal void OnParentChanged()
    {
        if (world is null)
        {
            var parentWorld = Parent?.world;
            if (parentWorld is not null) parentWorld.AttachTree(this);
            return;
        }
        RefreshActive();
    }

    internal void RefreshActive()
    {
        bool should = activeSelf && !IsDestroyed && (Parent is null ? this.world is not null : Parent.activeInHierarchy);
        if (should == activeInHierarchy) return;
        activeInHierarchy = should;
        var world = this.world!;
        if (should)
        {
            // Own components first, then children: parents wake before their children, as templates expect.
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                c.OnActiveChanged(true);
                if (c is Behaviour b && activeInHierarchy) world.Lifecycle.Enter(b);
                if (!activeInHierarchy) return; // a behaviour deactivated its own object while waking
            }
        }
        else
        {
            for (int i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Behaviour b) world.Lifecycle.Leave(b);
                c.OnActiveChanged(false);
            }
        }
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GameObject.RefreshActive();
            if (activeInHierarchy != should) return;
        }
    }

    internal void RefreshBehaviour(Behaviour b)
    {
        if (world is null) return;
        if (activeInHierarchy && b.EnabledSelf) world.Lifecycle.Enter(b);
        else world.Lifecycle.Leave(b);
    }

    internal void AttachToWorld(World world)
    {
        this.world = world;
        for (int i = 0; i < components.Count; i++) components[i].OnAttachedToWorld();
        foreach (var child in Transform.ChildList) child.GameObject.AttachToWorld(world);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in components) c.IsDestroyed = true;
    }

    internal void DetachFromWorld()
    {
        foreach (var child in Transform.ChildList) child.GameObject.DetachFromWorld();
        for (int i = 0; i < components.Count; i++) components[i].OnDetachedFromWorld();
        world = null;
    }

    public override string ToString() => Name;

    /// <summary>Convenience for templates: position and rotation in one call.</summary>
    public GameObject At(Vector3 localPosition, Quaternion? localRotation = null)
    {
        Transform.LocalPosition = localPosition;
        if (localRotation is { } r) Transform.LocalRotation = r;
        return this;
    }
}

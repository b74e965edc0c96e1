// Base of everything that sits on a scene object: data components (renderers, colliders, widgets) and behaviours.
namespace Haulpark.Engine.Scenes;

public abstract class Component
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
    public Transform Transform => GameObject.Transform;

    /// <summary>The object, or null before the component is attached to one.</summary>
    public GameObject? GameObjectOrNull => gameObject;
    public World World => GameObject.World;

    /// <summary>True once the component's object has been destroyed; a destroyed component counts as none.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Called when the object becomes live in a world, before any behaviour of the object wakes (renderers and colliders register here).</summary>
    internal protected virtual void OnAttachedToWorld() { }

    /// <summary>Called when the object leaves the world for good.</summary>
    internal protected virtual void OnDetachedFromWorld() { }

    /// <summary>Called on every change of the object's active-in-hierarchy state, for data components that must follow it.</summary>
    internal protected virtual void OnActiveChanged(bool active) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public override string ToString() => $"{GetType().Name} on '{gameObject?.Name}'";
}

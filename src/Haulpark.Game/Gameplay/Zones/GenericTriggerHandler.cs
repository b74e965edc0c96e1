// A configurable trigger volume: for each entry, stay and exit it runs a tag test and a component test on the
// colliding object (or its topmost ancestor) and fires the matching event list once per test that matches.
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Zones;

public sealed class GenericTriggerHandler : Behaviour
{
    public bool IsInRoot;
    public bool WithTag;
    public bool WithBehaviour;
    public Behaviour? CollisionWith;
    public string CollisionTag = "Untagged";
    public readonly EventList Entered = new();
    public readonly EventList Stayed = new();
    public readonly EventList Exited = new();

    protected override void OnTriggerEnter(Collider other) => Handle(other, Entered);
    protected override void OnTriggerStay(Collider other) => Handle(other, Stayed);
    protected override void OnTriggerExit(Collider other) => Handle(other, Exited);

    private void Handle(Collider other, EventList events)
    {
        var tested = IsInRoot ? other.GameObject.Root : other.GameObject;
        if (WithTag && tested.CompareTag(CollisionTag)) events.Invoke();
        if (WithBehaviour)
        {
            // A missing or destroyed component counts as none on both sides, so an unset reference matches an
            // object without behaviours.
            var first = tested.GetComponent<Behaviour>();
            var wanted = CollisionWith.IsAlive() ? CollisionWith : null;
            if (ReferenceEquals(first, wanted)) events.Invoke();
        }
    }
}

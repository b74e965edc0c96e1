// The broad phase's table of candidate pairs. Jitter keeps the pairs whose bounding boxes overlap in an
// open-addressed hash table of at least 16,384 slots and walks every slot at every step, empty or not: about
// 20 us a step on its own, most of a frame in a level, where a handful of pairs exist at a time. The table
// works at any power-of-two size and grows to Jitter's own size once it is half full, so the world starts it
// small; a scene with more pairs than that pays Jitter's usual cost and nothing else changes.
//
// Pairs of two static bodies never make contacts (Jitter only solves pairs with a dynamic body), but level
// geometry overlaps itself everywhere: such pairs are kept out of the table, so the table stays small. A static
// body that becomes dynamic wakes, and Jitter looks for its pairs again then.
using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JWorld = Jitter2.World;

namespace Haulpark.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Slots of the candidate-pair table at the start: room for 128 pairs before it grows.</summary>
    public const int PairSlots = 256;

    /// <summary>Slots in the broad phase's candidate-pair table and the pairs in it (for tests and benchmarks).</summary>
    public (int Slots, int Pairs) BroadPhasePairs => jitter.DynamicTree.HashSetInfo;

    private static void SetUpBroadPhase(JWorld world)
    {
        // Set while the tree is empty: a filter set later would rebuild the table at Jitter's full size.
        world.DynamicTree.Filter = BroadPhaseFilter;
        ShrinkPairTable(world.DynamicTree);
    }

    private static bool BroadPhaseFilter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is not RigidBodyShape sa || b is not RigidBodyShape sb) return true;
        var ba = sa.RigidBody;
        var bb = sb.RigidBody;
        if (ba == bb || (ba.MotionType == MotionType.Static && bb.MotionType == MotionType.Static)) return false;
        // A trailer's nose rides over its tractor's frame: coupled bodies pass through each other.
        return ba.Tag is not Rigidbody ra || ra.CoupledWith is null || ra.CoupledWith != bb.Tag;
    }

    /// <summary>Swaps the empty table of a new tree for a smaller empty one; leaves it as it is if Jitter's layout is not the expected one.</summary>
    private static void ShrinkPairTable(DynamicTree tree)
    {
        var table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(tree);
        var slots = table?.GetType().GetField("Slots", BindingFlags.Public | BindingFlags.Instance);
        if (table is null || slots is null || !slots.FieldType.IsArray || tree.HashSetInfo.Count != 0) return;
        var element = slots.FieldType.GetElementType()!;
        if (!element.IsValueType) return;
        slots.SetValue(table, Array.CreateInstance(element, PairSlots));
    }
}

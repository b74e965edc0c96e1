// The truck's two shared paints, which the garage repaints; every new game world starts from the factory paints.
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;

namespace Haulpark.Game.Gameplay.Truck;

/// <summary>The truck's two paints: the same instances on every truck, so repainting one repaints them all.</summary>
public static class TruckMaterials
{
    public static readonly Color BodyDefault = Color.FromHex("#D63A2FFF");
    public static readonly Color Body2Default = Color.FromHex("#E9E4D8FF");

    /// <summary>Cab and bonnet.</summary>
    public static readonly Material Body = new("TruckBody", BodyDefault) { Gloss = 0.7f };

    /// <summary>The cargo box.</summary>
    public static readonly Material Body2 = new("TruckBody2", Body2Default) { Gloss = 0.45f };

    // Every new game world starts from the factory paints.
    static TruckMaterials() => ResetRegistry.Process.Register(Reset);

    /// <summary>Back to the factory paints (a new game world starts with them before the saved paint is applied).</summary>
    public static void Reset()
    {
        Body.Color = BodyDefault;
        Body2.Color = Body2Default;
    }
}

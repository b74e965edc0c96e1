// Chooses which of the level's vehicles the player drives; index 0 is the player's own truck.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.Vehicles;

public sealed class VehicleSwitcher : Behaviour
{
    private int currentIndex;

    public List<VehicleController> Vehicles = new();

    /// <summary>Raised with the new index after every switch.</summary>
    public readonly EventList<int> Switched = new();

    /// <summary>The index of the driven vehicle; setting it switches.</summary>
    public int CurrentIndex
    {
        get => currentIndex;
        set => Select(value);
    }

    public VehicleController? Current => currentIndex >= 0 && currentIndex < Vehicles.Count ? Vehicles[currentIndex] : null;

    protected internal override void Start() => Select(currentIndex);

    /// <summary>Hands the controls to vehicle <paramref name="index"/>; the others let go of theirs.</summary>
    public void Select(int index)
    {
        currentIndex = Vehicles.Count == 0 ? 0 : Math.Clamp(index, 0, Vehicles.Count - 1);
        var current = Current;
        for (int i = 0; i < Vehicles.Count; i++)
            if (Vehicles[i] != current && Vehicles[i].IsAlive()) Vehicles[i].ReleaseInputs();
        if (VehicleInputManager.Instance is { } input) input.CurrentVehicle = current;
        Switched.Invoke(currentIndex);
    }

    public void SelectNext()
    {
        if (Vehicles.Count > 0) Select((currentIndex + 1) % Vehicles.Count);
    }
}

// The brake-lights switch of the driving controls: binds to the truck's brake lights on its first frame and
// shows or hides them when the brake control is pressed and released. It also holds the overlay's minimap.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.Gameplay.Display;

public sealed class BrakeLightsScript : Behaviour
{
    public GameObject? BrakeLight;
    public Minimap? MiniMap;

    protected override void Start()
    {
        var truck = MenuHandler.Instance?.CurrentGameplay?.CurrentSpawnedLevel()?.MyTruck;
        BrakeLight = truck?.BrakeLights;
    }

    public void BrakeLightsOn() => BrakeLight?.SetActive(true);

    public void BrakeLightsOff() => BrakeLight?.SetActive(false);
}

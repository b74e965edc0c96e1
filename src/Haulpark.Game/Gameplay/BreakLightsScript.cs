// The brake-lights switch of the driving controls: binds to the truck's brake lights on its first frame and
// shows or hides them when the brake control is pressed and released. It also holds the overlay's minimap.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;

namespace Haulpark.Game.Gameplay;

public sealed class BreakLightsScript : Behaviour
{
    public GameObject? BreakLight;
    public Minimap? MiniMap;

    protected override void Start()
    {
        var truck = MenuHandler.menuHandler?.gameplayHandler?.CurrentSpawnedLevel()?.MyTruck;
        BreakLight = truck?.BreakLights;
    }

    public void BreakLightsOn() => BreakLight?.SetActive(true);

    public void BreakLightsOff() => BreakLight?.SetActive(false);
}

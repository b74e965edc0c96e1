// The brake-lights switch of the driving controls: shows or hides the truck's brake lights (the level hands them
// over with the truck) when the brake control is pressed and released. It also holds the overlay's minimap.
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Gameplay.Display;

public sealed class BrakeLightsScript : Behaviour
{
    public GameObject? BrakeLight;
    public Minimap? MiniMap;

    public void BrakeLightsOn() => BrakeLight?.SetActive(true);

    public void BrakeLightsOff() => BrakeLight?.SetActive(false);
}

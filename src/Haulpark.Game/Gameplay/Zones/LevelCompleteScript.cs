// The parking zone: while the truck stays inside, the parking bar fills by 0.005 per stay report; a full bar
// completes the level once. Leaving the zone empties the bar. Once the attempt has ended (either way) the bar
// stands still and fills no more.
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Gameplay.Zones;

public sealed class LevelCompleteScript : Behaviour
{
    public const string VehicleTag = "Vehicle";
    public const float FillStep = 0.005f;

    // 1 / FillStep: the bar is kept on whole steps, because adding 0.005 in single precision 200 times
    // ends just below 1 and would need a 201st report to reach the clamp.
    private const float StepsPerBar = 200f;

    public bool Stay = true;

    /// <summary>The gameplay root whose bar fills and whose level completes; the level hands it over when it starts.</summary>
    public GameplayHandler? Gameplay;

    /// <summary>The tag of what parks here: the truck, or in a trailer level the trailer.</summary>
    public string Counts = VehicleTag;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.GameObject.CompareTag(Counts)) return;
        var gameplay = Gameplay;
        var image = gameplay?.ParkingImage;
        // A fail zone entered earlier in this frame ended the run first; the panel only opens in the next frame.
        if (image is null || gameplay!.Outcome != LevelOutcome.None || gameplay.IsLevelFailed) return;
        // The bay or truck of a level being replaced (they stand until the end of the frame) cannot complete the new one.
        if (GameObject.Root.IsPendingDestroy || other.GameObject.Root.IsPendingDestroy) return;
        if (Stay)
        {
            image.GameObject.SetActive(true);
            image.FillAmount = MathF.Round((image.FillAmount + FillStep) * StepsPerBar) / StepsPerBar;
        }
        if (image.FillAmount == 1f)
        {
            Stay = false;
            image.GameObject.SetActive(false);
            image.FillAmount = 0f;
            LevelCompleted();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag(Counts)) return;
        var gameplay = Gameplay;
        var image = gameplay?.ParkingImage;
        if (image is null || gameplay!.Outcome != LevelOutcome.None) return;
        image.GameObject.SetActive(false);
        image.FillAmount = 0f;
    }

    public void LevelCompleted() => Gameplay?.ShowLevelComplete();
}

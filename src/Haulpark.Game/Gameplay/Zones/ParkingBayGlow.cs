// The parking bay's glow: a slow pulse while the bay waits, and while the truck parks on it a fill that
// brightens from amber to green and a bar that grows with the parking progress.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Zones;

public sealed class ParkingBayGlow : Behaviour
{
    // See-through, so the asphalt shows under the paint; greener and more solid as the bar fills.
    public static readonly Color IdleColour = Color.FromHex("#F5A62370");
    public static readonly Color FullColour = Color.FromHex("#4CD964C0");
    public const float IdleEmission = 0.15f;

    public Material? Glow;

    /// <summary>The gameplay root whose parking bar the glow follows; the level hands it over when it starts.</summary>
    public GameplayHandler? Gameplay;
    public Transform? Progress;

    /// <summary>Length of the bay that the progress bar grows along.</summary>
    public float Length = 10f;

    private bool occupied;

    private string Counts => GetComponent<LevelCompleteScript>()?.Counts ?? LevelCompleteScript.VehicleTag;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(Counts)) occupied = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(Counts)) occupied = false;
    }

    protected override void LateUpdate()
    {
        var image = Gameplay?.ParkingImage;
        float fill = occupied && image is not null && image.GameObject.ActiveSelf ? image.FillAmount : 0f;
        if (Glow is not null)
        {
            float pulse = 0.5f + 0.5f * MathF.Sin(Clock.TimeF * 2.4f);
            Glow.Color = Color.Lerp(IdleColour, FullColour, fill);
            Glow.SecondaryColor = Glow.Color.Scaled(0.8f);
            Glow.Emission = fill > 0f ? 0.4f + 0.6f * fill : IdleEmission + 0.15f * pulse;
        }
        if (Progress is not null)
        {
            bool show = fill > 0f;
            if (Progress.GameObject.ActiveSelf != show) Progress.GameObject.SetActive(show);
            if (show) Progress.LocalScale = new Vector3(1f, 1f, fill * Length);
        }
    }
}

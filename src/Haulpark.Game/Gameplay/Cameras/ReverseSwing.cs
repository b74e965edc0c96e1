// How far a following camera has swung round to look back over a vehicle's rear: 0 behind it looking ahead, 1 in
// front of it looking back the way it reverses. It starts swinging once the vehicle rolls backwards faster than a
// walking pace and swings back once it drives forward again; at a standstill it stays where it is, so a driver
// shunting forward and back at the bay does not see the view spin at every change of gear. The swing eases in and
// out over SwingSeconds at any frame rate. Any camera that follows a vehicle (a truck, a truck with its trailer)
// keeps one and turns its heading with Turn.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Cameras;

public sealed class ReverseSwing
{
    /// <summary>Backwards speed, m/s, from which the camera swings round to look back.</summary>
    public float ReverseSpeed = 1.2f;

    /// <summary>Forward speed, m/s, from which it swings back behind.</summary>
    public float ForwardSpeed = 1.2f;

    /// <summary>Seconds a whole swing takes.</summary>
    public float SwingSeconds = 1.1f;

    private float progress;

    /// <summary>Whether the camera is swinging (or has swung) round to look back.</summary>
    public bool LookingBack { get; private set; }

    /// <summary>0 behind looking ahead .. 1 in front looking back, eased.</summary>
    public float Amount => progress * progress * (3f - 2f * progress);

    /// <summary>Advances the swing by one frame of <paramref name="dt"/> seconds at this forward speed (negative backwards).</summary>
    public void Update(float forwardSpeed, float dt)
    {
        if (forwardSpeed <= -ReverseSpeed) LookingBack = true;
        else if (forwardSpeed >= ForwardSpeed) LookingBack = false;
        float step = SwingSeconds > 0f ? dt / SwingSeconds : 1f;
        progress = LookingBack ? MathF.Min(1f, progress + step) : MathF.Max(0f, progress - step);
    }

    /// <summary>Straight back to behind the vehicle, at once (a new attempt, another view).</summary>
    public void Reset()
    {
        LookingBack = false;
        progress = 0f;
    }

    /// <summary>
    /// The direction the camera looks along for a vehicle heading this way on the ground: the heading itself
    /// behind, turned about the vertical through the swing, the heading reversed when swung round.
    /// </summary>
    public Vector3 Turn(Vector3 flatHeading)
    {
        float a = Amount * MathF.PI;
        if (a <= 0f) return flatHeading;
        var turned = Vector3.Transform(flatHeading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, a));
        return Vector3.Normalize(new Vector3(turned.X, 0f, turned.Z));
    }
}

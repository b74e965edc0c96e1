// The opening fly-through's camera move: it holds on its first view (the level file's rig position and
// camera angles, chosen to show the route and the bay), glides to the chase view behind the truck at the spawn
// (in-out sine, turning as it goes), and holds there until the objective shows.
using System.Numerics;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tweens;

namespace Haulpark.Game.Gameplay.Cameras;

public sealed class CamChangerScript : Behaviour
{
    /// <summary>The longest opening a level may have: a player who waits it out is driving after this many seconds.</summary>
    public const float MaxDuration = 8f;

    /// <summary>
    /// Seconds the first view is held before the camera moves (the level's loading overlay covers the first 2 to 3.5 s
    /// of the flight, so the player still sees the first view when it goes), and the chase view before the objective.
    /// </summary>
    public const float HoldAtStart = 3f;
    public const float HoldAtEnd = 0.4f;

    /// <summary>The whole fly-through, from its first frame to the objective (the level's cut-scene delay).</summary>
    public float Duration = 7f;

    /// <summary>Where the rig ends and how the camera is turned there: behind and above the truck at the spawn.</summary>
    public Vector3 TargetPosition;
    public Vector3 TargetRotation;
    public GameObject? ParentMove;

    private Vector3 moveStart;

    /// <summary>Seconds of gliding between the two holds.</summary>
    public float GlideSeconds => MathF.Max(0.1f, Duration - HoldAtStart - HoldAtEnd);

    protected override void Start() => StartRoutine(CameraMoves());

    private IEnumerator<Wait> CameraMoves()
    {
        moveStart = ParentMove?.Transform.Position ?? Vector3.Zero;
        yield return Wait.Seconds(HoldAtStart);
        ParentMove?.Transform.MoveBy(TargetPosition - moveStart, GlideSeconds, Ease.InOutSine);
        Transform.RotateTo(TargetRotation, GlideSeconds, Ease.InOutSine);
    }

    /// <summary>Ends the fly-through at once with the camera where its glide would have left it.</summary>
    public void JumpToEnd()
    {
        StopAllRoutines();
        if (ParentMove is not null)
        {
            World.Tweens.CancelAll(ParentMove.Transform);
            ParentMove.Transform.Position = TargetPosition;
        }
        World.Tweens.CancelAll(Transform);
        Transform.LocalEulerAngles = TargetRotation;
    }
}

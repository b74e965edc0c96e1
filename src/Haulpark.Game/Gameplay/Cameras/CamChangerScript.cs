// A scripted camera fly-through: four timed steps, each moving ParentMove by an offset (in-out sine) and
// turning this object to fixed angles (linear), 3 s each; 1 s before the first step, 5 s between steps.
using System.Numerics;
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.Tweens;

namespace Haulpark.Game.Gameplay.Cameras;

public sealed class CamChangerScript : Behaviour
{
    public const float StepSeconds = 3f;
    public const float FirstWait = 1f;
    public const float BetweenSteps = 5f;

    /// <summary>The whole fly-through lasts from the routine's start to the end of the last step's tweens.</summary>
    public const float Duration = FirstWait + 3 * BetweenSteps + StepSeconds;

    public static readonly Vector3[] Moves =
    {
        new(-9f, 4f, -16f),
        new(3.66f, -3.44f, 13.37f),
        new(1.869f, 0.53f, 8.48f),
        new(9.54f, 1.76f, 3.13f),
    };

    public static readonly Vector3[] Turns =
    {
        new(0f, -28f, 0f),
        new(-3.81f, 8.062f, 0f),
        new(0f, 90f, 0f),
        new(11.4f, -198.4f, 0f),
    };

    public Vector3 TargetPosition;
    public Vector3 TargetRotation;
    public GameObject? ParentMove;
    public int PositionCounter;

    private Vector3 moveStart;
    private bool started;

    protected override void Start() => StartRoutine(CameraMoves());

    private IEnumerator<Wait> CameraMoves()
    {
        started = true;
        moveStart = ParentMove?.Transform.Position ?? Vector3.Zero;
        yield return Wait.Seconds(FirstWait);
        ChangingPosition1();
        ChangingRotation1();
        yield return Wait.Seconds(BetweenSteps);
        ChangingPosition2();
        ChangingRotation2();
        yield return Wait.Seconds(BetweenSteps);
        ChangingPosition3();
        ChangingRotation3();
        yield return Wait.Seconds(BetweenSteps);
        ChangingPosition4();
        ChangingRotation4();
    }

    private void ChangingPosition1() => Move(0);
    private void ChangingPosition2() => Move(1);
    private void ChangingPosition3() => Move(2);
    private void ChangingPosition4() => Move(3);
    private void ChangingRotation1() => Turn(0);
    private void ChangingRotation2() => Turn(1);
    private void ChangingRotation3() => Turn(2);
    private void ChangingRotation4() => Turn(3);

    private void Move(int step) => ParentMove?.Transform.MoveBy(Moves[step], StepSeconds, Ease.InOutSine);

    private void Turn(int step)
    {
        Transform.RotateTo(Turns[step], StepSeconds, Ease.Linear);
        PositionCounter++;
    }

    /// <summary>Ends the fly-through at once with the camera where its last step would have left it.</summary>
    public void JumpToEnd()
    {
        StopAllRoutines();
        var start = started ? moveStart : ParentMove?.Transform.Position ?? Vector3.Zero;
        if (ParentMove is not null)
        {
            World.Tweens.CancelAll(ParentMove.Transform);
            var total = Vector3.Zero;
            foreach (var m in Moves) total += m;
            ParentMove.Transform.Position = start + total;
        }
        World.Tweens.CancelAll(Transform);
        Transform.LocalEulerAngles = Turns[^1];
        PositionCounter = Turns.Length;
        started = true;
    }
}

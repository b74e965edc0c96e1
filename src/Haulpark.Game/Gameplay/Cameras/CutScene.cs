// Runs a level's opening fly-through on its camera: the camera (with a Depth above the truck camera's) shows
// while the fly-through lasts, a click or Enter skips to its end, and at the end the camera switches off so
// the truck camera takes over. Only a press that begins after the fly-through has started skips it: the press
// (or one-frame tap) that chose the level falls in the fly-through's first frame and is not one. Sits on the object that carries the fly-through's CamChangerScript and Camera.
using Haulpark.Engine.Input;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Cameras;

public sealed class CutScene : Behaviour
{
    /// <summary>Depth of the fly-through camera; the truck camera sits below it.</summary>
    public const int CameraDepth = 50;

    public CamChangerScript? Moves;

    private double startTime;
    private long startFrame = long.MaxValue;

    /// <summary>True once the fly-through was skipped (by the player, or by a restart of the same level).</summary>
    public bool Skipped { get; private set; }

    /// <summary>True once the fly-through has ended, by itself or skipped.</summary>
    public bool Finished { get; private set; }

    /// <summary>True from the frame after the fly-through's first one: a press from then on skips it.</summary>
    public bool Skippable => !Finished && World.Time.Frame > startFrame;

    protected override void Awake() => Moves ??= GetComponent<CamChangerScript>();

    protected override void Start()
    {
        startTime = Clock.Time;
        startFrame = World.Time.Frame;
    }

    protected override void Update()
    {
        var input = World.Input;
        if (Skippable && !input.BlockedForGame && (input.PointerPressed || input.WasPressed(Key.Enter)))
        {
            Skip();
            return;
        }
        if (Clock.Time - startTime >= (Moves?.Duration ?? 0f) - 1e-6) Finish();
    }

    /// <summary>Jumps the camera to the end of the fly-through and lets the level show its objective at once.</summary>
    public void Skip()
    {
        if (Finished) return;
        Skipped = true;
        Moves?.JumpToEnd();
        FindLevel()?.SkipCutScene();
        Finish();
    }

    private void Finish()
    {
        if (Finished) return;
        Finished = true;
        GameObject.SetActive(false);
    }

    private LevelManager? FindLevel()
    {
        for (var go = GameObject; go is not null; go = go.Parent)
        {
            var level = go.GetComponent<LevelManager>();
            if (level is not null) return level;
        }
        return null;
    }
}

// The loading overlay: covers the screen for a random 2 to 3.5 seconds while the roots swap, raising the
// loading flag meanwhile, and marks the start of gameplay when it goes away during a level: whether the level
// is played or was paused under the overlay, its start waits for that mark.
using Haulpark.Engine.Routines;
using Haulpark.Engine.Scenes;
using Haulpark.Game.Core;

namespace Haulpark.Game.UI.Loading;

public sealed class LoadingHandler : Behaviour
{
    public const float MinWait = 2f;
    public const float MaxWait = 3.5f;

    /// <summary>Told when the overlay goes away during a level: gameplay has started.</summary>
    public Progress? Progress;

    /// <summary>The wait this overlay drew, for tests and the progress bar.</summary>
    public float WaitSeconds { get; private set; }

    protected override void OnEnable()
    {
        StartRoutine(LoadingRoutine());
    }

    private IEnumerator<Wait> LoadingRoutine()
    {
        var gm = GameManager.Instance!;
        gm.IsLoading = true;
        WaitSeconds = World.Random.Range(MinWait, MaxWait);
        yield return Wait.Seconds(WaitSeconds);
        if (gm.PreviousState == GameManager.GameState.InitializationVideoSplash)
            MenuHandler.Instance?.DisplayMainMenu();
        GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        var gm = GameManager.Instance;
        if (gm is not null)
        {
            gm.IsLoading = false;
            if (gm.InLevel && Progress is not null) Progress.InGameplay = true;
        }
        World.Rendering.ReleaseUnusedAssets();
        World.Destroy(GameObject);
    }
}

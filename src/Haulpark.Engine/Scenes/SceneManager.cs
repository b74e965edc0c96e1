// Scenes by build index. Loading is asynchronous: it takes effect at the end of the frame that asked for it.
namespace Haulpark.Engine.Scenes;

public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<int, Action<World>> builders = new();
    private SceneLoad? pending;

    internal SceneManager(World world) => this.world = world;

    /// <summary>Build index of the scene last loaded, -1 before the first.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public event Action<int>? SceneLoaded;

    public void Register(int buildIndex, Action<World> build) => builders[buildIndex] = build;

    /// <summary>Loads the scene at once (the host uses this for the first scene).</summary>
    public void LoadScene(int buildIndex)
    {
        var load = new SceneLoad(buildIndex);
        Apply(load);
    }

    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        if (!builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        pending = new SceneLoad(buildIndex);
        return pending;
    }

    internal void ApplyPending()
    {
        if (pending is null) return;
        var load = pending;
        pending = null;
        Apply(load);
    }

    private void Apply(SceneLoad load)
    {
        if (!builders.TryGetValue(load.BuildIndex, out var build))
            throw new ArgumentOutOfRangeException(nameof(load), $"No scene has build index {load.BuildIndex}.");
        world.UnloadSceneObjects();
        ActiveSceneIndex = load.BuildIndex;
        build(world);
        load.IsDone = true;
        SceneLoaded?.Invoke(load.BuildIndex);
    }
}

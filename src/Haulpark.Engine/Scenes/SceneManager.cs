// Scenes by build index. Loading is asynchronous: it takes effect at the end of the frame that asked for it.
namespace Haulpark.Engine.Scenes;

public sealed class SceneLoad
{
    public SceneLoad(int buildIndex) => BuildIndex = buildIndex;
    public int BuildIndex { get; }
    public bool IsDone { get; internal set; }
}

public sealed class SceneManager
{
    private readonly World _world;
    private readonly Dictionary<int, Action<World>> _builders = new();
    private SceneLoad? _pending;

    internal SceneManager(World world) => _world = world;

    /// <summary>Build index of the scene last loaded, -1 before the first.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    public event Action<int>? SceneLoaded;

    public void Register(int buildIndex, Action<World> build) => _builders[buildIndex] = build;

    /// <summary>Loads the scene at once (the host uses this for the first scene).</summary>
    public void LoadScene(int buildIndex)
    {
        var load = new SceneLoad(buildIndex);
        Apply(load);
    }

    public SceneLoad LoadSceneAsync(int buildIndex)
    {
        if (!_builders.ContainsKey(buildIndex))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has build index {buildIndex}.");
        _pending = new SceneLoad(buildIndex);
        return _pending;
    }

    internal void ApplyPending()
    {
        if (_pending is null) return;
        var load = _pending;
        _pending = null;
        Apply(load);
    }

    private void Apply(SceneLoad load)
    {
        if (!_builders.TryGetValue(load.BuildIndex, out var build))
            throw new ArgumentOutOfRangeException(nameof(load), $"No scene has build index {load.BuildIndex}.");
        _world.UnloadSceneObjects();
        ActiveSceneIndex = load.BuildIndex;
        build(_world);
        load.IsDone = true;
        SceneLoaded?.Invoke(load.BuildIndex);
    }
}

// An asynchronous scene load: done at the end of the frame that asked for it.
namespace Haulpark.Engine.Scenes;

public sealed class SceneLoad
{
    public SceneLoad(int buildIndex) => BuildIndex = buildIndex;
    public int BuildIndex { get; }
    public bool IsDone { get; internal set; }
}

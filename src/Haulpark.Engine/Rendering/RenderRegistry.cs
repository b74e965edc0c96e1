// What the renderer reads: every mesh renderer, camera and light in the world, plus quality and global shader values.
namespace Haulpark.Engine.Rendering;

public sealed class RenderRegistry
{
    private readonly List<MeshRenderer?> renderers = new();
    private int holes;
    private readonly Dictionary<string, float> globals = new(StringComparer.Ordinal);

    public List<Camera> Cameras { get; } = new();
    public List<Light> Lights { get; } = new();

    /// <summary>Mesh renderers in the order they came into the world; destroyed ones leave null holes until compacted.</summary>
    public IReadOnlyList<MeshRenderer?> Renderers => renderers;

    /// <summary>Graphics quality level (0 low, 3 medium, 5 high), applied by the renderer at once.</summary>
    public int QualityLevel { get; set; } = 5;

    /// <summary>While set, the renderer applies its light post-processing pass.</summary>
    public bool PostProcessing { get; set; }

    /// <summary>Raised when the game asks to release loaded assets that nothing references any more.</summary>
    public event Action? UnusedAssetsReleased;

    public int ReleaseRequests { get; private set; }

    public void ReleaseUnusedAssets()
    {
        ReleaseRequests++;
        UnusedAssetsReleased?.Invoke();
    }

    public void SetGlobalFloat(string name, float value) => globals[name] = value;

    public float GetGlobalFloat(string name) => globals.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>The active camera with the highest depth, or null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
                if (best is null || c.Depth > best.Depth) best = c;
            return best;
        }
    }

    internal void Add(MeshRenderer r)
    {
        r.Slot = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.Slot < 0) return;
        renderers[r.Slot] = null;
        r.Slot = -1;
        holes++;
        if (holes > 64 && holes > renderers.Count / 2) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r is null) continue;
            r.Slot = w;
            renderers[w++] = r;
        }
        renderers.RemoveRange(w, renderers.Count - w);
        holes = 0;
    }
}

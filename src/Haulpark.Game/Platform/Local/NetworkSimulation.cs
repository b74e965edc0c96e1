// How a local ad network behaves: how long a load takes, how often it fills, how long its videos run.
using System.Text.Json;
using Haulpark.Game.App;

namespace Haulpark.Game.Platform.Local;

public sealed record NetworkSimulation(float LoadLatency, float FillRate, float VideoLength)
{
    public static readonly NetworkSimulation Default = new(1.5f, 0.9f, 15f);

    /// <summary>Reads {"loadLatency": s, "fillRate": 0..1, "videoLength": s}; a bad field keeps its default.</summary>
    public static NetworkSimulation Read(ConfigFile file, JsonElement obj, string field)
    {
        // A missing object is one problem already; its fields are not listed again.
        bool required = file.Loaded && obj.ValueKind == JsonValueKind.Object;
        return new NetworkSimulation(
            file.Float(obj, "loadLatency", field + ".loadLatency", Default.LoadLatency, 0f, 60f, required),
            file.Float(obj, "fillRate", field + ".fillRate", Default.FillRate, 0f, 1f, required),
            file.Float(obj, "videoLength", field + ".videoLength", Default.VideoLength, 1f, 120f, required));
    }
}

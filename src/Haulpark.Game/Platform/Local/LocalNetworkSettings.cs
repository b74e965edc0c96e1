// How both local ad networks behave, as config/ads.json sets it.
using System.Text.Json;
using Haulpark.Game.App;

namespace Haulpark.Game.Platform.Local;

/// <summary>The settings of both local networks, the "localNetworks" object of config/ads.json.</summary>
public sealed record LocalNetworkSettings(
    int Seed,
    NetworkSimulation Network1,
    NetworkSimulation Network2,
    IReadOnlyList<string> Network2Placements,
    IReadOnlyList<string> Network2RewardedPlacements)
{
    /// <summary>
    /// Serves both as the whole result when the section cannot be read and as the fallback for
    /// single fields.
    /// </summary>
    public static readonly LocalNetworkSettings Default =
        new(1, NetworkSimulation.Default, NetworkSimulation.Default, new[] { "video" }, new[] { "rewardedVideo" });

    public static LocalNetworkSettings Read(ConfigFile file, JsonElement root)
    {
        const string field = "localNetworks";
        if (!file.Object(root, field, field, out var obj, required: file.Loaded)) return Default;
        // The return values are ignored on purpose: the reads below take whatever element comes
        // out and supply their own fallbacks.
        file.Object(obj, "network1", field + ".network1", out var n1);
        file.Object(obj, "network2", field + ".network2", out var n2);
        return new LocalNetworkSettings(
            file.Int(obj, "seed", field + ".seed", Default.Seed),
            NetworkSimulation.Read(file, n1, field + ".network1"),
            NetworkSimulation.Read(file, n2, field + ".network2"),
            Names(file, n2, "placements", field + ".network2.placements", Default.Network2Placements),
            Names(file, n2, "rewardedPlacements", field + ".network2.rewardedPlacements", Default.Network2RewardedPlacements));
    }

    /// <summary>
    /// Bad entries are reported and skipped while the rest are kept: for "video", 5 and a blank
    /// string the result is just "video", with problems at [1] and [2]. A list with no usable name
    /// gives an empty result, not the fallback.
    /// </summary>
    private static IReadOnlyList<string> Names(ConfigFile file, JsonElement obj, string key, string field, IReadOnlyList<string> fallback)
    {
        // The list is demanded only inside a real object, so a missing network2 does not also
        // count as a missing list.
        if (!file.Array(obj, key, field, out var list, required: file.Loaded && obj.ValueKind == JsonValueKind.Object)) return fallback;
        var names = new List<string>();
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(item.GetString())) names.Add(item.GetString()!);
            else file.Problems.Add(file.Name, $"{field}[{i}]", "must be a placement name");
            // Counts good and bad entries alike, so the index in a problem matches the position in
            // the file.
            i++;
        }
        return names;
    }
}

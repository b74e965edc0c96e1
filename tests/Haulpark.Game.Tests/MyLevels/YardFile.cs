// A small player's level as its file would hold it: a yard with a wall between the spawn and the bay. Tests
// change one field of it at a time.
using System.Text.Json.Nodes;

namespace Haulpark.Game.Tests.MyLevels;

internal static class YardFile
{
    public const string Json = """
    {
      "name": "First yard",
      "family": "city",
      "primaryObjectives": "Drive round the wall into the bay.",
      "timeAllowance": 40,
      "backdrop": "streets",
      "bounds": {"min": [-30, -20], "max": [30, 60]},
      "spawn": {"position": [0, 0.1, 0], "yaw": 0},
      "parkingZone": {"position": [0, 0.02, 52], "size": [4, 10], "yaw": 0},
      "obstacles": [
        {"kind": "wall", "position": [0, 0, 20], "size": [16, 2, 0.5]}
      ]
    }
    """;

    /// <summary>The yard with <paramref name="change"/> applied to its JSON.</summary>
    public static byte[] With(Action<JsonObject>? change = null)
    {
        var root = JsonNode.Parse(Json)!.AsObject();
        change?.Invoke(root);
        return System.Text.Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    public static JsonObject WallAt(float x, float z, float width, float depth) =>
        new() { ["kind"] = "wall", ["position"] = new JsonArray(x, 0, z), ["size"] = new JsonArray(width, 2, depth) };
}

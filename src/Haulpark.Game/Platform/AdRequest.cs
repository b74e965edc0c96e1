// What a network 1 load asks for.
namespace Haulpark.Game.Platform;

/// <summary>What a load asks the network for: targeting keywords and nothing else.</summary>
public sealed class AdRequest
{
    public AdRequest(IReadOnlyList<string> keywords) => Keywords = keywords;

    public IReadOnlyList<string> Keywords { get; }
}

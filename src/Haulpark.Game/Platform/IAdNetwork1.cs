// Ad network 1: banner, interstitial and rewarded ad objects, one per ad unit id, each loaded with a request.
namespace Haulpark.Game.Platform;

public interface IAdNetwork1
{
    /// <summary>Starts the network; the callback runs on the frame loop once it is ready (the game does not wait for it).</summary>
    void Initialize(Action onInitComplete);

    /// <summary>A banner of the given size anchored at a position of the screen; shown once loaded unless hidden.</summary>
    IAdObject CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IAdObject CreateInterstitial(string adUnitId);

    IAdObject CreateRewarded(string adUnitId);
}

public enum AdFormat { Banner, Interstitial, Rewarded }

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The network's standard banner.</summary>
    public static readonly AdSize Banner = new(320, 50);
}

/// <summary>What a load asks the network for: targeting keywords and nothing else.</summary>
public sealed class AdRequest
{
    public AdRequest(IReadOnlyList<string> keywords) => Keywords = keywords;

    public IReadOnlyList<string> Keywords { get; }
}

public sealed class AdErrorEventArgs : EventArgs
{
    public AdErrorEventArgs(string message) => Message = message;

    public string Message { get; }
}

/// <summary>What a watched rewarded ad grants, as the network reports it.</summary>
public sealed class Reward : EventArgs
{
    public Reward(string type, double amount)
    {
        Type = type;
        Amount = amount;
    }

    public string Type { get; }
    public double Amount { get; }
}

// The --autoplay value: which levels the driver bot plays.
namespace Haulpark.Desktop;

/// <summary>Which levels the driver bot plays: a whole group, or a range of level numbers (1..10) in one group.</summary>
public sealed record AutoplayRange(string Group, int First, int Last)
{
    public const int LevelsPerGroup = 10;

    /// <summary>The player's own levels, from the data folder's levels/.</summary>
    public const string Mine = "mine";

    public bool IncludesCity => Group is "all" or "city";
    public bool IncludesTrack => Group is "all" or "track";

    public override string ToString() =>
        Group is "all" or Mine ? Group : First == 1 && Last == LevelsPerGroup ? Group : First == Last ? $"{Group}:{First}" : $"{Group}:{First}-{Last}";
}

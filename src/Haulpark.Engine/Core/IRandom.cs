// Random numbers for the game: uniform in a closed interval, seedable so that runs replay exactly.
namespace Haulpark.Engine.Core;

public interface IRandom
{
    /// <summary>A float drawn uniformly from [min, max], both ends included.</summary>
    float Range(float min, float max);

    /// <summary>An int drawn uniformly from [min, max), as integer ranges usually are.</summary>
    int RangeInt(int min, int maxExclusive);

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}

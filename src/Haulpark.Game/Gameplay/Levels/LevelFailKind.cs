// The kinds of fail zone a level can have.
namespace Haulpark.Game.Gameplay.Levels;

/// <summary>How a fail zone looks and why it fails: a striped pit, spikes, deep water, or the drop off a sky track.</summary>
public enum LevelFailKind { Hazard, Spikes, Water, Drop }

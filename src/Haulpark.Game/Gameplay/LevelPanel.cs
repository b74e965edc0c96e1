// The panels a level can show, one at a time (see LevelPanels).
namespace Haulpark.Game.Gameplay;

public enum LevelPanel
{
    None,
    Objective,
    Message,
    Pause,
    Complete,
    Failed,
}

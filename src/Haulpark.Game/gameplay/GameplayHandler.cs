// The level's owner on the gameplay root: spawns the chosen level and turns its outcomes into panels, jingles and unlocks.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay;

public sealed class GameplayHandler : Behaviour
{
}

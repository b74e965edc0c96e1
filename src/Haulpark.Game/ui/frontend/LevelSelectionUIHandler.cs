// The city level selection screen.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.UI.Frontend;

public sealed class LevelSelectionUIHandler : Behaviour
{
}

// The mode selection screen: city levels or track levels.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.UI.Frontend;

public sealed class Mod_Selection_UI_Handler : Behaviour
{
}

// The minimap widget: a top-down view of the level that follows its target.
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public sealed class Minimap : Behaviour
{
}

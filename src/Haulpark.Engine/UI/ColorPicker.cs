// The colour picker widget: a hue ring with a saturation and value square and a preview.
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public sealed class ColorPicker : Behaviour
{
}

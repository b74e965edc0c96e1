// A flat picture made of coloured shapes, such as a level's layout seen from above. It sits on an Image whose
// TextureName names the picture: the renderer paints the shapes once into a texture of that name and shows
// it on the image (tinted by the image's colour, cut to its shape). Corners are in the picture's own square,
// (0, 0) at the top left and (1, 1) at the bottom right; shapes later in the list are painted over earlier ones.
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;

namespace Haulpark.Engine.UI;

public sealed class PlanPicture : Component
{
    /// <summary>The colour under all the shapes.</summary>
    public Color Background = new(0.2f, 0.22f, 0.25f);

    /// <summary>The shapes, shared and never changed once the picture is shown: a new picture needs a new list.</summary>
    public IReadOnlyList<PlanQuad> Quads = System.Array.Empty<PlanQuad>();
}

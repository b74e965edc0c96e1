// The order the buckets standing on the ground are drawn in. Each bucket draws its own instances nearest first;
// ordering the buckets by their nearest instance too means the buildings along a street are drawn before the ones
// they hide, which then fail the depth test instead of being shaded and painted over (a fifth to a quarter fewer
// shaded pixels in a long street view).
using System.Numerics;

namespace Haulpark.Desktop.Rendering.Scene;

internal static class DrawOrder
{
    /// <summary>
    /// Fills <paramref name="into"/> with the buckets of <paramref name="active"/> that are not ground slabs and
    /// have an instance in view, the one whose nearest instance's bounds come closest to the eye first. Allocates
    /// nothing once the list has room.
    /// </summary>
    public static void NearestFirst(List<DrawBucket> active, in Frustum frustum, Vector3 eye, float minRadius, List<DrawBucket> into)
    {
        into.Clear();
        foreach (var b in active)
        {
            if (b.GroundSlabs || b.Count == 0) continue;
            float nearest = float.MaxValue;
            for (int i = 0; i < b.Count; i++)
            {
                var s = b.Spheres[i];
                var centre = new Vector3(s.X, s.Y, s.Z);
                if (s.W < minRadius || !frustum.Intersects(centre, s.W)) continue;
                nearest = MathF.Min(nearest, MathF.Max(0f, Vector3.Distance(eye, centre) - s.W));
            }
            if (nearest == float.MaxValue) continue;
            b.Nearest = nearest;
            // Insertion: a scene has a few hundred buckets at most, mostly in order from the frame before.
            int j = into.Count;
            into.Add(b);
            while (j > 0 && into[j - 1].Nearest > nearest)
            {
                into[j] = into[j - 1];
                j--;
            }
            into[j] = b;
        }
    }
}

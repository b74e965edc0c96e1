// The flat pictures of the interface (PlanPicture: a level's layout on its button). Each is painted once into a
// render texture of its image's TextureName the first frame it is on screen, and again only when that name is
// given other shapes (a menu built again shares its pictures' shapes, so it is not painted again); the interface
// then shows the texture on the image. A texture is shown from the frame
// after it was painted, so a software rasteriser never samples one it is still filling.
using System.Numerics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Raylib_cs;
using Image = Haulpark.Engine.UI.Image;

namespace Haulpark.Desktop.Rendering;

internal sealed class PlanPictures : IDisposable
{
    /// <summary>Edge of a picture's texture in pixels: sharp on a button at any window size the game allows.</summary>
    public const int Size = 256;

    /// <summary>Pictures not on screen for this many frames give their texture back.</summary>
    private const int KeepFrames = 600;

    private sealed class Painted
    {
        public RenderTexture2D Target;
        public IReadOnlyList<PlanQuad>? Quads;
        public Haulpark.Engine.Core.Color Background;
        public long Drawn;
        public long Seen;
    }

    private readonly Dictionary<string, Painted> byName = new(StringComparer.Ordinal);
    private readonly List<string> stale = new(4);
    private long frame;

    /// <summary>Paints every picture on screen that has not been painted yet; call before the interface is drawn.</summary>
    public void Render(World world)
    {
        frame++;
        var list = world.Ui.DrawList;
        for (int i = 0; i < list.Count; i++)
        {
            var rt = list[i];
            if (rt.IsDestroyed || !rt.GameObject.ActiveInHierarchy) continue;
            var image = rt.GameObject.GetComponent<Image>();
            if (image?.TextureName is not { } name) continue;
            var plan = rt.GameObject.GetComponent<PlanPicture>();
            if (plan is null) continue;
            if (!byName.TryGetValue(name, out var painted))
            {
                painted = new Painted();
                byName[name] = painted;
            }
            painted.Seen = frame;
            if (Shows(painted, plan) && painted.Target.Id != 0) continue;
            Paint(painted, plan);
        }
        if (frame % KeepFrames == 0) DropUnused();
    }

    /// <summary>The texture painted from <paramref name="plan"/> under that name in an earlier frame; false when there is none yet.</summary>
    public bool TryGet(string name, PlanPicture plan, out Texture2D texture)
    {
        texture = default;
        if (!byName.TryGetValue(name, out var painted) || !Shows(painted, plan) || painted.Drawn >= frame) return false;
        texture = painted.Target.Texture;
        return painted.Target.Id != 0;
    }

    /// <summary>Texture coordinates over an image's rectangle: the whole picture, flipped as render textures are stored.</summary>
    public static Matrix3x2 UvFromLocal(RectF r)
    {
        float w = MathF.Max(1e-6f, r.Width), h = MathF.Max(1e-6f, r.Height);
        return new Matrix3x2(1f / w, 0f, 0f, -1f / h, -r.X / w, 1f + r.Y / h);
    }

    private static bool Shows(Painted painted, PlanPicture plan) => ReferenceEquals(painted.Quads, plan.Quads) && painted.Background == plan.Background;

    private void Paint(Painted painted, PlanPicture plan)
    {
        RenderTextures.EnsureSize(ref painted.Target, Size, Size);
        painted.Quads = plan.Quads;
        painted.Background = plan.Background;
        painted.Drawn = frame;
        Raylib.BeginTextureMode(painted.Target);
        Raylib.ClearBackground(ColorConvert.ToRl(plan.Background));
        Rlgl.DisableBackfaceCulling();
        var quads = plan.Quads;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            var c = ColorConvert.ToRl(q.Colour);
            Vector2 a = q.A * Size, b = q.B * Size, d = q.C * Size, e = q.D * Size;
            Raylib.DrawTriangle(a, b, d, c);
            Raylib.DrawTriangle(a, d, e, c);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndTextureMode();
    }

    private void DropUnused()
    {
        stale.Clear();
        foreach (var (name, p) in byName)
            if (frame - p.Seen > KeepFrames) stale.Add(name);
        foreach (var name in stale)
        {
            var p = byName[name];
            if (p.Target.Id != 0) Raylib.UnloadRenderTexture(p.Target);
            byName.Remove(name);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var p in byName.Values)
            if (p.Target.Id != 0) Raylib.UnloadRenderTexture(p.Target);
        byName.Clear();
    }
}

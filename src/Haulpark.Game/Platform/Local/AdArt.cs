// The fake products the local networks advertise: a made-up title and tagline, and a bright picture made of shapes.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.Platform.Local;

/// <summary>
/// Invents an advertised product and draws it from plain shapes. Pick is the way to get one: it
/// draws the texts, two colours and a rating, which then stay fixed, while Paint and Icon build
/// widgets under a parent the caller supplies, using those colours. Paint also sets Mover, which is
/// null until then and points to the latest painting's shape afterwards. Randomness comes from the
/// caller's generator, so adding or reordering draws changes what a given random sequence produces.
/// </summary>
internal sealed class AdArt
{
    private static readonly string[] Titles =
    {
        "Cloud Bakery Tycoon", "Neon Drift Racer", "Puzzle Harbour", "Farmstead Blocks",
        "Orbit Miner", "Tiny Chef Rush", "Sky Ferry Captain", "Gem Garden Match",
    };

    private static readonly string[] Taglines =
    {
        "Free to play. Start your empire today!", "Over 500 levels of pure fun", "Relax, match and win big",
        "Race friends around the world", "Build, craft and explore", "Can you beat level 10?",
    };

    private static readonly Color[] Palette =
    {
        new(0.98f, 0.36f, 0.35f), new(1f, 0.72f, 0.18f), new(0.30f, 0.80f, 0.45f), new(0.20f, 0.62f, 0.98f),
        new(0.62f, 0.40f, 0.95f), new(1f, 0.50f, 0.75f), new(0.15f, 0.85f, 0.85f), new(1f, 0.90f, 0.30f),
    };

    private AdArt(string title, string tagline, Color main, Color accent, float rating)
    {
        Title = title;
        Tagline = tagline;
        Main = main;
        Accent = accent;
        Rating = rating;
    }

    public string Title { get; }
    public string Tagline { get; }
    public Color Main { get; }
    public Color Accent { get; }
    public float Rating { get; }

    /// <summary>The picture's moving shape, when there is one (videos slide it as they play).</summary>
    public RectTransform? Mover { get; private set; }

    public static AdArt Pick(IRandom random)
    {
        int main = random.RangeInt(0, Palette.Length);
        // The step from main is 1 plus 0 to 6, so it never comes round to the same colour. With
        // main 6 and a draw of 3, (6 + 1 + 3) % 8 gives accent 2.
        int accent = (main + 1 + random.RangeInt(0, Palette.Length - 1)) % Palette.Length;
        return new AdArt(
            Titles[random.RangeInt(0, Titles.Length)],
            Taglines[random.RangeInt(0, Taglines.Length)],
            Palette[main], Palette[accent],
            MathF.Round(random.Range(4.1f, 4.9f) * 10f) / 10f);
    }

    /// <summary>Fills a rectangle of the given size with a sky, hills, a sun and a scatter of coloured shapes.</summary>
    public void Paint(GameObject area, Vector2 size, IRandom random)
    {
        var sky = AdWidgets.Fill(area, "Sky", Darker(Main, 0.55f));
        sky.GradientBottom = Main;
        AdWidgets.Box(area, "Sun", Palette[7], AdWidgets.TopLeft,
            new Vector2(size.X * random.Range(0.55f, 0.85f), size.Y * random.Range(0.08f, 0.25f)),
            new Vector2(size.Y * 0.22f, size.Y * 0.22f), ImageShape.Circle);
        for (int i = 0; i < 3; i++)
        {
            float w = size.X * random.Range(0.45f, 0.75f);
            float h = size.Y * random.Range(0.25f, 0.45f);
            // i / 2f gives 0, 0.5 and 1, setting the hills flush left, centred and flush right. In
            // a 400 wide area a hill of width 200 starts at 0, 100 or 200. The divisor must stay a
            // float, as whole-number division would put the middle hill on the left.
            float x = (size.X - w) * (i / 2f);
            AdWidgets.Box(area, "Hill", i == 1 ? Accent : Darker(Accent, 0.75f), AdWidgets.BottomLeft,
                new Vector2(x, 0f), new Vector2(w, h), ImageShape.Rounded, h / 2f);
        }
        for (int i = 0; i < 5; i++)
        {
            float s = size.Y * random.Range(0.06f, 0.14f);
            var shape = random.Value < 0.5f ? ImageShape.Circle : ImageShape.Rounded;
            AdWidgets.Box(area, "Sparkle", Palette[random.RangeInt(0, Palette.Length)], AdWidgets.TopLeft,
                new Vector2(size.X * random.Range(0.05f, 0.9f), size.Y * random.Range(0.05f, 0.6f)),
                new Vector2(s, s), shape, s / 4f);
        }
        // Position and size scale with the area, but the corner radius of 10 and the outline of 4
        // do not, so they look heavier on a small picture.
        var mover = AdWidgets.Box(area, "Hero", Color.White, AdWidgets.BottomLeft,
            new Vector2(size.X * 0.1f, -size.Y * 0.18f), new Vector2(size.Y * 0.26f, size.Y * 0.2f), ImageShape.Rounded, 10f);
        mover.OutlineColor = Darker(Main, 0.4f);
        mover.OutlineWidth = 4f;
        Mover = mover.GetComponent<RectTransform>();
    }

    /// <summary>The product's app icon: a rounded tile with a bright disc.</summary>
    public void Icon(GameObject parent, Vector2 anchor, Vector2 offset, float size)
    {
        // Corner and disc follow the size: 64 gives a radius of 16 and a disc 32 across. The disc
        // is a child of the tile, centred on it.
        var tile = AdWidgets.Box(parent, "AdIcon", Main, anchor, offset, new Vector2(size, size), ImageShape.Rounded, size / 4f);
        tile.GradientBottom = Darker(Main, 0.7f);
        AdWidgets.Box(tile.GameObject, "Disc", Accent, AdWidgets.Centre, Vector2.Zero, new Vector2(size * 0.5f, size * 0.5f), ImageShape.Circle);
    }

    /// <summary>
    /// Scales the colour channels and keeps alpha, so a see-through colour stays as see-through.
    /// Nothing is clamped; the factors used here are below 1.
    /// </summary>
    public static Color Darker(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}

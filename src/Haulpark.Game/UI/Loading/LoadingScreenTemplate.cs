// The "Loading-Screen" template: a full-screen overlay with the game's name, a spinning wheel and a filling bar.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Core;
using Haulpark.Game.UI.Intro;

namespace Haulpark.Game.UI.Loading;

/// <summary>
/// Builds the overlay in code as a template: Create wraps Build in a delegate that keeps the given
/// Progress, and Build assembles a canvas when that delegate is run with a world. The widgets start
/// in their resting state, with an empty bar and one tip drawn from the world's random source. Two
/// components on the root then take over: LoadingHandler receives the progress, and
/// LoadingAnimation receives the wheel, the bar and that handler.
/// </summary>
public static class LoadingScreenTemplate
{
    /// <summary>Above the menus and the level's interface, below ads.</summary>
    public const int SortOrder = 500;

    /// <summary>
    /// Names in braces stay unresolved here; the chosen string goes to BindingHint as its Format,
    /// so a tip without braces needs no key name.
    /// </summary>
    private static readonly string[] Hints =
    {
        "Tip: brake gently near the bay - the truck is heavy.",
        "Tip: press {Camera} to switch between the chase, top and cab views.",
        "Tip: hold {Handbrake} for the handbrake in tight turns.",
        "Tip: stay inside the bay until the bar is full.",
        "Tip: hold the brake at a standstill to reverse.",
    };

    public static Template Create(Progress progress) => new(GameTemplates.LoadingScreen, world => Build(world, progress));

    private static GameObject Build(World world, Progress progress)
    {
        var root = UiKit.Canvas(GameTemplates.LoadingScreen, SortOrder);
        var bg = UiKit.Fill(root, "Backdrop", Color.FromHex("#0D1B33FF"));
        bg.GradientBottom = Color.FromHex("#05080FFF");
        UiKit.Label(root, "Title", IntroScreen.GameTitle, 96, UiKit.Center, new Vector2(0, -170), new Vector2(900, 120), UiKit.Accent, bold: true, shadow: true);
        UiKit.Label(root, "Subtitle", "Truck Driving & Parking", 32, UiKit.Center, new Vector2(0, -95), new Vector2(900, 50), UiKit.MutedText);

        // The box itself is transparent, so only the icon set below shows, with no square behind
        // it.
        var wheel = UiKit.Box(root, "Wheel", UiKit.Center, new Vector2(0, 20), new Vector2(120, 120), Color.Clear, 0);
        wheel.Icon = "wheel";
        wheel.IconColor = Color.FromHex("#DDE6F5FF");
        var track = UiKit.Box(root, "BarTrack", UiKit.Center, new Vector2(0, 140), new Vector2(520, 22), Color.FromHex("#FFFFFF22"), 11);
        // The bar has the track's full 520 by 22 size and is pinned by its left edge, so progress
        // shows through FillAmount, not width: 0.5 would cover 260 of the 520.
        var bar = UiKit.Box(track.GameObject, "Bar", UiKit.Left, Vector2.Zero, new Vector2(520, 22), UiKit.Accent, 11, pivot: new Vector2(0, 0.5f));
        bar.GradientBottom = Color.FromHex("#E07A10FF");
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        UiKit.Label(root, "Loading", "Loading...", 30, UiKit.Center, new Vector2(0, 190), new Vector2(600, 44), UiKit.TextColor);
        // The tips name the player's own keys (or gamepad buttons).
        var hint = UiKit.Label(root, "Hint", "", 24, UiKit.Bottom, new Vector2(0, -60), new Vector2(1100, 40), UiKit.MutedText);
        hint.GameObject.AddComponent(new BindingHint { Label = hint, Format = Hints[world.Random.RangeInt(0, Hints.Length)] });

        // Created before the animation, which needs this reference in its initializer.
        var handler = root.AddComponent(new LoadingHandler { Progress = progress });
        root.AddComponent(new LoadingAnimation { Wheel = wheel.Transform, Bar = bar, Handler = handler });
        return root;
    }
}

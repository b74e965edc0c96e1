// The game's own intro, drawn in the window when there is no splash video: the studio's name fades in and out,
// then the truck drives in under the game's name, and all of it fades away, in Duration seconds. Any key, click
// or gamepad button skips it. The splash waits for Finished before it loads the game.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;

namespace Haulpark.Game.UI.Intro;

public sealed class IntroScreen : Behaviour
{
    public const string RootName = "Intro";
    public const string StudioName = "ZENDRIX GAMES";

    /// <summary>The game's name as its title shows it: the intro, the loading overlay and the main menu.</summary>
    public const string GameTitle = "HAULPARK";
    public const float Duration = 2.6f;

    /// <summary>Above every other canvas: nothing of the game shows through the intro.</summary>
    public const int SortOrder = 2000;

    private const float StudioIn = 0.4f, StudioOut = 0.9f, StudioGone = 1.1f;
    private const float LogoIn = 1.1f, LogoShown = 1.5f, FadeOut = 2.2f;
    private const float TruckTravel = 560f;

    public Text? Studio;
    public Text? Presents;
    public Image? Truck;
    public Text? Title;
    public Text? Tagline;
    public Text? SkipHint;
    public Image? Backdrop;

    private float time;

    public bool Finished { get; private set; }

    public static IntroScreen Build(World world)
    {
        var root = UiKit.Canvas(RootName, SortOrder);
        var backdrop = UiKit.Fill(root, "Backdrop", Color.FromHex("#05080FFF"));
        backdrop.GradientBottom = Color.FromHex("#0D1B33FF");
        var studio = UiKit.Label(root, "Studio", StudioName, 60, UiKit.Center, new Vector2(0, -30), new Vector2(1000, 80), UiKit.TextColor, bold: true);
        var presents = UiKit.Label(root, "Presents", "presents", 28, UiKit.Center, new Vector2(0, 34), new Vector2(600, 40), UiKit.MutedText);
        var truck = UiKit.Box(root, "Truck", UiKit.Center, new Vector2(0, -110), new Vector2(150, 150), Color.Clear, 0);
        truck.Icon = "truck";
        truck.IconColor = UiKit.Accent;
        var title = UiKit.Label(root, "Title", GameTitle, 124, UiKit.Center, new Vector2(0, 40), new Vector2(1100, 150), UiKit.Accent, bold: true, shadow: true);
        var tagline = UiKit.Label(root, "Tagline", "Truck Driving & Parking", 32, UiKit.Center, new Vector2(0, 130), new Vector2(900, 50), UiKit.MutedText);
        var skip = UiKit.Label(root, "SkipHint", "Press any key to skip", 22, UiKit.Bottom, new Vector2(0, -30), new Vector2(600, 30), UiKit.MutedText);
        var intro = root.AddComponent(new IntroScreen
        {
            Studio = studio, Presents = presents, Truck = truck, Title = title, Tagline = tagline, SkipHint = skip, Backdrop = backdrop,
        });
        world.Add(root);
        return intro;
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (Finished) return;
        var input = World.Input;
        if (input.PointerPressed || input.TryGetPressedKey(out _) || input.TryGetPressedPadButton(out _)) time = Duration;
        else time += World.Time.DeltaTime;
        if (time >= Duration)
        {
            Finished = true;
            World.Destroy(GameObject);
            return;
        }
        Show();
    }

    private void Show()
    {
        float studio = Ramp(time, 0f, StudioIn) * (1f - Ramp(time, StudioOut, StudioGone));
        float logo = Ramp(time, LogoIn, LogoShown);
        float all = 1f - Ramp(time, FadeOut, Duration);
        Fade(Studio, studio * all);
        Fade(Presents, studio * all);
        Fade(Title, logo * all);
        Fade(Tagline, logo * all);
        Fade(SkipHint, 0.7f * all);
        if (Backdrop is not null) Backdrop.Color = Backdrop.Color.WithAlpha(MathF.Min(1f, all * 2f));
        if (Truck is not null)
        {
            // The truck drives in from the left and slows to a stop above the name.
            float eased = 1f - (1f - logo) * (1f - logo) * (1f - logo);
            Truck.IconColor = Truck.IconColor.WithAlpha(logo * all);
            Truck.GameObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-TruckTravel * (1f - eased), -110f);
        }
        if (Title is not null)
        {
            float scale = 0.85f + 0.15f * logo;
            Title.Transform.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private static void Fade(Text? text, float alpha)
    {
        if (text is not null) text.Color = text.Color.WithAlpha(alpha);
    }

    private static float Ramp(float t, float from, float to) => t <= from ? 0f : t >= to ? 1f : (t - from) / (to - from);
}

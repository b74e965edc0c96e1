// The driving display on the gameplay root: the truck's speed in km/h, its gear (D forward, R in reverse, N at
// a stop) and, beside them, the hit counter. Shown while the truck is the player's and the attempt is on.
// Labels come from tables made once and are written only when what they show changes, so driving allocates nothing.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Rules;

namespace Haulpark.Game.Gameplay.Display;

public sealed class DrivingDisplay : Behaviour
{
    /// <summary>Below this speed (m/s, under 1 km/h) the truck counts as stopped and shows N.</summary>
    public const float StoppedBelow = 0.25f;

    public const string Forward = "D";
    public const string Reverse = "R";
    public const string Stopped = "N";

    public static readonly Color ForwardColour = Color.FromHex("#4CD964FF");
    public static readonly Color ReverseColour = Color.FromHex("#F5A623FF");
    public static readonly Color StoppedColour = Color.FromHex("#B8C4D9FF");

    public GameplayHandler? Gameplay;
    public GameObject? Panel;
    public Text? Speed;
    public Text? Gear;

    private int shownSpeed = -1;
    private string? shownGear;

    protected override void LateUpdate()
    {
        var level = Gameplay?.CurrentSpawnedLevel();
        var truck = level?.MyTruck;
        bool show = level is { HandedToPlayer: true } && truck is { IsDestroyed: false } && Gameplay!.Outcome == LevelOutcome.None;
        if (Panel is not null && Panel.ActiveSelf != show) Panel.SetActive(show);
        if (!show) return;

        float forward = truck!.ForwardSpeed;
        int kmh = Kmh(forward);
        if (kmh != shownSpeed && Speed is not null)
        {
            shownSpeed = kmh;
            Speed.Value = SpeedLabel(kmh);
        }
        string gear = GearOf(forward);
        if (!ReferenceEquals(gear, shownGear) && Gear is not null)
        {
            shownGear = gear;
            Gear.Value = gear;
            Gear.Color = gear == Forward ? ForwardColour : gear == Reverse ? ReverseColour : StoppedColour;
        }
    }

    /// <summary>The speed shown for a forward speed in m/s: whole km/h, either way.</summary>
    public static int Kmh(float metresPerSecond) => (int)MathF.Round(MathF.Abs(metresPerSecond) * 3.6f);

    public static string GearOf(float metresPerSecond) =>
        MathF.Abs(metresPerSecond) < StoppedBelow ? Stopped : metresPerSecond > 0f ? Forward : Reverse;

    public static string SpeedLabel(int kmh) =>
        kmh >= 0 && kmh < SpeedLabels.Length ? SpeedLabels[kmh] : kmh.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] SpeedLabels = MakeSpeedLabels();

    private static string[] MakeSpeedLabels()
    {
        var labels = new string[300];
        for (int i = 0; i < labels.Length; i++) labels[i] = i.ToString(CultureInfo.InvariantCulture);
        return labels;
    }
}

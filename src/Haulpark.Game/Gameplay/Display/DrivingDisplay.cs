// The driving display on the gameplay root: the truck's speed in km/h, its gear (D forward, R in reverse, N at
// a stop) and, beside them, the hit counter. Shown while the truck is the player's and the attempt is on. From the
// cab, a dashboard at the bottom centre takes the speedometer's place, with a needle pointing to the bay.
// Labels come from tables made once and are written only when what they show changes, so driving allocates nothing.
using System.Globalization;
using Haulpark.Engine.Core;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Cameras;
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
    public GameObject? Dial;
    public GameObject? Dashboard;
    public Text? DashSpeed;
    public Text? DashGear;
    public RectTransform? GuideArrow;
    public Text? GuideDistance;

    /// <summary>Degrees the needle must turn before it is redrawn: a still needle costs no layout.</summary>
    private const float NeedleStep = 1f;

    private int shownSpeed = -1;
    private string? shownGear;
    private float shownNeedle = float.NaN;
    private int shownMetres = -1;

    protected override void LateUpdate()
    {
        var level = Gameplay?.CurrentSpawnedLevel();
        var truck = level?.MyTruck;
        bool show = level is { HandedToPlayer: true } && truck is { IsDestroyed: false } && Gameplay!.Outcome == LevelOutcome.None;
        if (Panel is not null && Panel.ActiveSelf != show) Panel.SetActive(show);
        if (!show) return;

        bool cab = level!.TruckCamera is { View: TruckView.Cab };
        if (Dial is not null && Dial.ActiveSelf == cab) Dial.SetActive(!cab);
        if (Dashboard is not null && Dashboard.ActiveSelf != cab) Dashboard.SetActive(cab);

        float forward = truck!.ForwardSpeed;
        int kmh = Kmh(forward);
        if (kmh != shownSpeed)
        {
            shownSpeed = kmh;
            var label = SpeedLabel(kmh);
            if (Speed is not null) Speed.Value = label;
            if (DashSpeed is not null) DashSpeed.Value = label;
        }
        string gear = GearOf(forward);
        if (!ReferenceEquals(gear, shownGear))
        {
            shownGear = gear;
            var colour = gear == Forward ? ForwardColour : gear == Reverse ? ReverseColour : StoppedColour;
            if (Gear is not null) { Gear.Value = gear; Gear.Color = colour; }
            if (DashGear is not null) { DashGear.Value = gear; DashGear.Color = colour; }
        }
        if (cab) PointToTheBay(truck.Transform, level.Guide?.Bay);
    }

    /// <summary>Turns the dashboard's needle towards the bay, as seen from the driver's seat, and shows how far it is.</summary>
    private void PointToTheBay(Transform truck, Transform? bay)
    {
        if (GuideArrow is null || bay is null) return;
        var to = bay.Position - truck.Position;
        to.Y = 0f;
        float degrees = NeedleAngle(to, truck.Forward, truck.Right);
        if (float.IsNaN(shownNeedle) || MathF.Abs(degrees - shownNeedle) >= NeedleStep)
        {
            shownNeedle = degrees;
            GuideArrow.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, degrees * MathF.PI / 180f);
        }
        int metres = (int)MathF.Round(to.Length());
        if (metres != shownMetres && GuideDistance is not null)
        {
            shownMetres = metres;
            GuideDistance.Value = MetresLabel(metres);
        }
    }

    /// <summary>
    /// The needle's turn in degrees, clockwise on screen from straight up: 0 with the bay dead ahead, 90 to the right,
    /// 180 behind, -90 to the left.
    /// </summary>
    public static float NeedleAngle(System.Numerics.Vector3 toBay, System.Numerics.Vector3 forward, System.Numerics.Vector3 right) =>
        MathF.Atan2(System.Numerics.Vector3.Dot(toBay, right), System.Numerics.Vector3.Dot(toBay, forward)) * 180f / MathF.PI;

    public static string MetresLabel(int metres) =>
        metres >= 0 && metres < MetreLabels.Length ? MetreLabels[metres] : metres.ToString(CultureInfo.InvariantCulture) + " m";

    private static readonly string[] MetreLabels = MakeMetreLabels();

    private static string[] MakeMetreLabels()
    {
        var labels = new string[1000];
        for (int i = 0; i < labels.Length; i++) labels[i] = i.ToString(CultureInfo.InvariantCulture) + " m";
        return labels;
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

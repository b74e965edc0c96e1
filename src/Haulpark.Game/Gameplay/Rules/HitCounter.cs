// Counts the truck's hits in the current attempt: knocks of the truck against parked cars, cones, walls, posts,
// barriers and buildings (anything whose colliders say what they are made of) closing at MinImpactSpeed or more,
// so brushing a cone at walking pace does not count. One object counts once per SameObjectGap seconds, so a
// truck grinding along a wall is one hit, not fifty. Only while the truck is the player's and the attempt is
// on. Each hit shakes the counter, flashes the truck where it was hit and is handed to Hit's listeners (the
// hit sound). The label is written only when the count changes, from labels made once.
using System.Globalization;
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Scenes;
using Haulpark.Engine.UI;
using Haulpark.Game.Gameplay.Display;

namespace Haulpark.Game.Gameplay.Rules;

public sealed class HitCounter : Behaviour
{
    /// <summary>Closing speed in m/s (about 7 km/h) below which a knock is no hit.</summary>
    public const float MinImpactSpeed = 2f;

    /// <summary>Seconds before the same object can count again.</summary>
    public const float SameObjectGap = 1f;

    /// <summary>Seconds the counter shakes after a hit.</summary>
    public const float ShakeSeconds = 0.45f;

    public const float ShakePixels = 9f;

    public GameplayHandler? Gameplay;
    public Text? Label;
    public RectTransform? Badge;

    /// <summary>Every counted hit, as the physics reported it: the place for the hit sound.</summary>
    public readonly Haulpark.Engine.Core.EventList<Impact> Hit = new();

    /// <summary>Hits of the current attempt.</summary>
    public int Hits { get; private set; }

    private const int Recent = 4;
    private readonly GameObject?[] recentObjects = new GameObject?[Recent];
    private readonly double[] recentTimes = new double[Recent];
    private int recentNext;
    private Action<Impact>? onImpact;
    private PhysicsWorld? listening;
    private int shownHits = -1;
    private double shakeUntil = double.NegativeInfinity;
    private Vector2 badgeHome;
    private bool badgeHomeKnown;

    protected override void OnEnable()
    {
        onImpact ??= OnImpact;
        listening = World.Physics;
        listening.Impacts.AddListener(onImpact);
        if (Badge is not null && !badgeHomeKnown)
        {
            badgeHome = Badge.AnchoredPosition;
            badgeHomeKnown = true;
        }
        ShowCount();
    }

    protected override void OnDisable()
    {
        if (listening is not null && onImpact is not null) listening.Impacts.RemoveListener(onImpact);
        listening = null;
    }

    /// <summary>A new attempt starts with no hits.</summary>
    public void ResetAttempt()
    {
        Hits = 0;
        System.Array.Clear(recentObjects);
        shakeUntil = double.NegativeInfinity;
        if (Badge is not null && badgeHomeKnown) Badge.AnchoredPosition = badgeHome;
        ShowCount();
    }

    private void OnImpact(Impact impact)
    {
        var level = Gameplay?.CurrentSpawnedLevel();
        var truck = level?.MyTruck;
        if (level is null || truck is null || !level.HandedToPlayer || Gameplay!.Outcome != LevelOutcome.None) return;
        // The trailer's knocks are the rig's: they count as the truck's.
        var trailerBody = level.MyTrailer is { IsDestroyed: false } towed ? towed.Wheels.Body : null;
        bool byTrailer = trailerBody is not null && impact.Body == trailerBody;
        if (truck.IsDestroyed || (impact.Body != truck.Body && !byTrailer)) return;
        if (impact.Material == ImpactMaterial.None || impact.Speed < MinImpactSpeed) return;
        double now = World.LevelTime.Time;
        for (int i = 0; i < Recent; i++)
            if (recentObjects[i] == impact.Other && now - recentTimes[i] < SameObjectGap) return;
        recentObjects[recentNext] = impact.Other;
        recentTimes[recentNext] = now;
        recentNext = (recentNext + 1) % Recent;

        Hits++;
        ShowCount();
        shakeUntil = World.Time.Time + ShakeSeconds;
        (byTrailer ? level.MyTrailer!.GameObject : truck.GameObject).GetComponentInChildren<HitFlash>()?.Flash(impact.Point);
        Hit.Invoke(impact);
    }

    protected override void Update()
    {
        if (Badge is null || !badgeHomeKnown) return;
        double left = shakeUntil - World.Time.Time;
        if (left <= 0)
        {
            if (Badge.AnchoredPosition != badgeHome) Badge.AnchoredPosition = badgeHome;
            return;
        }
        float fade = (float)(left / ShakeSeconds);
        float offset = MathF.Sin((float)left * 70f) * ShakePixels * fade;
        Badge.AnchoredPosition = badgeHome + new Vector2(offset, 0f);
    }

    private void ShowCount()
    {
        if (Label is null || Hits == shownHits) return;
        shownHits = Hits;
        Label.Value = LabelFor(Hits);
    }

    /// <summary>"Hits: 2".</summary>
    public static string LabelFor(int hits) =>
        hits >= 0 && hits < Labels.Length ? Labels[hits] : "Hits: " + hits.ToString(CultureInfo.InvariantCulture);

    private static readonly string[] Labels = MakeLabels();

    private static string[] MakeLabels()
    {
        var labels = new string[100];
        for (int i = 0; i < labels.Length; i++) labels[i] = "Hits: " + i.ToString(CultureInfo.InvariantCulture);
        return labels;
    }
}

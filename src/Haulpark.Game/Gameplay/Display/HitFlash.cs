// A red flash on the truck where it was hit: a glowing ball at the dent that swells and fades in a moment.
// One flash object per truck, made with it and reused for every hit; hidden while it is not flashing.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Display;

public sealed class HitFlash : Behaviour
{
    public const float Seconds = 0.4f;
    public const string ObjectName = "HitFlash";
    public static readonly Color FlashColour = Color.FromHex("#FF3B30FF");

    public GameObject? Ball;
    public Material? Glow;

    private double startedAt = double.NegativeInfinity;

    /// <summary>Hangs a flash under the truck, hidden until its first hit.</summary>
    public static HitFlash Attach(GameObject truck)
    {
        var go = truck.AddChild(ObjectName);
        var glow = new Material("HitFlash", FlashColour.WithAlpha(0f)) { Emission = 1f };
        var ball = go.AddChild("Ball");
        ball.AddComponent(new MeshRenderer { Kind = MeshKind.Sphere, Material = glow, Size = Vector3.One, CastShadows = false });
        ball.SetActive(false);
        return go.AddComponent(new HitFlash { Ball = ball, Glow = glow });
    }

    /// <summary>Starts a flash at a world point on the truck.</summary>
    public void Flash(Vector3 worldPoint)
    {
        var parent = Transform.Parent;
        Transform.LocalPosition = parent is null ? worldPoint : parent.InverseTransformPoint(worldPoint);
        startedAt = Clock.Time;
        Ball?.SetActive(true);
        Show(0f);
    }

    /// <summary>True while a flash shows.</summary>
    public bool Flashing => Ball is { ActiveSelf: true };

    protected override void Update()
    {
        if (!Flashing) return;
        float t = (float)((Clock.Time - startedAt) / Seconds);
        if (t >= 1f)
        {
            Ball!.SetActive(false);
            return;
        }
        Show(t);
    }

    private void Show(float t)
    {
        if (Glow is not null) Glow.Color = FlashColour.WithAlpha(0.85f * (1f - t));
        Transform.LocalScale = Vector3.One * (0.8f + 1.6f * t);
    }
}

// The light and sky of each place: the sky at the horizon (the fog fades to it) and overhead, the sun's colour,
// strength and direction, and the ambient light of the sky. The city streets and the open sea keep the day the
// game always had; the other places are read at a glance from their sky alone.
using System.Numerics;
using Haulpark.Engine.Core;

namespace Haulpark.Game.Gameplay.Levels;

public sealed record PlaceLook(Color? Horizon, Color? Overhead, Color Sun, float Intensity, Vector3 SunDirection, Color Ambient)
{
    private static readonly Vector3 Midday = new(-0.45f, -1f, -0.35f);

    public static PlaceLook For(LevelBackdrop place) => place switch
    {
        LevelBackdrop.Streets => new(null, null, new Color(1f, 0.97f, 0.9f), 1f, Midday, new Color(0.48f, 0.52f, 0.6f)),
        // The sun sits low ahead of the pier, in a sky of orange and rose.
        LevelBackdrop.Sunset => new(C("#F49A5AFF"), C("#5B3A78FF"), new Color(1f, 0.68f, 0.42f), 1.05f, new Vector3(-0.25f, -0.22f, -1f), new Color(0.52f, 0.4f, 0.45f)),
        LevelBackdrop.Night => new(C("#1B2340FF"), C("#05070FFF"), new Color(0.55f, 0.62f, 0.85f), 0.45f, new Vector3(0.3f, -1f, 0.5f), new Color(0.22f, 0.25f, 0.38f)),
        LevelBackdrop.Storm => new(C("#59626EFF"), C("#2A3039FF"), new Color(0.7f, 0.74f, 0.8f), 0.55f, Midday, new Color(0.36f, 0.39f, 0.44f)),
        LevelBackdrop.Peaks => new(C("#CFE2F2FF"), C("#3F7CC4FF"), new Color(1f, 0.98f, 0.95f), 1.05f, new Vector3(-0.6f, -0.8f, 0.3f), new Color(0.6f, 0.66f, 0.76f)),
        LevelBackdrop.Canyon => new(C("#F2C991FF"), C("#4F8FD0FF"), new Color(1f, 0.9f, 0.72f), 1.15f, new Vector3(0.4f, -1f, -0.2f), new Color(0.6f, 0.5f, 0.42f)),
        LevelBackdrop.Harbour => new(C("#B9D3E6FF"), C("#3C6FA8FF"), new Color(1f, 0.95f, 0.86f), 1f, new Vector3(0.5f, -0.9f, -0.4f), new Color(0.5f, 0.54f, 0.6f)),
        LevelBackdrop.Fairground => new(C("#FFD9E8FF"), C("#6FA8F0FF"), new Color(1f, 0.95f, 0.88f), 1f, new Vector3(-0.3f, -1f, 0.4f), new Color(0.6f, 0.55f, 0.62f)),
        LevelBackdrop.Rooftops => new(C("#D8D3C4FF"), C("#5E88B8FF"), new Color(1f, 0.92f, 0.8f), 0.95f, new Vector3(0.6f, -0.7f, 0.4f), new Color(0.5f, 0.5f, 0.54f)),
        LevelBackdrop.Clouds => new(C("#E7D8F2FF"), C("#4A5FB0FF"), new Color(1f, 0.94f, 0.9f), 1f, Midday, new Color(0.58f, 0.6f, 0.72f)),
        _ => new(null, null, new Color(1f, 0.97f, 0.9f), 1f, Midday, new Color(0.55f, 0.6f, 0.7f)),
    };

    private static Color C(string hex) => Color.FromHex(hex);
}

// The sky and light of a level, chosen by what lies under it: a city's hazy afternoon over its streets, a clear sea
// sky, or the bright air above a floor of clouds. The renderer paints the sky, the fog and the far ground or sea
// from it, so the level's own ground meets the horizon without a seam.
using System.Numerics;
using Haulpark.Engine.Core;
using Haulpark.Engine.Rendering;

namespace Haulpark.Game.Gameplay.Levels;

public static class LevelSky
{
    /// <summary>The sun's light, the sky's ambient colour and the sky of a level.</summary>
    public readonly record struct Look(Vector3 SunTowards, Color Sun, float Intensity, Color Ambient, SkyLook Sky);

    /// <summary>Streets: a warm afternoon sun, scattered cloud and a haze over the rooftops.</summary>
    public static Look Streets() => new(new Vector3(-0.45f, -1f, -0.35f), new Color(1f, 0.95f, 0.86f), 1f, new Color(0.48f, 0.52f, 0.6f),
        new SkyLook
        {
            Zenith = Color.FromHex("#2F66B8FF"), Horizon = Color.FromHex("#B4CFE6FF"), CloudCover = 0.45f,
            CloudColor = Color.FromHex("#FBF7F0FF"), Haze = 0.3f,
            // The country past the city's edge: its grass, paled by the distance.
            Ground = Color.Lerp(LevelPalette.Grass.Color, Color.FromHex("#8C9AA0FF"), 0.45f),
        });

    /// <summary>Sea: a deep clear sky, a few high clouds, the sea running out to the horizon.</summary>
    public static Look Sea() => new(new Vector3(-0.5f, -0.8f, -0.4f), new Color(1f, 0.96f, 0.88f), 1.05f, new Color(0.55f, 0.6f, 0.7f),
        new SkyLook
        {
            Zenith = Color.FromHex("#1C58B0FF"), Horizon = Color.FromHex("#A9CBEAFF"), CloudCover = 0.3f,
            CloudColor = Color.White, Ground = Color.Lerp(LevelPalette.Sea.Color, LevelPalette.Sea.SecondaryColor, 0.3f),
        });

    /// <summary>Clouds: high, bright air with the sun lower in the sky, the cloud floor far below.</summary>
    public static Look Clouds(float floorY) => new(new Vector3(-0.6f, -0.55f, -0.3f), new Color(1f, 0.93f, 0.82f), 1.05f,
        new Color(0.58f, 0.62f, 0.72f),
        new SkyLook
        {
            Zenith = Color.FromHex("#2B5FB5FF"), Horizon = Color.FromHex("#C9DAEEFF"), CloudCover = 0.22f,
            CloudColor = Color.White, Ground = LevelPalette.CloudFloor.Color, GroundHeight = floorY,
        });

    /// <summary>The look of a level from what lies under it.</summary>
    public static Look Of(LevelData level, float groundY) => level.Backdrop switch
    {
        LevelBackdrop.Streets => Streets(),
        LevelBackdrop.Sea => Sea(),
        _ => Clouds(groundY),
    };
}

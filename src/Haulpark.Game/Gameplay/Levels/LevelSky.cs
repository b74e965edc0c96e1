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
        LevelBackdrop.Clouds => Clouds(groundY),
        var place => Place(place),
    };

    /// <summary>
    /// The sky tracks' places, each read at a glance from its sky alone: the sun low ahead of a sunset pier, a night
    /// of dark blue over lit towers, a storm's low grey ceiling, the hard blue over snowy peaks, a desert's warm haze,
    /// a harbour's clear morning, a fairground's pink afternoon and a city's pale roofs.
    /// </summary>
    public static Look Place(LevelBackdrop place) => place switch
    {
        LevelBackdrop.Sunset => new(new Vector3(-0.25f, -0.22f, -1f), new Color(1f, 0.68f, 0.42f), 1.05f, new Color(0.52f, 0.4f, 0.45f),
            Sky("#5B3A78FF", "#F49A5AFF", cover: 0.35f, clouds: "#FFC89AFF", glow: 1.6f, haze: 0.2f, ground: TrackPalette.SunsetSea.Color)),
        LevelBackdrop.Night => new(new Vector3(0.3f, -1f, 0.5f), new Color(0.55f, 0.62f, 0.85f), 0.45f, new Color(0.22f, 0.25f, 0.38f),
            Sky("#05070FFF", "#1B2340FF", cover: 0.1f, clouds: "#3A4262FF", glow: 0f, haze: 0.1f, ground: TrackPalette.CityNight.Color, stars: 1f)),
        LevelBackdrop.Storm => new(new Vector3(-0.45f, -1f, -0.35f), new Color(0.7f, 0.74f, 0.8f), 0.55f, new Color(0.36f, 0.39f, 0.44f),
            Sky("#2A3039FF", "#59626EFF", cover: 0.95f, clouds: "#6B737EFF", glow: 0f, haze: 0.6f, ground: TrackPalette.StormSea.Color)),
        LevelBackdrop.Peaks => new(new Vector3(-0.6f, -0.8f, 0.3f), new Color(1f, 0.98f, 0.95f), 1.05f, new Color(0.6f, 0.66f, 0.76f),
            Sky("#3F7CC4FF", "#CFE2F2FF", cover: 0.25f, clouds: "#FFFFFFFF", glow: 1f, haze: 0.1f, ground: TrackPalette.SnowGround.Color)),
        LevelBackdrop.Canyon => new(new Vector3(0.4f, -1f, -0.2f), new Color(1f, 0.9f, 0.72f), 1.15f, new Color(0.6f, 0.5f, 0.42f),
            Sky("#4F8FD0FF", "#F2C991FF", cover: 0.1f, clouds: "#FFF4E0FF", glow: 1.2f, haze: 0.35f, ground: TrackPalette.Sand.Color)),
        LevelBackdrop.Harbour => new(new Vector3(0.5f, -0.9f, -0.4f), new Color(1f, 0.95f, 0.86f), 1f, new Color(0.5f, 0.54f, 0.6f),
            Sky("#3C6FA8FF", "#B9D3E6FF", cover: 0.4f, clouds: "#FFFFFFFF", glow: 1f, haze: 0.2f, ground: TrackPalette.HarbourWater.Color)),
        LevelBackdrop.Fairground => new(new Vector3(-0.3f, -1f, 0.4f), new Color(1f, 0.95f, 0.88f), 1f, new Color(0.6f, 0.55f, 0.62f),
            Sky("#6FA8F0FF", "#FFD9E8FF", cover: 0.3f, clouds: "#FFFFFFFF", glow: 1f, haze: 0.15f, ground: TrackPalette.Lawn.Color)),
        _ => new(new Vector3(0.6f, -0.7f, 0.4f), new Color(1f, 0.92f, 0.8f), 0.95f, new Color(0.5f, 0.5f, 0.54f),
            Sky("#5E88B8FF", "#D8D3C4FF", cover: 0.5f, clouds: "#F4F0E8FF", glow: 0.8f, haze: 0.4f, ground: Color.FromHex("#55585EFF"))),
    };

    private static SkyLook Sky(string zenith, string horizon, float cover, string clouds, float glow, float haze, Color ground,
        float stars = 0f) => new()
        {
            Zenith = Color.FromHex(zenith), Horizon = Color.FromHex(horizon), CloudCover = cover, CloudColor = Color.FromHex(clouds),
            SunGlow = glow, Haze = haze, Ground = ground, Stars = stars,
        };
}

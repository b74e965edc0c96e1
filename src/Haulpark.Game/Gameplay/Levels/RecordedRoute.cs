// A level's recorded drive, kept on the level root for the driver bot and the level checks.
using Haulpark.Engine.Scenes;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>The level's recorded drive, kept on the level root for the driver bot and the level checks.</summary>
public sealed class RecordedRoute : Component
{
    public RoutePoint[] Points = System.Array.Empty<RoutePoint>();

    /// <summary>The level's countdown, in seconds, that the route must finish within.</summary>
    public float TimeAllowance;
}

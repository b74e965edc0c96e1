// A rectangle painted on the minimap.
using System.Numerics;
using Haulpark.Engine.Core;

namespace Haulpark.Engine.UI;

/// <summary>A rectangle painted on the minimap: a parking bay or a hazard, in world units on the ground plane.</summary>
public readonly record struct MinimapMarker(Vector3 Position, Vector2 Size, Color Colour, float YawDegrees = 0f);

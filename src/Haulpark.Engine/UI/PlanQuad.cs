using System.Numerics;
using Haulpark.Engine.Core;

namespace Haulpark.Engine.UI;

/// <summary>One filled four-cornered shape of a <see cref="PlanPicture"/>, its corners in order around it.</summary>
public readonly record struct PlanQuad(Vector2 A, Vector2 B, Vector2 C, Vector2 D, Color Colour);

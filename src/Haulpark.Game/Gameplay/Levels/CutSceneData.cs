// A level's opening fly-through: where the camera rig starts and how the camera is turned.
using System.Numerics;

namespace Haulpark.Game.Gameplay.Levels;

/// <summary>
/// The opening fly-through: the rig (the camera's moving parent) starts at <see cref="RigPosition"/>, the camera
/// turned to <see cref="CameraEuler"/> (degrees); the four fixed moves then carry it over the level.
/// </summary>
public sealed record CutSceneData(float Delay, Vector3 RigPosition, Vector3 CameraEuler);

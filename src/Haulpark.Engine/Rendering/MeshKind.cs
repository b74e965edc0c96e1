// The shapes a mesh renderer can draw.
namespace Haulpark.Engine.Rendering;

public enum MeshKind { Box, Cylinder, Sphere, Plane, Cone, Custom }

// The player's truck: its shape for the zones (one tagged collider), its brake lights, the shared paints, and
// body meshes whose triangles and normals face outwards.
using System.Numerics;
using Haulpark.Engine.Physics;
using Haulpark.Engine.Rendering;
using Haulpark.Engine.Vehicles;
using Haulpark.Game.Gameplay.Truck;

namespace Haulpark.Game.Tests.Gameplay;

/// <summary>
/// Builds trucks from TruckTemplate and inspects the object tree, without a world or any physics
/// steps. A separate theory generates rounded boxes, with a slant, with a taper and with neither,
/// and tests each normal and triangle against the mesh's own centre.
/// </summary>
public sealed class TruckTests
{
    [Fact]
    public void Truck_HasOneTaggedCollider_HiddenBrakeLights_AndTheSharedPaints()
    {
        var a = TruckTemplate.Build();
        // Finding the static paints on a second truck, by reference, shows that Build does not
        // give each truck its own copy.
        var b = TruckTemplate.Build();

        var colliders = new List<Collider>();
        a.GetComponentsInChildren(colliders);
        Assert.Equal("Vehicle", a.Tag);
        // The parking bar counts a stay for each tagged collider, so a second one would fill it in
        // 100 steps instead of 200.
        Assert.Single(colliders, c => c.GameObject.CompareTag("Vehicle"));
        Assert.True(colliders.Count > 1);

        var vehicle = a.GetComponent<VehicleController>()!;
        Assert.Equal(4, vehicle.Wheels.Count);
        Assert.All(vehicle.Wheels, w => Assert.NotNull(w.WheelVisual));
        Assert.False(vehicle.BrakeLights!.ActiveSelf);

        var paints = new List<MeshRenderer>();
        b.GetComponentsInChildren(paints);
        Assert.Contains(paints, r => ReferenceEquals(r.Material, TruckMaterials.Body));
        Assert.Contains(paints, r => ReferenceEquals(r.Material, TruckMaterials.Body2));
    }

    [Theory]
    [InlineData(2.4f, 2.2f, 2.0f, 0.3f, 0.4f, 0f)]
    [InlineData(2.3f, 0.95f, 0.8f, 0.26f, 0f, 0.08f)]
    [InlineData(2.5f, 2.6f, 4.3f, 0.1f, 0f, 0f)]
    public void RoundedBox_FacesOutwards(float x, float y, float z, float radius, float slant, float taper)
    {
        var mesh = RoundedBoxMesh.Create("part", new Vector3(x, y, z), radius, 6, slant, taper);
        // The box is centred on the origin, so a vertex position doubles as the outward direction
        // there.
        for (int i = 0; i < mesh.Positions.Length; i++)
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Positions[i]) > 0f, $"normal {i} points inwards");
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var p0 = mesh.Positions[mesh.Indices[t]];
            // The order of the corners sets the sign: (0,0,1), (1,0,1), (0,1,1) give a normal of
            // (0,0,1), and swapping the last two turns it round.
            var n = Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]] - p0, mesh.Positions[mesh.Indices[t + 2]] - p0);
            var centre = (p0 + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3f;
            // Triangles with almost no area have no usable direction and are skipped.
            if (n.LengthSquared() > 1e-12f) Assert.True(Vector3.Dot(n, centre) > 0f, $"triangle {t / 3} is wound inwards");
        }
    }
}

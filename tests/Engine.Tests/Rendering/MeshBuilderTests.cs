/*
 * Checks the geometry that MeshBuilder produces: which way its triangles face, whether the normals
 * agree, and the outer size of a rounded box. Build makes a shape by name together with its
 * centre, and the winding test uses that centre to tell outside from inside. This works because
 * the shapes are convex.
 */
using System.Numerics;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Engine.Tests;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// The names select the cases in Build, where an unknown name falls through to the merged
    /// shape, so a new name needs its own case.
    /// </summary>
    public static TheoryData<string> Shapes => ["box", "sharp box", "cylinder", "sphere", "merged"];

    private static (Mesh Mesh, Vector3 Centre) Build(string shape)
    {
        var b = new MeshBuilder();
        var red = Rgba.Hex("F03E4D");
        switch (shape)
        {
            case "box":
                b.RoundedBox(new Vector3(1, 2, 3), new Vector3(0.44f, 0.8f, 0.3f), 0.08f, red);
                return (b.Build(), new Vector3(1, 2, 3));
            case "sharp box":
                b.RoundedBox(Vector3.Zero, new Vector3(1, 2, 3), 0, red);
                return (b.Build(), Vector3.Zero);
            case "cylinder":
                b.Cylinder(Vector3.Zero, 0.1f, 0.06f, Vector3.UnitX, red);
                return (b.Build(), Vector3.Zero);
            case "sphere":
                b.Sphere(Vector3.Zero, new Vector3(0.3f, 0.2f, 0.1f), red);
                return (b.Build(), Vector3.Zero);
            default:
                var wheel = new MeshBuilder().Cylinder(Vector3.Zero, 0.1f, 0.06f, Vector3.UnitZ, red).Build();
                // With row vectors the left matrix applies first: the wheel's axis turns from Z to
                // X, and then the wheel moves to z = 5. In the other order its centre would swing
                // round to x = 5 and the expected centre would be wrong.
                b.Merge(wheel, Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 5));
                return (b.Build(), new Vector3(0, 0, 5));
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_winds_counter_clockwise_seen_from_outside_and_its_normals_agree(string shape)
    {
        var (mesh, centre) = Build(shape);
        Assert.NotEmpty(mesh.Indices);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            var (a, b, c) = (mesh.Positions[mesh.Indices[i]], mesh.Positions[mesh.Indices[i + 1]], mesh.Positions[mesh.Indices[i + 2]]);
            // The cross product points towards the side from which the corners run
            // counter-clockwise, and its length is twice the area.
            var face = Vector3.Cross(b - a, c - a);
            // A triangle without area has no direction to compare.
            if (face.Length() < 1e-9f)
            {
                continue;
            }

            Assert.True(Vector3.Dot(face, ((a + b + c) / 3) - centre) > 0, $"triangle {i / 3} of the {shape} faces inwards");
            // Only the first corner's normal is compared. Smoothed normals may lean away from the
            // face, so anything under 90 degrees passes.
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > 0, $"triangle {i / 3} of the {shape} has a normal against its winding");
        }
    }

    [Fact]
    public void A_rounded_box_keeps_its_outer_size()
    {
        var mesh = new MeshBuilder().RoundedBox(Vector3.Zero, new Vector3(0.44f, 0.8f, 0.3f), 0.1f, Rgba.White).Build();
        var (min, max) = mesh.Bounds;
        // The rounding has to be taken out of the box: were the radius of 0.1 added outside, the
        // width would be 0.64.
        Assert.Equal(0.44f, max.X - min.X, 4);
        Assert.Equal(0.8f, max.Y - min.Y, 4);
        Assert.Equal(0.3f, max.Z - min.Z, 4);
    }
}

using System.Numerics;
using RightOfWay.Engine.Scenes;

namespace RightOfWay.Engine.Rendering;

/// <summary>
/// Triangles with a normal and a colour at each corner. Change the arrays, then call <see cref="Changed"/>:
/// the renderer watches <see cref="Version"/> and uploads the mesh again.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, Rgba[] colors, int[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length)
        {
            throw new ArgumentException("A mesh needs one normal and one colour for each position.");
        }

        if (indices.Length % 3 != 0 || indices.Any(i => i < 0 || i >= positions.Length))
        {
            throw new ArgumentException("A mesh's indices come in threes and name its own positions.");
        }

        Positions = positions;
        Normals = normals;
        Colors = colors;
        Indices = indices;
        Bounds = Measure(positions);
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Rgba[] Colors { get; }

    public int[] Indices { get; }

    public int Version { get; private set; }

    /// <summary>The corners of the box around the positions, in the mesh's own space.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    public void Changed()
    {
        Bounds = Measure(Positions);
        Version++;
    }

    private static (Vector3, Vector3) Measure(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return (Vector3.Zero, Vector3.Zero);
        }

        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return (min, max);
    }
}

/// <summary>Draws a mesh at its node, tinted, with a soft shadow on the ground if it asks for one.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    /// <summary>Multiplies the vertex colours.</summary>
    public Rgba Tint { get; set; } = Rgba.White;

    public bool CastsShadow { get; set; } = true;

    /// <summary>Every enabled renderer in the tree, in tree order, into a kept list.</summary>
    public static void All(Runtime runtime, List<MeshRenderer> into)
    {
        into.Clear();
        foreach (var root in runtime.Roots)
        {
            root.GetComponentsInChildren(into);
        }

        into.RemoveAll(static r => !r.Enabled || r.Mesh is null);
    }
}

using System.Numerics;
using TaklaSef.Engine.Mathematics;

namespace TaklaSef.Engine.Rendering;

/// <summary>
/// A triangle mesh of our own (debris shards, a blade's profile). Three indices make a triangle,
/// wound clockwise when seen from outside in the game's left-handed world.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] vertices, int[] indices, Rgba[]? vertexColors = null)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("A mesh is made of whole triangles.", nameof(indices));
        }
        foreach (int i in indices)
        {
            if ((uint)i >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.", nameof(indices));
            }
        }
        if (vertexColors is not null && vertexColors.Length != vertices.Length)
        {
            throw new ArgumentException("One colour per vertex.", nameof(vertexColors));
        }
        Name = name;
        Vertices = vertices;
        Indices = indices;
        VertexColors = vertexColors;
        LocalBounds = Measure(vertices);
    }

    public string Name { get; }

    public Vector3[] Vertices { get; }

    public int[] Indices { get; }

    /// <summary>Colours multiplied with the material's colour, or none.</summary>
    public Rgba[]? VertexColors { get; }

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds LocalBounds { get; }

    public int TriangleCount => Indices.Length / 3;

    private static Bounds Measure(Vector3[] vertices)
    {
        if (vertices.Length == 0)
        {
            return new Bounds(Vector3.Zero, Vector3.Zero);
        }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return Bounds.FromMinMax(min, max);
    }
}

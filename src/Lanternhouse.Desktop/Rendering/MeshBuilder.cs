/*
 * Builds cylinders, cones and spheres as indexed triangles and sends them to the GPU. Each factory
 * fills the lists of its own builder through Vertex, Triangle and Cap, and Upload then copies them
 * into a raylib mesh. Triangles run counter-clockwise seen from outside, OpenGL's default front
 * face. Indices are 16-bit, so a mesh may have at most 65,536 vertices.
 */
using System.Numerics;
using Raylib_cs;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>
/// Indexed low-poly meshes for the round primitives. raylib's own cylinder, cone and sphere come unindexed with many
/// stacks, several times the vertices, and vertices are what software OpenGL spends its time on.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// Positions, normals and texture coordinates run in parallel: one index names one vertex in
    /// all three.
    /// </summary>
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<ushort> _indices = [];

    /// <summary>A cylinder of diameter 1 from y = 0 to y = 1; with <paramref name="topRadius"/> 0 it is a cone.</summary>
    public static Mesh Cylinder(int slices, float topRadius = 0.5f)
    {
        var b = new MeshBuilder();
        // The side leans in by this much over a height of 1, so its normal tilts up by the same
        // amount: 0 for a straight cylinder, 0.5 for a cone.
        var slope = 0.5f - topRadius;
        // The seam column is made twice, since the same place needs u = 0 and u = 1: 8 slices give
        // 9 columns.
        for (var i = 0; i <= slices; i++)
        {
            var a = i / (float)slices * MathF.PI * 2f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            var normal = Vector3.Normalize(dir + new Vector3(0, slope, 0));
            var u = i / (float)slices;
            b.Vertex(dir * 0.5f, normal, new Vector2(u, 1));
            b.Vertex(dir * topRadius + Vector3.UnitY, normal, new Vector2(u, 0));
        }
        for (var i = 0; i < slices; i++)
        {
            // Bottom vertices have even indices and top ones odd, so a slice spans s and s + 2
            // below, s + 1 and s + 3 above.
            var s = (ushort)(i * 2);
            b.Triangle(s, (ushort)(s + 2), (ushort)(s + 1));
            b.Triangle((ushort)(s + 1), (ushort)(s + 2), (ushort)(s + 3));
        }
        b.Cap(slices, 0f, 0.5f, -1);
        // A cone ends in a point and has no top to close.
        if (topRadius > 0) b.Cap(slices, 1f, topRadius, 1);
        return b.Upload();
    }

    /// <summary>A sphere of diameter 1 around the origin.</summary>
    public static Mesh Sphere(int rings, int slices)
    {
        var b = new MeshBuilder();
        // Rings run from the top pole (y = 0.5) to the bottom one; at a pole the whole row shares
        // one position but differs in u.
        for (var r = 0; r <= rings; r++)
        {
            var polar = r / (float)rings * MathF.PI;
            for (var s = 0; s <= slices; s++)
            {
                var a = s / (float)slices * MathF.PI * 2f;
                var normal = new Vector3(MathF.Sin(polar) * MathF.Sin(a), MathF.Cos(polar), MathF.Sin(polar) * MathF.Cos(a));
                b.Vertex(normal * 0.5f, normal, new Vector2(s / (float)slices, r / (float)rings));
            }
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < slices; s++)
            {
                // A row holds slices + 1 vertices: with 8 slices, row 2 column 3 is 2 * 9 + 3 =
                // 21, and the vertex below it is 30.
                var i = (ushort)(r * (slices + 1) + s);
                var below = (ushort)(i + slices + 1);
                b.Triangle(i, below, (ushort)(i + 1));
                b.Triangle((ushort)(i + 1), below, (ushort)(below + 1));
            }
        return b.Upload();
    }

    /// <summary>
    /// Makes its own rim vertices instead of sharing the side's, because the flat normal and the
    /// disc-shaped texture mapping differ there. The facing is 1 for up or -1 for down.
    /// </summary>
    private void Cap(int slices, float y, float radius, int facing)
    {
        var normal = new Vector3(0, facing, 0);
        var centre = (ushort)_positions.Count;
        Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i <= slices; i++)
        {
            var a = i / (float)slices * MathF.PI * 2f;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Vertex(dir * radius + new Vector3(0, y, 0), normal, new Vector2(0.5f + dir.X * 0.5f, 0.5f + dir.Z * 0.5f));
        }
        for (var i = 0; i < slices; i++)
        {
            var a = (ushort)(centre + 1 + i);
            var next = (ushort)(a + 1);
            // Seen from below the rim runs the other way round, so the order is swapped to keep
            // the front outside.
            if (facing > 0) Triangle(centre, a, next);
            else Triangle(centre, next, a);
        }
    }

    private void Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
    }

    private void Triangle(ushort a, ushort b, ushort c) => _indices.AddRange([a, b, c]);

    /// <summary>
    /// The arrays come from raylib's allocator because its UnloadMesh frees them.
    /// </summary>
    private unsafe Mesh Upload()
    {
        var mesh = new Mesh
        {
            VertexCount = _positions.Count,
            TriangleCount = _indices.Count / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(_positions.Count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(_positions.Count * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(_positions.Count * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(_indices.Count * sizeof(ushort))),
        };
        for (var i = 0; i < _positions.Count; i++)
        {
            mesh.Vertices[i * 3] = _positions[i].X;
            mesh.Vertices[i * 3 + 1] = _positions[i].Y;
            mesh.Vertices[i * 3 + 2] = _positions[i].Z;
            mesh.Normals[i * 3] = _normals[i].X;
            mesh.Normals[i * 3 + 1] = _normals[i].Y;
            mesh.Normals[i * 3 + 2] = _normals[i].Z;
            mesh.TexCoords[i * 2] = _uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = _uvs[i].Y;
        }
        for (var i = 0; i < _indices.Count; i++) mesh.Indices[i] = _indices[i];
        // Passed by ref because raylib writes the GPU buffer ids into the mesh; false asks for
        // static buffers.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}

using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Raylib_cs;
using PlatformColor = Lanternhouse.Platform.Rendering.Color;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>
/// Opaque shapes that stand still, merged into a few meshes per surface (texture, emission, lighting, sides), so a
/// room of hundreds of objects costs a handful of draw calls; software OpenGL pays dearly for each call. A shape
/// that moves or changes leaves its batch and is drawn alone until it has been still for a moment; a batch is
/// rebuilt only when its members or their places change. Scrolling and layered surfaces are never batched.
/// </summary>
public sealed class StaticBatches(ShapeMeshes shapes) : IDisposable
{
    /// <summary>Frames a shape must stay unchanged before it joins a batch again.</summary>
    public const int SettleFrames = 30;

    private const int MaxVertices = 60000;

    private readonly Dictionary<MeshRenderer, Tracked> _tracked = [];
    private readonly Dictionary<BatchKey, Batch> _batches = [];
    private readonly List<MeshRenderer> _gone = [];
    private readonly List<BatchKey> _empty = [];
    private Scene? _scene;
    private int _frame;

    /// <summary>Sorts this frame's opaque shapes into batches; answers the shapes that must be drawn one by one.</summary>
    public void Update(Scene scene, List<MeshRenderer> opaque, List<MeshRenderer> alone)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            Clear();
            _scene = scene;
        }
        _frame++;
        foreach (var batch in _batches.Values) batch.Next.Clear();
        foreach (var renderer in opaque)
        {
            var snapshot = Snapshot.Of(renderer);
            if (!_tracked.TryGetValue(renderer, out var tracked))
                _tracked[renderer] = tracked = new Tracked { Last = snapshot, ChangedAt = _frame - SettleFrames };
            else if (!tracked.Last.Equals(snapshot))
            {
                tracked.Last = snapshot;
                tracked.ChangedAt = _frame;
            }
            tracked.SeenAt = _frame;
            if (renderer.Material.Offset != Vector2.Zero || renderer.Materials.Length > 1 || _frame - tracked.ChangedAt < SettleFrames)
            {
                alone.Add(renderer);
                continue;
            }
            var key = BatchKey.Of(renderer, shapes);
            if (!_batches.TryGetValue(key, out var target)) _batches[key] = target = new Batch();
            target.Next.Add(snapshot);
        }
        Forget();
        foreach (var (key, batch) in _batches)
        {
            if (batch.Next.Count == 0) _empty.Add(key);
            else if (!batch.Next.SequenceEqual(batch.Current)) batch.Rebuild(shapes);
        }
        foreach (var key in _empty)
        {
            _batches[key].Dispose();
            _batches.Remove(key);
        }
        _empty.Clear();
    }

    /// <summary>Draws every batch through the given callback (surface, mesh, sides).</summary>
    public void Draw(Action<BatchKey, Mesh> draw)
    {
        foreach (var (key, batch) in _batches)
            foreach (var mesh in batch.Meshes) draw(key, mesh);
    }

    private void Forget()
    {
        foreach (var (renderer, tracked) in _tracked)
            if (tracked.SeenAt != _frame) _gone.Add(renderer);
        foreach (var renderer in _gone) _tracked.Remove(renderer);
        _gone.Clear();
    }

    private void Clear()
    {
        foreach (var batch in _batches.Values) batch.Dispose();
        _batches.Clear();
        _tracked.Clear();
    }

    public void Dispose() => Clear();

    private sealed class Tracked
    {
        public Snapshot Last;
        public int ChangedAt;
        public int SeenAt;
    }

    /// <summary>What a batch needs of a shape: where it is and how it looks.</summary>
    private readonly record struct Snapshot(MeshRenderer Renderer, ShapeKind Shape, Matrix4x4 World, PlatformColor Color, Vector2 Tiling, string? Texture, float Emission, bool Unlit)
    {
        public static Snapshot Of(MeshRenderer r) =>
            new(r, r.Shape, r.Transform.WorldMatrix, r.Material.Color, r.Material.Tiling, r.Material.Texture, r.Material.Emission, r.Material.Unlit);
    }

    private sealed class Batch : IDisposable
    {
        public List<Snapshot> Current { get; private set; } = [];
        public List<Snapshot> Next { get; private set; } = [];
        public List<Mesh> Meshes { get; } = [];

        public void Rebuild(ShapeMeshes shapes)
        {
            Dispose();
            (Current, Next) = (Next, Current);
            var start = 0;
            while (start < Current.Count)
            {
                var end = start;
                var vertices = 0;
                while (end < Current.Count && (end == start || vertices + shapes[Current[end].Shape].Mesh.VertexCount <= MaxVertices))
                    vertices += shapes[Current[end++].Shape].Mesh.VertexCount;
                Meshes.Add(MergedMesh.Build(Current, start, end, shapes));
                start = end;
            }
            Next.Clear();
        }

        public void Dispose()
        {
            foreach (var mesh in Meshes) Raylib.UnloadMesh(mesh);
            Meshes.Clear();
        }
    }

    /// <summary>Builds one uploaded mesh from shapes placed in the world, with their colours and tiling baked in.</summary>
    private static unsafe class MergedMesh
    {
        public static Mesh Build(List<Snapshot> members, int start, int end, ShapeMeshes shapes)
        {
            int vertexTotal = 0, indexTotal = 0;
            for (var i = start; i < end; i++)
            {
                var unit = shapes[members[i].Shape].Mesh;
                vertexTotal += unit.VertexCount;
                indexTotal += unit.TriangleCount * 3;
            }
            var mesh = new Mesh
            {
                VertexCount = vertexTotal,
                TriangleCount = indexTotal / 3,
                Vertices = (float*)Raylib.MemAlloc((uint)(vertexTotal * 3 * sizeof(float))),
                Normals = (float*)Raylib.MemAlloc((uint)(vertexTotal * 3 * sizeof(float))),
                TexCoords = (float*)Raylib.MemAlloc((uint)(vertexTotal * 2 * sizeof(float))),
                Colors = (byte*)Raylib.MemAlloc((uint)(vertexTotal * 4)),
                Indices = (ushort*)Raylib.MemAlloc((uint)(indexTotal * sizeof(ushort))),
            };
            int v = 0, n = 0;
            for (var i = start; i < end; i++)
            {
                var member = members[i];
                var unit = shapes[member.Shape];
                var world = unit.Base * member.World;
                Matrix4x4.Invert(world, out var inverse);
                var normalMatrix = Matrix4x4.Transpose(inverse);
                var flip = world.GetDeterminant() < 0;
                var color = RaylibConvert.ToRaylib(member.Color);
                var source = unit.Mesh;
                for (var k = 0; k < source.VertexCount; k++)
                {
                    var p = Vector3.Transform(new Vector3(source.Vertices[k * 3], source.Vertices[k * 3 + 1], source.Vertices[k * 3 + 2]), world);
                    var normal = Vector3.Normalize(Vector3.TransformNormal(new Vector3(source.Normals[k * 3], source.Normals[k * 3 + 1], source.Normals[k * 3 + 2]), normalMatrix));
                    var at = (v + k) * 3;
                    mesh.Vertices[at] = p.X;
                    mesh.Vertices[at + 1] = p.Y;
                    mesh.Vertices[at + 2] = p.Z;
                    mesh.Normals[at] = normal.X;
                    mesh.Normals[at + 1] = normal.Y;
                    mesh.Normals[at + 2] = normal.Z;
                    mesh.TexCoords[(v + k) * 2] = source.TexCoords[k * 2] * member.Tiling.X;
                    mesh.TexCoords[(v + k) * 2 + 1] = source.TexCoords[k * 2 + 1] * member.Tiling.Y;
                    mesh.Colors[(v + k) * 4] = color.R;
                    mesh.Colors[(v + k) * 4 + 1] = color.G;
                    mesh.Colors[(v + k) * 4 + 2] = color.B;
                    mesh.Colors[(v + k) * 4 + 3] = color.A;
                }
                var triangles = source.TriangleCount;
                for (var t = 0; t < triangles; t++)
                {
                    int a = Index(source, t * 3), b = Index(source, t * 3 + 1), c = Index(source, t * 3 + 2);
                    if (flip) (b, c) = (c, b);
                    mesh.Indices[n++] = (ushort)(v + a);
                    mesh.Indices[n++] = (ushort)(v + b);
                    mesh.Indices[n++] = (ushort)(v + c);
                }
                v += source.VertexCount;
            }
            Raylib.UploadMesh(ref mesh, false);
            return mesh;
        }

        // Generated spheres and cones come without indices: their vertices are the triangles in order.
        private static int Index(Mesh mesh, int i) => mesh.Indices is null ? i : mesh.Indices[i];
    }
}

/// <summary>What shapes of one batch share: surface texture, glow, lighting, and whether both faces show.</summary>
public readonly record struct BatchKey(string? Texture, float Emission, bool Unlit, bool DoubleSided)
{
    public static BatchKey Of(MeshRenderer r, ShapeMeshes shapes) =>
        new(r.Material.Texture, r.Material.Emission, r.Material.Unlit, shapes[r.Shape].DoubleSided);
}

using System.Numerics;
using Lanternhouse.Platform.Rendering;
using Raylib_cs;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>
/// One uploaded unit mesh per primitive, with the matrix that centres it on its object: a box, plane (XZ, facing +Y)
/// and quad (XY, facing +Z) of size 1, a cylinder and cone of height 1 and diameter 1, a sphere of diameter 1.
/// </summary>
public sealed class ShapeMeshes : IDisposable
{
    private readonly Dictionary<ShapeKind, UnitShape> _shapes = [];

    public ShapeMeshes()
    {
        var lowered = Matrix4x4.CreateTranslation(0, -0.5f, 0);
        _shapes[ShapeKind.Box] = new(Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity, false);
        _shapes[ShapeKind.Plane] = new(Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity, true);
        _shapes[ShapeKind.Quad] = new(Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2f), true);
        _shapes[ShapeKind.Cylinder] = new(MeshBuilder.Cylinder(16), lowered, false);
        _shapes[ShapeKind.Cone] = new(MeshBuilder.Cylinder(16, topRadius: 0f), lowered, false);
        _shapes[ShapeKind.Sphere] = new(MeshBuilder.Sphere(10, 16), Matrix4x4.Identity, false);
    }

    public UnitShape this[ShapeKind kind] => _shapes[kind];

    public void Dispose()
    {
        foreach (var shape in _shapes.Values) Raylib.UnloadMesh(shape.Mesh);
        _shapes.Clear();
    }
}

/// <summary>A mesh, the matrix that places it in its object's unit space, and whether both faces show.</summary>
public readonly record struct UnitShape(Mesh Mesh, Matrix4x4 Base, bool DoubleSided);

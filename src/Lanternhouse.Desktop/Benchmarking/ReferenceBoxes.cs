using System.Numerics;
using Lanternhouse.Desktop.Rendering;
using Lanternhouse.Platform.Core;
using Raylib_cs;

namespace Lanternhouse.Desktop.Benchmarking;

/// <summary>
/// The yardstick of the frame benchmark: a bare raylib frame drawing a number of boxes, one draw call each, with
/// our lighting shader and the lights of the scene being measured, in a grid that fills the view. What the game
/// costs beyond this is the engine's and the renderer's own work.
/// </summary>
public sealed class ReferenceBoxes : IDisposable
{
    private readonly LightingShader _shader = new();
    private readonly SceneLighting _lighting = new();
    private readonly Mesh _box = Raylib.GenMeshCube(1, 1, 1);
    private readonly Matrix4x4[] _places;
    private Material _material;

    public ReferenceBoxes(int count)
    {
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
        _places = new Matrix4x4[count];
        var side = Math.Max(1, (int)Math.Ceiling(Math.Sqrt(count)));
        var spacing = 8f / side;
        for (var i = 0; i < count; i++)
        {
            var x = (i % side - (side - 1) / 2f) * spacing;
            var y = (i / side - (side - 1) / 2f) * spacing * 0.6f;
            _places[i] = Matrix4x4.Transpose(Matrix4x4.CreateScale(spacing * 0.7f) * Matrix4x4.CreateTranslation(x, y, 0));
        }
    }

    public int Count => _places.Length;

    /// <summary>Takes the lights the measured scene has, so both draw with the same shader work.</summary>
    public void LightLike(Scene scene) => _lighting.Gather(scene, new Vector3(0, 0, 8));

    public void Frame()
    {
        var eye = new Vector3(0, 0, 8);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkGray);
        Raylib.BeginMode3D(new Camera3D(eye, Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
        _shader.SetScene(_lighting, eye, 0f, Vector3.Zero);
        _shader.SetSurface(new Vector4(1, 1, 0, 0), 0f, unlit: false);
        for (var i = 0; i < _places.Length; i++) Raylib.DrawMesh(_box, _material, _places[i]);
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(_box);
        _shader.Dispose();
    }
}

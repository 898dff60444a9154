using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Raylib_cs;
using Camera = Lanternhouse.Platform.Rendering.Camera;
using Material = Raylib_cs.Material;
using PlatformColor = Lanternhouse.Platform.Rendering.Color;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a scene: every enabled camera on a shown object, in ascending depth (the first clears to its
/// background); opaque shapes first (still ones merged into batches), then transparent shapes and world text from
/// back to front.
/// With no enabled camera the window shows only the background.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    public static readonly PlatformColor EmptyBackground = new(0.08f, 0.08f, 0.1f);

    private readonly GpuArt _art;
    private readonly TextLabelTextures _labels;
    private readonly LightingShader _shader = new();
    private readonly ShapeMeshes _shapes = new();
    private readonly SceneLighting _lighting = new();
    private readonly List<(float Distance, Component Item)> _blended = [];
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<MeshRenderer> _alone = [];
    private readonly StaticBatches _batches;
    private readonly Action<BatchKey, Mesh> _drawBatch;
    private Material _material;

    public WorldRenderer(GpuArt art, TextLabelTextures labels)
    {
        _art = art;
        _labels = labels;
        _batches = new StaticBatches(_shapes);
        _drawBatch = DrawBatch;
        _material = Raylib.LoadMaterialDefault();
        if (_shader.IsValid) _material.Shader = _shader.Shader;
    }

    public bool ShaderIsValid => _shader.IsValid;

    /// <summary>Draws into the view area of the window (a scissor round it is the caller's).</summary>
    public void Draw(Scene scene, ViewArea view, Vector2 window)
    {
        if (TopCamera(scene) is not { } top)
        {
            Raylib.ClearBackground(RaylibConvert.ToRaylib(EmptyBackground));
            return;
        }
        Raylib.ClearBackground(RaylibConvert.ToRaylib(top.Background));
        SortShapes(scene);
        DrawFrom(scene, top, view, window);
    }

    /// <summary>Still, opaque shapes go into batches; the rest are drawn one by one.</summary>
    private void SortShapes(Scene scene)
    {
        _opaque.Clear();
        _alone.Clear();
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { IsActiveAndEnabled: true } mesh && !mesh.Material.IsTransparent) _opaque.Add(mesh);
        _batches.Update(scene, _opaque, _alone);
    }

    // Every camera fills the whole view, so the one of the highest depth (an intro rig over a position's camera) is
    // all that can be seen; of equal depths the last in the scene, as if drawn last. Drawing the others under it
    // would only mix their depths into its picture.
    private static Camera? TopCamera(Scene scene)
    {
        Camera? top = null;
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Camera { IsActiveAndEnabled: true } camera && (top is null || camera.Depth >= top.Depth)) top = camera;
        return top;
    }

    private void DrawFrom(Scene scene, Camera camera, ViewArea view, Vector2 window)
    {
        var eye = camera.Transform.Position;
        _lighting.Gather(scene, eye);
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D(eye, eye + camera.Transform.Forward, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective));
        ProjectInto(view, (int)window.Y, camera);
        _shader.SetScene(_lighting, eye, camera.Fog, SceneLighting.Rgb(camera.FogColor));
        _batches.Draw(_drawBatch);
        foreach (var mesh in _alone) DrawShape(mesh);
        _blended.Clear();
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { IsActiveAndEnabled: true } mesh when mesh.Material.IsTransparent:
                    _blended.Add((Vector3.DistanceSquared(eye, mesh.Transform.Position), mesh));
                    break;
                case TextMesh { IsActiveAndEnabled: true } label when label.Text.Length > 0:
                    _blended.Add((Vector3.DistanceSquared(eye, label.Transform.Position), label));
                    break;
            }
        }
        _blended.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var (_, item) in _blended)
        {
            if (item is MeshRenderer mesh) DrawShape(mesh);
            else DrawLabel((TextMesh)item);
        }
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, (int)window.X, (int)window.Y);
        Rlgl.SetClipPlanes(0.01, 1000.0);
    }

    /// <summary>The surface, then each layer over it on the same depth, so a layer never hides what is in front.</summary>
    // raylib projects for the whole window; the view is a 16:9 part of it, with its own viewport and aspect.
    private static void ProjectInto(ViewArea view, int windowHeight, Camera camera)
    {
        Rlgl.Viewport(view.X, windowHeight - view.Y - view.Height, view.Width, view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var top = camera.Near * Math.Tan(camera.FieldOfView * Math.PI / 360.0);
        var right = top * view.Width / view.Height;
        Rlgl.Frustum(-right, right, -top, top, camera.Near, camera.Far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    private unsafe void DrawShape(MeshRenderer renderer)
    {
        var shape = _shapes[renderer.Shape];
        var world = shape.Base * renderer.Transform.WorldMatrix;
        var materials = renderer.Materials;
        for (var i = 0; i < materials.Length; i++)
        {
            var material = materials[i];
            var texture = material.Texture is { } name ? _art.Surface(name) : null;
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? DefaultTexture;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(material.Color);
            _shader.SetSurface(new Vector4(material.Tiling, material.Offset.X, material.Offset.Y), material.Emission, material.Unlit);
            if (i == 1) Rlgl.DisableDepthMask();
            Submit(shape, world);
        }
        if (materials.Length > 1 && !renderer.Material.IsTransparent) Rlgl.EnableDepthMask();
    }

    private unsafe void DrawBatch(BatchKey key, Mesh mesh)
    {
        var texture = key.Texture is { } name ? _art.Surface(name) : null;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture ?? DefaultTexture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        _shader.SetSurface(new Vector4(1, 1, 0, 0), key.Emission, key.Unlit);
        if (key.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
        if (key.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private unsafe void DrawLabel(TextMesh label)
    {
        if (_labels.For(label.Text) is not { } texture) return;
        var aspect = texture.Width / (float)texture.Height;
        var lines = texture.Height / (float)TextLabelTextures.PixelsPerLine;
        var height = label.Size * MathF.Max(lines, 1f);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(label.Color);
        _shader.SetSurface(new Vector4(1, 1, 0, 0), 0f, unlit: true);
        var shape = _shapes[ShapeKind.Quad];
        Submit(shape, shape.Base * Matrix4x4.CreateScale(height * aspect, height, 1f) * label.Transform.WorldMatrix);
    }

    private void Submit(UnitShape shape, Matrix4x4 world)
    {
        if (shape.DoubleSided) Rlgl.DisableBackfaceCulling();
        // raylib's matrices are the transpose of System.Numerics' row-vector layout.
        Raylib.DrawMesh(shape.Mesh, _material, Matrix4x4.Transpose(world));
        if (shape.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    private static Texture2D DefaultTexture => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public void Dispose()
    {
        _batches.Dispose();
        _shapes.Dispose();
        _shader.Dispose();
    }
}

/*
 * Turns a scene's active lights into the values that LightingShader.SetScene sends. Gather
 * overwrites the results in place, so an instance describes one view at a time and has to gather
 * again when the lights or the camera move. Only the first PointCount entries of the point arrays
 * belong to the latest call.
 */
using System.Numerics;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;

namespace Lanternhouse.Desktop.Rendering;

/// <summary>
/// The lights of a scene gathered for one camera: ambient (sky and ground tones), the first directional light, and the
/// point lights nearest the camera. A scene with no lights at all gets a gentle default so nothing draws black.
/// </summary>
public sealed class SceneLighting
{
    private readonly List<(float Distance, Light Light)> _points = [];

    public Vector3 AmbientSky { get; private set; }
    public Vector3 AmbientGround { get; private set; }
    public Vector3 SunDirection { get; private set; }
    public Vector3 SunColor { get; private set; }
    public int PointCount { get; private set; }
    public Vector3[] PointPositions { get; } = new Vector3[LightingShader.MaxPointLights];
    public Vector3[] PointColors { get; } = new Vector3[LightingShader.MaxPointLights];
    public float[] PointRanges { get; } = new float[LightingShader.MaxPointLights];

    public void Gather(Scene scene, Vector3 viewPosition)
    {
        var ambient = Vector3.Zero;
        var sun = (Light?)null;
        var any = false;
        _points.Clear();
        var components = scene.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Light { IsActiveAndEnabled: true } light) continue;
            any = true;
            switch (light.Kind)
            {
                case LightKind.Ambient: ambient += Rgb(light.Color) * light.Intensity; break;
                // The first one in component order wins; later ones are ignored.
                case LightKind.Directional: sun ??= light; break;
                case LightKind.Point: _points.Add((Vector3.Distance(light.Transform.Position, viewPosition), light)); break;
            }
        }
        // A single active light of whatever kind turns the defaults off, so a scene with just a
        // point light has no ambient and a black sun.
        if (!any) ambient = new Vector3(0.55f);
        // Surfaces facing up get more than those facing down: the default 0.55 becomes 0.6325 and
        // 0.385.
        AmbientSky = ambient * 1.15f;
        AmbientGround = ambient * 0.7f;
        if (sun is not null)
        {
            SunDirection = Vector3.Normalize(sun.Transform.Forward);
            SunColor = Rgb(sun.Color) * sun.Intensity;
        }
        else
        {
            SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, -0.5f));
            SunColor = any ? Vector3.Zero : new Vector3(0.45f);
        }
        // Nearest first, so the cap drops the farthest lights.
        _points.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        PointCount = Math.Min(_points.Count, LightingShader.MaxPointLights);
        for (var i = 0; i < PointCount; i++)
        {
            var light = _points[i].Light;
            PointPositions[i] = light.Transform.Position;
            PointColors[i] = Rgb(light.Color) * light.Intensity;
            // The shader divides by the range, so it must not be zero.
            PointRanges[i] = MathF.Max(light.Range, 0.01f);
        }
    }

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}

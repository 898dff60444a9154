using System.Numerics;
using Lanternhouse.Help;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;
using Raylib_cs;

namespace Lanternhouse.Desktop.Ui;

/// <summary>
/// While the Space bar or the eye button is held, a soft warm glow over every point of the view whose click reaches
/// a hotspot: overlapping soft discs, so each hotspot shows as a lit patch of its own shape, with no text.
/// </summary>
public sealed class RevealGlow
{
    private static readonly Color Core = new(255, 214, 140, 90);
    private static readonly Color Edge = new(255, 214, 140, 0);

    private readonly HotspotReveal _reveal = new();

    public static bool Wanted(Scene scene) => Raylib.IsKeyDown(KeyboardKey.Space) || HotspotReveal.ButtonHeld(scene);

    public void Draw(Engine engine, Scene scene, Vector2 size)
    {
        if (!Wanted(scene)) return;
        var radius = HotspotReveal.Step * Canvas.ScaleFor(size);
        Raylib.BeginBlendMode(BlendMode.Additive);
        foreach (var (point, _) in _reveal.Points(engine, scene, size)) Raylib.DrawCircleGradient((int)point.X, (int)point.Y, radius, Core, Edge);
        Raylib.EndBlendMode();
    }
}

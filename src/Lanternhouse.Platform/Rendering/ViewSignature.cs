/*
 * Folds the fade and then the scene tree, depth first, into one hash. Each object adds its active
 * flag, local transform, components and then its children; each component adds its enabled flag
 * and the properties picked for its type. One HashCode goes by reference through the whole walk,
 * because it is a mutable struct and a copy would lose what was added to it. The hash depends on
 * order, so the sequence of adds must stay the same from frame to frame.
 */
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Platform.Rendering;

/// <summary>
/// A fingerprint of everything a frame shows: which objects are shown and where, every drawn component's look
/// (shapes, materials, lights, cameras, world text, UI rects, images, texts, button states) and the fade. Two
/// frames with the same fingerprint look the same, whatever moved them, so the window can slow down while it
/// holds. Walks the tree without allocating.
/// </summary>
public static class ViewSignature
{
    public static int Of(Scene scene, ScreenFade fade)
    {
        var hash = new HashCode();
        hash.Add(fade.Alpha);
        hash.Add(fade.Color);
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) AddObject(ref hash, roots[i]);
        // HashCode is seeded at random for each process, so results can be compared only within
        // one run and are no use once stored.
        return hash.ToHashCode();
    }

    private static void AddObject(ref HashCode hash, GameObject obj)
    {
        hash.Add(obj.ActiveSelf);
        // The walk stops at a hidden or destroyed object, so changes below it leave the hash
        // alone, while hiding or showing it alters the flag just added.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var transform = obj.Transform;
        // Local values are enough: when a parent moves, its own transform changes the same hash.
        hash.Add(transform.LocalPosition);
        hash.Add(transform.LocalRotation);
        hash.Add(transform.LocalScale);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) AddComponent(ref hash, components[i]);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) AddObject(ref hash, children[i]);
    }

    private static void AddComponent(ref HashCode hash, Component component)
    {
        hash.Add(component.Enabled);
        if (!component.Enabled) return;
        // A type without a case adds only its enabled flag. A new property that affects the
        // picture needs a line in its case, or a change in it alone goes unnoticed.
        switch (component)
        {
            case MeshRenderer mesh:
                hash.Add(mesh.Shape);
                var materials = mesh.Materials;
                for (var i = 0; i < materials.Length; i++) AddMaterial(ref hash, materials[i]);
                break;
            case Light light:
                hash.Add(light.Kind);
                hash.Add(light.Color);
                hash.Add(light.Intensity);
                hash.Add(light.Range);
                break;
            case Camera camera:
                hash.Add(camera.FieldOfView);
                hash.Add(camera.Depth);
                hash.Add(camera.Background);
                hash.Add(camera.Fog);
                hash.Add(camera.FogColor);
                break;
            case TextMesh label:
                hash.Add(label.Text);
                hash.Add(label.Size);
                hash.Add(label.Color);
                break;
            case UiRect rect:
                hash.Add(rect.AnchorMin);
                hash.Add(rect.AnchorMax);
                hash.Add(rect.Pivot);
                hash.Add(rect.Position);
                hash.Add(rect.Size);
                break;
            case UiImage image:
                hash.Add(image.Color);
                hash.Add(image.Sprite);
                hash.Add(image.CornerRadius);
                break;
            case UiText text:
                hash.Add(text.Text);
                hash.Add(text.FontSize);
                hash.Add(text.Color);
                hash.Add(text.Alignment);
                break;
            case UiButton button:
                hash.Add(button.CurrentTint);
                hash.Add(button.IsHovered);
                break;
            case Canvas canvas:
                hash.Add(canvas.SortOrder);
                hash.Add(canvas.TextScale);
                break;
        }
    }

    private static void AddMaterial(ref HashCode hash, Material material)
    {
        // The values are hashed, not the reference, so a material edited in place, such as one
        // with a scrolling Offset, still changes the result.
        hash.Add(material.Color);
        hash.Add(material.Texture);
        hash.Add(material.Tiling);
        hash.Add(material.Offset);
        hash.Add(material.Emission);
        hash.Add(material.Unlit);
    }
}

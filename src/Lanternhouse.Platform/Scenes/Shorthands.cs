/*
 * Holds the tables that say which JSON key sets which member of a platform part; Shorthand.Apply
 * reads them while a scene loads. Member names are plain strings, looked up among the target
 * type's settable members only when their key appears in a scene. Renaming a member without
 * changing its entry here still compiles, and the lookup throws once a scene uses the key.
 */
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Platform.Scenes;

/// <summary>The short keys for the platform's parts, in the order their components are added to an object.</summary>
internal static class Shorthands
{
    public static readonly Shorthand Canvas = Shorthand.Of<Canvas>("canvas", ("sortOrder", "SortOrder"), Enabled);

    public static readonly Shorthand Image = Shorthand.Of<UiImage>("image",
        ("color", "Color"), ("sprite", "Sprite"), ("raycast", "RaycastTarget"), ("corner", "CornerRadius"), ("preserveAspect", "PreserveAspect"), Enabled);

    public static readonly Shorthand Label = Shorthand.Of<UiText>("label",
        ("text", "Text"), ("size", "FontSize"), ("color", "Color"), ("align", "Alignment"), ("wrap", "Wrap"), ("keepEnd", "KeepEnd"), ("raycast", "RaycastTarget"), Enabled);

    public static readonly Shorthand Button = Shorthand.Of<UiButton>("button",
        ("onClick", "OnClick"), ("interactable", "Interactable"), ("hoverTint", "HoverTint"), ("pressedTint", "PressedTint"), Enabled);

    /// <summary>
    /// For { "fov": 50 }, Apply maps "fov" to "FieldOfView" and has 50 converted to that member's
    /// declared type.
    /// </summary>
    public static readonly Shorthand Camera = Shorthand.Of<Camera>("camera",
        ("fov", "FieldOfView"), ("near", "Near"), ("far", "Far"), ("depth", "Depth"), ("background", "Background"), ("fog", "Fog"), ("fogColor", "FogColor"), Enabled);

    public static readonly Shorthand Light = Shorthand.Of<Light>("light",
        ("kind", "Kind"), ("color", "Color"), ("intensity", "Intensity"), ("range", "Range"), Enabled);

    public static readonly Shorthand Audio = Shorthand.Of<AudioSource>("audio",
        ("clip", "Clip"), ("volume", "Volume"), ("playOnEnable", "PlayOnEnable"), Enabled);

    /// <summary>
    /// Leaves out the shared Enabled pair, so "enabled" is not an accepted key under "body".
    /// </summary>
    public static readonly Shorthand Body = Shorthand.Of<Rigidbody>("body",
        ("mass", "Mass"), ("gravity", "UseGravity"), ("kinematic", "IsKinematic"), ("freezeRotation", "FreezeRotation"));

    public static readonly Shorthand Text3D = Shorthand.Of<TextMesh>("text3d", ("text", "Text"), ("size", "Size"), ("color", "Color"), Enabled);

    /// <summary>Not a component: the material of the object's shape.</summary>
    public static readonly Shorthand Material = Shorthand.Of<Material>("material",
        ("color", "Color"), ("texture", "Texture"), ("tiling", "Tiling"), ("offset", "Offset"), ("emission", "Emission"), ("unlit", "Unlit"));

    /// <summary>Parts that are one component each, in the order they are added after the rect.</summary>
    public static readonly IReadOnlyList<Shorthand> UiParts = [Image, Label, Button];

    /// <summary>
    /// Static fields initialise in written order, so this list must stay below the parts it names;
    /// placed above them it would capture nulls.
    /// </summary>
    public static readonly IReadOnlyList<Shorthand> WorldParts = [Camera, Light, Audio, Text3D, Body];

    /// <summary>
    /// Must stay a property: the tables above read it while they initialise, when a static field
    /// declared here would still hold null names, and ToDictionary throws on a null key.
    /// </summary>
    private static (string, string) Enabled => ("enabled", "Enabled");
}

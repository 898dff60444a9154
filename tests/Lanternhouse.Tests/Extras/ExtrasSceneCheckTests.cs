/*
 * Builds two scenes through the JSON scene loader, one valid and one with five faulty objects, and
 * checks what each gives. The valid scene has to yield a mesh with its material layers in order.
 * The faulty one has to fail with a single exception whose error list covers the five faults
 * together.
 */
using System.Numerics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Tests.Scenes;

namespace Lanternhouse.Tests.Extras;

/// <summary>What the scene loader checks of dragged, turned and scrolling objects and of the dial.</summary>
public class ExtrasSceneCheckTests
{
    [Fact]
    public void A_scene_gives_a_shape_layers_and_a_surface_with_too_few_materials_a_dragable_without_a_body_and_a_dial_without_a_trigger_are_errors()
    {
        using var files = new SceneFiles()
            .Objects("good", """{ "name": "Tank", "shape": "box", "material": [{ "color": "#336699" }, { "color": "#ffffff80", "offset": [0, 0.25] }] }""")
            .Objects("bad", """
                { "name": "Glass", "shape": "box", "material": [] },
                { "name": "Flat", "shape": "box", "material": { "color": "#336699" }, "components": [{ "type": "bubbles_script" }] },
                { "name": "Bare", "components": [{ "type": "swirlScript" }] },
                { "name": "Weightless", "collider": "box", "components": [{ "type": "Dragable" }] },
                { "name": "Solid", "collider": "box", "components": [{ "type": "detectHit" }] }
                """);
        // The registry is filled from the game assembly, so the component type names written in
        // the JSON resolve to the game's own classes.
        var source = new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"), files.Root);
        var tank = source.Build("good").Find("Tank")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(2, tank.Materials.Length);
        // The offset is read from the second entry of the JSON array, so this also pins the layer
        // order.
        Assert.Equal(new Vector2(0, 0.25f), tank.Materials[1].Offset);
        // One throw carries the whole list, so the checks below hold only if loading goes on
        // collecting after the first fault.
        var errors = Assert.Throws<SceneLoadException>(() => source.Build("bad")).Errors;
        Assert.Contains(errors, e => e.Contains("Glass", StringComparison.Ordinal) && e.Contains("at least one", StringComparison.Ordinal));
        // The required count depends on the component: bubbles_script moves the second material
        // and needs 2, while swirlScript moves the first and needs 1.
        Assert.Contains(errors, e => e.Contains("Flat", StringComparison.Ordinal) && e.Contains("at least 2 materials; it has 1", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("Bare", StringComparison.Ordinal) && e.Contains("at least 1 material; it has 0", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("Weightless", StringComparison.Ordinal) && e.Contains("give its object a \"body\"", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("Solid", StringComparison.Ordinal) && e.Contains("\"trigger\": true", StringComparison.Ordinal));
    }
}

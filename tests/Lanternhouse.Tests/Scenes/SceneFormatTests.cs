/*
 * Builds the "probe" scene from the test fixtures and checks how values, references, prefabs and
 * platform components in scene data arrive in the finished objects. Each test calls Probe(), which
 * asks the shared source for a scene, then finds objects by path and inspects their components.
 * The expected values mirror the fixture's data, so a change to one needs a change to the other.
 */
using System.Numerics;
using Lanternhouse.Platform.Animation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Tests.Scenes;

public class SceneFormatTests
{
    /// <summary>
    /// Static because xunit creates a new instance of the class for each test. Sharing the source
    /// is harmless as long as Build returns new objects, which the last test checks.
    /// </summary>
    private static readonly JsonSceneSource Source = new(SceneFiles.Registry, SceneFiles.FixtureRoot);

    private static Scene Probe() => Source.Build("probe");

    [Fact]
    public void Component_fields_take_every_kind_of_value_by_their_declared_names()
    {
        var scene = Probe();
        var probe = scene.Find("Probe")!.GetComponent<SceneProbe>()!;
        Assert.Equal(3, probe.count);
        Assert.Equal(1.5f, probe.speed);
        Assert.Equal(0.25, probe.ratio);
        Assert.True(probe.armed);
        Assert.Equal("Türöffner", probe.word);
        Assert.Equal(ProbeMood.Restless, probe.mood);
        Assert.Equal(new Vector2(4, 8), probe.hotSpot);
        Assert.Equal(new Vector3(1, 2, 3), probe.offset);
        // The f suffix matters: 128 / 255f is about 0.502, while the integer division 128 / 255
        // would give 0.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), probe.tint);
        // Empty strings, and the zero in numbers below, keep their places, so the index of a later
        // element does not shift.
        Assert.Equal(["", "Schlüssel", "Zange"], probe.names);
        Assert.Equal([4, 0, 7], probe.numbers);
        Assert.Null(probe.maybe);
        Assert.Equal("set through a property", probe.Caption);
    }

    [Fact]
    public void References_reach_objects_defined_later_and_take_the_component_of_the_field_type()
    {
        var scene = Probe();
        var probe = scene.Find("Probe")!.GetComponent<SceneProbe>()!;
        // Assert.Same compares references: the field must hold the scene's own object, not an
        // equal copy.
        Assert.Same(scene.Find("LateDoor"), probe.target);
        Assert.Same(scene.Find("Cameras/Main")!.GetComponent<Camera>(), probe.cam);
        Assert.Same(scene.Find("Wheels/W2/Knob")!.Transform, probe.pivot);
        // Comparing paths in sequence also fixes the order of the array, here both wheels before
        // the cameras.
        Assert.Equal(["Wheels/W1", "Wheels/W2", "Cameras"], probe.group.Select(o => o.Path));
        Assert.Equal(["Cameras/Main", "Cameras/Second"], probe.cams.Select(c => c.GameObject.Path));
    }

    [Fact]
    public void Nested_classes_and_structs_are_set_field_by_field()
    {
        var settings = Probe().Find("Probe")!.GetComponent<SceneProbe>()!.settings;
        Assert.Equal("plan", settings.label);
        Assert.Equal(2, settings.steps.Length);
        Assert.Equal(new ProbeStep { at = 1, offset = new Vector2(0.5f, 0) }, settings.steps[0]);
        // A step that gives only "at" keeps the default offset of (0, 0). The structs compare by
        // value, so no field needs its own assertion.
        Assert.Equal(new ProbeStep { at = 2 }, settings.steps[1]);
    }

    [Fact]
    public void Each_prefab_instance_gets_its_overrides_and_its_own_ids()
    {
        var scene = Probe();
        var w1 = scene.Find("Wheels/W1")!;
        var w2 = scene.Find("Wheels/W2")!;
        Assert.Equal(1, w1.GetComponent<SceneProbe>()!.count);
        Assert.Equal(9, w2.GetComponent<SceneProbe>()!.count);
        // W2 differs from W1 in count (9 against 1) but still has "wheel" here: an override of one
        // field does not reset the rest of the component.
        Assert.Equal("wheel", w2.GetComponent<SceneProbe>()!.word);
        Assert.Equal(new Vector3(1, 0, 0), w2.Transform.LocalPosition);
        // W1's knob stays white although W2's is green, so two instances must not share one
        // material.
        Assert.Equal(Color.White, w1.Find("Knob")!.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.Equal(new Color(0, 1, 0), w2.Find("Knob")!.GetComponent<MeshRenderer>()!.Material.Color);
        // "#knob" inside the prefab means the knob of the same instance.
        Assert.Same(w1.Find("Knob"), w1.GetComponent<SceneProbe>()!.target);
        Assert.Same(w2.Find("Knob"), w2.GetComponent<SceneProbe>()!.target);
        // The id joins the instance's id and the id inside the prefab: "w2" and "knob" give
        // "w2/knob". Without the first half the knobs of both wheels would clash.
        Assert.Equal("w2/knob", w2.Find("Knob")!.Id);
        Assert.Same(w2.Find("Knob"), scene.FindById("w2/knob"));
    }

    [Fact]
    public void Platform_parts_are_built_from_their_short_keys()
    {
        var scene = Probe();
        var door = scene.Find("LateDoor")!;
        Assert.Equal(ShapeKind.Box, door.GetComponent<MeshRenderer>()!.Shape);
        var box = door.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(1, 2, 0.1f), box.Size);
        Assert.True(box.IsTrigger);
        // The expected size comes from ColliderReader itself, so this checks that the collider
        // gets the fitted size of a cylinder, not what that size is.
        Assert.Equal(ColliderReader.FittedSize(ShapeKind.Cylinder), scene.Find("Wheels/W1")!.GetComponent<BoxCollider>()!.Size);
        Assert.Equal(50f, scene.Find("Cameras/Main")!.GetComponent<Camera>()!.FieldOfView);
        Assert.False(scene.Find("Cameras/Second")!.GetComponent<Camera>()!.Enabled);
        var text = scene.Find("Canvas/Play/Text")!;
        Assert.Equal("Schließen", text.GetComponent<UiText>()!.Text);
        Assert.Equal(TextAlign.TopLeft, text.GetComponent<UiText>()!.Alignment);
        var stretch = text.GetComponent<UiRect>()!;
        // Anchors from (0, 0) to (1, 1) with no extra size make the rectangle fill its parent.
        Assert.Equal((Vector2.Zero, Vector2.One, Vector2.Zero), (stretch.AnchorMin, stretch.AnchorMax, stretch.Size));
        Assert.Equal("0", scene.Find("Wheels/W2/Digit")!.GetComponent<TextMesh>()!.Text);
        var animator = scene.Find("Probe")!.GetComponent<Animator>()!;
        Assert.Equal(["go"], animator.Triggers);
        Assert.Equal(["wave"], animator.States);
    }

    [Fact]
    public void Every_load_builds_new_objects()
    {
        var first = Probe();
        // The change is made before the second build, so a component or field value reused from
        // the first scene would show up as 100 instead of 3.
        first.Find("Probe")!.GetComponent<SceneProbe>()!.count = 100;
        var second = Probe();
        Assert.NotSame(first.Find("Probe"), second.Find("Probe"));
        Assert.Equal(3, second.Find("Probe")!.GetComponent<SceneProbe>()!.count);
    }
}

/*
 * Runs the two texture steppers on a mesh with two materials and checks which material moves, in
 * which direction and how often. Both tests get their scene from one generic helper, then drive
 * time through the headless host and read the offsets back.
 */
using System.Numerics;
using Lanternhouse.Extras;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Tests.Extras;

public class TextureStepTests
{
    /// <summary>
    /// Both materials start at the same offset, (0.3, 0.5), so a change in either one shows which
    /// layer the stepper touched.
    /// </summary>
    private static (HeadlessHost, MeshRenderer) Host<T>(float delay) where T : TextureStepper, new()
    {
        var host = new HeadlessHost(new CodeSceneSource().Add("s", scene =>
        {
            var tank = new GameObject("Tank");
            var mesh = tank.AddComponent<MeshRenderer>();
            mesh.Materials = [new Material { Offset = new Vector2(0.3f, 0.5f) }, new Material { Offset = new Vector2(0.3f, 0.5f) }];
            tank.AddComponent(new T { delayBetweenFrames = delay });
            scene.AddRoot(tank);
        })).Load("s");
        return (host, host.Find("Tank").GetComponent<MeshRenderer>()!);
    }

    [Fact]
    public void Bubbles_step_the_second_material_down_twice_a_second_and_set_the_sideways_offset_to_0()
    {
        var (host, mesh) = Host<bubbles_script>(0.5f);
        host.Advance(0.45f);
        Assert.Equal(new Vector2(0.3f, 0.5f), mesh.Materials[1].GetTextureOffset(Material.BaseMap));
        // The total is now 0.55 s, just past the 0.5 s delay, so one step of 0.1 has been taken:
        // 0.5 to 0.4.
        host.Advance(0.1f);
        Assert.Equal(0f, mesh.Materials[1].Offset.X);
        Assert.Equal(0.4f, mesh.Materials[1].Offset.Y, 4);
        // At 1.55 s the steps due at 1.0 and 1.5 have run too, which gives 0.4 - 0.2 = 0.2.
        host.Advance(1.0f);
        Assert.Equal(0.2f, mesh.Materials[1].Offset.Y, 4);
        Assert.Equal(new Vector2(0.3f, 0.5f), mesh.Materials[0].Offset);
    }

    [Fact]
    public void A_swirl_at_no_delay_steps_the_first_material_up_every_frame()
    {
        var (host, mesh) = Host<swirlScript>(0f);
        // The start value is read after loading, so the three frames below account for the whole
        // 0.3, at 0.1 a frame.
        var before = mesh.Material.Offset.Y;
        host.Step();
        host.Step();
        host.Step();
        Assert.Equal(before + 0.3f, mesh.Material.Offset.Y, 4);
        Assert.Equal(new Vector2(0.3f, 0.5f), mesh.Materials[1].Offset);
    }
}

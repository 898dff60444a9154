/*
 * Runs the scene checks of changeCamera and MoveScript on scenes that are built but not started,
 * and compares the error texts. Rig makes a valid three-position scene and lets a test spoil it,
 * Errors gathers what both component types report, and each message starts with the field it is
 * about.
 */
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Tests.Flow;
using Lanternhouse.Tests.Inventory;
using Lanternhouse.Tests.Messages;

namespace Lanternhouse.Tests.Navigation;

public class NavigationSceneCheckTests
{
    /// <summary>
    /// The spoil action runs after the rig is complete, so a test changes one thing in a valid
    /// scene and the errors come from that change.
    /// </summary>
    private static Scene Rig(Action<changeCamera, Scene>? spoil = null) => MiniPart.Unstarted((scene, _) =>
    {
        ChangeCameraTests.BuildRig(scene);
        spoil?.Invoke(scene.FindComponents<changeCamera>(includeHidden: true).Single(), scene);
    });

    /// <summary>
    /// Hidden objects are included because the move groups of positions not in view may be
    /// inactive. Single throws unless the scene has exactly one changeCamera.
    /// </summary>
    private static List<string> Errors(Scene scene) =>
    [
        .. FakeValidationContext.Check(scene.FindComponents<changeCamera>(includeHidden: true).Single(), scene),
        .. scene.FindComponents<MoveScript>(includeHidden: true).SelectMany(m => FakeValidationContext.Check(m, scene)),
    ];

    [Fact]
    public void The_three_position_rig_passes()
    {
        Assert.Empty(Errors(Rig()));
    }

    [Fact]
    public void Lists_of_different_lengths_and_unset_entries_are_reported_by_field()
    {
        var errors = Errors(Rig((s, _) =>
        {
            s.C = s.C[..2];
            // The added null gives two errors for one list: four groups for three cameras, and an
            // unset entry at index 3.
            s.Movement = [.. s.Movement, null!];
        }));
        Assert.Contains(errors, e => e.StartsWith("C: holds 2 content groups for 3 cameras", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("Movement: holds 4 movement groups", StringComparison.Ordinal));
        Assert.Contains("Movement: entry 3 is not set", errors);
    }

    /// <summary>
    /// Valid positions are 0 to 2. Each row breaks one value and keeps the other valid, so exactly
    /// one error is expected; a bad startCam is reported under "cam:".
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 3)]
    public void Positions_outside_the_list_are_reported(int cameraNumber, int startCam)
    {
        var errors = Errors(Rig((_, scene) =>
        {
            scene.Find(ChangeCameraTests.Rig + "/M2/ToZero")!.GetComponent<MoveScript>()!.CameraNumber = cameraNumber;
            scene.Find(PartScene.Manager)!.GetComponent<Lanternhouse.Flow.GameManager>()!.startCam = startCam;
        }));
        Assert.Single(errors);
        Assert.StartsWith(cameraNumber is < 0 or > 2 ? "CameraNumber:" : "cam:", errors[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_dark_move_without_darkness_and_a_move_without_a_switcher_are_reported()
    {
        // The three-position rig is left out on purpose, so the scene has no changeCamera, and
        // darkness stays unset while makeDark is on: two errors from one move.
        var scene = MiniPart.Unstarted((_, world) =>
        {
            var move = MiniPart.Hotspot<MoveScript>(world, "Door", 0);
            move.makeDark = true;
        });
        var errors = FakeValidationContext.Check(scene.FindComponents<MoveScript>().Single(), scene);
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.StartsWith("darkness:", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("no changeCamera", StringComparison.Ordinal));
    }
}

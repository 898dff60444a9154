/*
 * Runs the components' own validation against a small built scene and counts the errors it
 * returns. Part builds a scene that passes, a test then spoils one or more fields or adds a
 * hotspot, and FakeValidationContext.Check gives the messages for that component. Messages begin
 * with the name of the offending field, which is what the tests match on.
 */
using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Tests.Flow;

namespace Lanternhouse.Tests.Messages;

public class SceneCheckTests
{
    /// <summary>
    /// The name goes to the scene only; the content is built for part_1 regardless, so
    /// Part("part_2") gives a scene whose name disagrees with its controller.
    /// </summary>
    private static Scene Part(string name = "part_1")
    {
        var scene = new Scene(name);
        PartScene.Build(scene, "part_1", withIntroAnimation: false);
        return scene;
    }

    /// <summary>
    /// Single throws when the scene holds none or several, so a test cannot check the wrong
    /// component. Hidden objects are searched too.
    /// </summary>
    private static T Only<T>(Scene scene) where T : class => scene.FindComponents<T>(includeHidden: true).Single();

    [Fact]
    public void The_fixture_part_passes_every_check()
    {
        var scene = Part();
        // This is the baseline for the error counts below: the untouched fixture adds no errors of
        // its own.
        Assert.Empty(FakeValidationContext.Check(Only<GameManager>(scene), scene));
        Assert.Empty(FakeValidationContext.Check(Only<AllText>(scene), scene));
    }

    [Fact]
    public void Text_tables_of_different_lengths_in_the_two_languages_are_reported()
    {
        var scene = Part();
        var texts = Only<AllText>(scene);
        // The range needs at least 12 texts in the fixture and throws otherwise. Cutting one table
        // and emptying another must give one error per table, two in all.
        texts.saySomethingGerman = texts.saySomethingGerman[..12];
        texts.itemNameGerman = [];
        var errors = FakeValidationContext.Check(texts, scene);
        Assert.Equal(2, errors.Count);
        Assert.Contains(errors, e => e.StartsWith("saySomethingGerman: holds 12 texts", StringComparison.Ordinal));
    }

    /// <summary>
    /// Ids count from zero, so the last valid one is TextCount - 1 and TextCount itself is already
    /// one too far.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(PartScene.TextCount - 1, true)]
    [InlineData(PartScene.TextCount, false)]
    [InlineData(-1, false)]
    public void A_remark_hotspot_must_name_a_say_text_of_both_languages(int id, bool valid)
    {
        var scene = Part();
        var remark = new GameObject("Remark").AddComponent<saySomething>();
        remark.saySomethingId = id;
        scene.AddRoot(remark.GameObject);
        Assert.Equal(valid, FakeValidationContext.Check(remark, scene).Count == 0);
    }

    /// <summary>
    /// Names are compared with case, so Magic is refused although magic is known; an empty name is
    /// refused as well.
    /// </summary>
    [Theory]
    [InlineData("magic", true)]
    [InlineData("Magic", false)]
    [InlineData("", false)]
    public void A_sound_hotspot_must_name_a_known_effect(string soundId, bool valid)
    {
        var scene = Part();
        var sound = new GameObject("Bell").AddComponent<playSound>();
        sound.soundId = soundId;
        Assert.Equal(valid, FakeValidationContext.Check(sound, scene).Count == 0);
    }

    [Fact]
    public void The_part_controller_reports_a_wrong_scene_name_a_missing_intro_animation_and_a_combination_outside_the_items()
    {
        var scene = Part("part_2");
        var manager = Only<GameManager>(scene);
        // The fixture was built without an intro animation, so raising the flag alone makes it a
        // missing one.
        manager.hasIntroAnimation = true;
        manager.combine1 = true;
        // Item 1 is accepted while 0 and 9 are reported, so with the scene name and the animation
        // the total is four errors, not five.
        manager.combine1Item1 = 1;
        manager.combine1Item2 = 0;
        manager.combine1ItemNew = 9;
        var errors = FakeValidationContext.Check(manager, scene);
        Assert.Equal(4, errors.Count);
        Assert.Contains(errors, e => e.StartsWith("gameName:", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("introAnimation:", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("combine1Item2:", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("combine1ItemNew:", StringComparison.Ordinal));
    }
}

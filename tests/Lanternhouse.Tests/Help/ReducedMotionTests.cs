/*
 * Checks the menu scenes, the credits, the prologue and the settings button with the reducedMotion
 * key set and unset. Host writes the key before the scene starts, and PlayUntil records a
 * position, angle or colour frame by frame until the next scene is active. The samples then show
 * whether something moved on the way, while arriving at the next scene shows that the flow itself
 * does not depend on the motion.
 */
using System.Numerics;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Store;
using Lanternhouse.Platform.UI;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;

namespace Lanternhouse.Tests.Help;

/// <summary>The shipped menu scenes with reduced motion off and on: the moves stand still, the fades and the loads stay.</summary>
public sealed class ReducedMotionTests
{
    /// <summary>
    /// Without reduced motion the key is left unwritten, so full motion is tested as the default.
    /// </summary>
    private static HeadlessHost Host(string scene, bool reduced)
    {
        var store = PrefStore.InMemory();
        if (reduced) store.SetInt(PrefKeys.reducedMotion, 1);
        return MenuSceneTests.Host(scene, store);
    }

    /// <summary>Plays until the scene changes (at most the seconds given), sampling a value every frame.</summary>
    private static List<T> PlayUntil<T>(HeadlessHost host, string next, float seconds, Func<T> sample)
    {
        var samples = new List<T>();
        // Counts 60 frames to a second, so 5 seconds allow 300 steps. The sample is taken before
        // the step and therefore comes from the old scene, the first one from before any step.
        // Running out of frames fails at the assert below.
        for (var i = 0; i < seconds * 60 && host.Engine.Scenes.ActiveSceneName != next; i++)
        {
            samples.Add(sample());
            host.Step();
        }
        Assert.Equal(next, host.Engine.Scenes.ActiveSceneName);
        return samples;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_on_the_level_select_turns_to_the_sea_only_with_full_motion_and_goes_to_the_title_either_way(bool reduced)
    {
        var host = Host("menu", reduced);
        var rig = host.Find("Rig").Transform;
        host.Click("Canvas/Back");

        var turns = PlayUntil(host, "MainMenu", 5f, () => rig.LocalEulerAngles.Y);

        // The turn is judged by its largest sample: one frame beyond 60 degrees is enough, while
        // with reduced motion no frame may leave 0 by more than 0.01.
        if (reduced) Assert.All(turns, y => Assert.Equal(0f, y, 0.01f));
        else Assert.Contains(turns, y => MathF.Abs(y) > 60f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_credits_roll_with_full_motion_and_show_two_still_pages_with_reduced_motion_then_go_to_the_title(bool reduced)
    {
        var host = Host("End", reduced);
        var roll = host.Find("Canvas/Roll").GetComponent<UiRect>()!;

        var places = PlayUntil(host, "MainMenu", 45f, () => roll.Position.Y);

        // The first sample is dropped because it shows the roll before its first frame. Two still
        // pages then leave two distinct heights, while a steady roll gives a new one in most of
        // the up to 2700 frames.
        var stops = places.Skip(1).Distinct().ToList();
        if (reduced) Assert.Equal([38.7f, -650.17f], stops);
        else Assert.True(stops.Count > 1000, $"{stops.Count} places");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_prologue_path_drifts_only_with_full_motion_and_its_cards_fade_either_way(bool reduced)
    {
        var host = Host("Intro", reduced);
        var path = host.Find("Canvas/Path").GetComponent<UiRect>()!;
        var card = host.Find("Canvas/Card1").GetComponent<UiImage>()!;

        var frames = PlayUntil(host, "menu", 30f, () => (path.Position, card.Color.A));

        // An alpha strictly between the ends proves a real fade; a card switched from 0 to 1 would
        // have no such frame.
        Assert.Contains(frames, f => f.A is > 0.1f and < 0.7f);
        if (reduced) Assert.All(frames, f => Assert.Equal(Vector2.Zero, f.Position));
        else Assert.Contains(frames, f => f.Position.X < -300f);
    }

    [Theory]
    [InlineData("English", "Motion: full", "Motion: reduced")]
    [InlineData("German", "Bewegung: voll", "Bewegung: reduziert")]
    public void The_settings_button_beside_the_text_size_turns_reduced_motion_on_and_off(string language, string off, string on)
    {
        var store = PrefStore.InMemory();
        var host = MenuSceneTests.Host("part_1", store, language);
        // The settings are reached from within the game here, so play is entered and Escape
        // pressed before the game's own Settings button is clicked.
        host.Click("Canvas/Menu/Column/Play");
        host.PressEscape();
        host.Click("Canvas/Game/Settings");
        var label = host.Find("Canvas/Settings/Card/ReducedMotion/Label").GetComponent<UiText>()!;
        Assert.Equal(off, label.Text);

        host.Click("Canvas/Settings/Card/ReducedMotion");
        // Label and stored key are compared together, so a button that changes its text without
        // saving, or the reverse, fails.
        Assert.Equal((on, 1), (label.Text, store.GetInt(PrefKeys.reducedMotion)));
        host.Click("Canvas/Settings/Card/ReducedMotion");
        Assert.Equal((off, 0), (label.Text, store.GetInt(PrefKeys.reducedMotion)));
    }
}

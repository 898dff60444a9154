/*
 * Checks two choices tied to a won part: the Next Part button on the end panel, and the question
 * that Play asks before progress is cleared. Choices adds both to the scene that PartScene builds,
 * and the tests then drive them through the host and the preference store. The win is a stored
 * flag, so a test sets it in the store instead of playing the puzzles.
 */
using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Platform.Services;
using Lanternhouse.Platform.Store;
using Lanternhouse.Store;
using static Lanternhouse.Tests.Flow.PartScene;

namespace Lanternhouse.Tests.Flow;

/// <summary>The choices after a win: the next part only where it is built, and a won part's Play asking before it clears everything.</summary>
public sealed class EndChoiceTests
{
    private const string NextButton = EndPanel + "/Next";
    private const string Question = "UI/StartAfresh";

    // The end panel's Next Part button, and on the menu panel a Play that asks when the part is won.
    private static void Choices(Scene scene)
    {
        var next = new GameObject("Next");
        next.AddComponent<NextPartButton>();
        scene.Find(EndPanel)!.AddChild(next);

        var question = new GameObject("StartAfresh");
        var dialog = question.AddComponent<ConfirmDialog>();
        dialog.questionEnglish = "Start again? All progress in all three parts is lost.";
        // Confirming runs GameManager.newGame on the scene's own manager, so PartScene has to have
        // built the manager before Choices runs.
        dialog.onConfirm.Add(Platform.Binding.OperationBinding.TryCreate(scene.Find(Manager)!.GetComponent<GameManager>()!, nameof(GameManager.newGame), Platform.Binding.BindingArgument.None, out _)!);
        // The question starts hidden; otherwise the checks that it is shown or not shown would say
        // nothing about Play.
        question.SetActive(false);
        scene.Find("UI")!.AddChild(question);
        scene.Find(MenuPanel)!.AddComponent<PlayOrStartAfresh>().question = dialog;
    }

    [Theory]
    [InlineData("part_1", true, true)]
    [InlineData("part_1", false, false)]
    [InlineData("part_2", true, true)]
    public void Next_Part_is_offered_at_the_end_only_when_the_next_part_is_in_the_build(string part, bool nextBuilt, bool offered)
    {
        var source = new CodeSceneSource().Add("menu", _ => { }).Add(part, scene =>
        {
            Build(scene, part, withIntroAnimation: false);
            Choices(scene);
        });
        var next = PartOrder.Next(part);
        // When the next part is not built its name is left out of the source, which is what the
        // button has to detect. For part_2 with nextBuilt true, the name PartOrder.Next returns is
        // registered as a third scene.
        if (nextBuilt) source.Add(next, scene => Build(scene, next, withIntroAnimation: false));
        var host = new HeadlessHost(source, services: PlatformServices.Headless()).Load(part);
        GameManagerOf(host).play_game();
        // The flag is set only after play has begun, and the frames that follow let the running
        // game notice it and show the end panel.
        GameKeys.SetInt(host.Store, PrefKeys.win, 1);
        host.Step();
        host.Step();
        Assert.True(Shown(host, EndPanel));
        // The end panel is already known to be shown, so an inactive button here is down to the
        // button itself and not to a hidden parent.
        Assert.Equal(offered, host.Find(NextButton).ActiveInHierarchy);
    }

    [Fact]
    public void Play_on_a_won_part_asks_first_keeps_everything_on_cancel_and_starts_afresh_on_confirm()
    {
        var store = PrefStore.InMemory();
        store.SetString(PrefKeys.game, "part_1");
        GameKeys.SetInt(store, PrefKeys.win, 1);
        // A slot of another part acts as the witness: it has to survive the cancel, and its key
        // has to be gone after the confirm, since a new game clears more than part_1.
        store.SetInt("part_2slotNumber1", 4);
        var host = Host(store: store, extra: Choices);
        var play = host.Find(MenuPanel).GetComponent<PlayOrStartAfresh>()!;

        play.play();
        Assert.True(Shown(host, Question));
        Assert.Equal(4, store.GetInt("part_2slotNumber1"));
        host.Find(Question).GetComponent<ConfirmDialog>()!.cancel();
        Assert.False(Shown(host, Question));
        Assert.True(Shown(host, MenuPanel));
        Assert.Equal(1, GameKeys.GetInt(store, PrefKeys.win));

        // The same dialog is opened a second time, so cancelling must leave it usable.
        play.play();
        host.Find(Question).GetComponent<ConfirmDialog>()!.confirm();
        host.Step();
        Assert.False(store.HasKey("part_2slotNumber1"));
        Assert.Equal(0, GameKeys.GetInt(store, PrefKeys.win));
    }

    [Fact]
    public void Play_on_a_part_not_won_enters_play_at_once()
    {
        // No win is stored here, so Play has to skip the question although the dialog is wired up
        // just as in the test above.
        var host = Host(extra: Choices);
        host.Find(MenuPanel).GetComponent<PlayOrStartAfresh>()!.play();
        Assert.False(Shown(host, Question));
        Assert.True(GameManagerOf(host).playingGame);
        Assert.False(Shown(host, MenuPanel));
    }
}

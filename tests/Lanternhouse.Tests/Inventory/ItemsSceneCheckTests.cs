/*
 * Checks which problems the item, watcher and puzzle components report when a scene is wired
 * wrongly. Errors builds one component in an unstarted scene and validates that component alone;
 * Keeper and Clock build the two that need more setup, and Cases lists the exact messages
 * expected. The last test loads a scene from JSON, where such problems arrive in one exception
 * with the object's path and the component's type in front.
 */
using Lanternhouse.Inventory;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Puzzles;
using Lanternhouse.Tests.Messages;
using Lanternhouse.Tests.Scenes;
using static Lanternhouse.Tests.Inventory.ItemsFixture;

namespace Lanternhouse.Tests.Inventory;

public class ItemsSceneCheckTests
{
    private static List<string> Errors(Func<GameObject, ISceneValidated> build)
    {
        // Filled by the callback while Unstarted builds the scene, which is why it can be used as
        // non-null right after.
        ISceneValidated? component = null;
        var scene = MiniPart.Unstarted((_, world) => component = build(world));
        return FakeValidationContext.Check(component!, scene);
    }

    /// <summary>
    /// entries cuts the three lists to the same length, so two entries give three messages, one for
    /// each list.
    /// </summary>
    private static useMultipleItems Keeper(GameObject world, int entries)
    {
        var keeper = MiniPart.Hotspot<useMultipleItems>(world, "Keeper", 0);
        keeper.ItemToUse = [.. new[] { 4, 5, 6 }.Take(entries)];
        keeper.ObjectItemUsedOn = [.. new[] { "a", "b", "c" }.Take(entries)];
        keeper.ItemToHide = [.. Enumerable.Range(0, entries).Select(i => Child(world, "Faint" + i))];
        keeper.toHide = true;
        keeper.saySomethingID = 1;
        keeper.useSomethingID = 1;
        return keeper;
    }

    /// <summary>
    /// The three objects are filled so that the target time is the one thing left to report.
    /// </summary>
    private static moveClockHand Clock(GameObject world, float big, float little)
    {
        var clock = MiniPart.Hotspot<moveClockHand>(world, "Clock", 0);
        clock.bHand = Child(world, "Big");
        clock.lHand = Child(world, "Little");
        clock.item = Child(world, "Door");
        clock.bigHandS = big;
        clock.littleHandS = little;
        return clock;
    }

    /// <summary>
    /// The hands move together: k steps put the big hand at 2.5 k and the little one at 30 (k mod
    /// 12). For 52.5, k is 21, and 21 mod 12 is 9, so the little hand stands at 270 and the first
    /// clock passes. 240 would need a remainder of 8, which k = 21 does not give. An empty array
    /// means the component reports nothing.
    /// </summary>
    public static TheoryData<string, Func<GameObject, ISceneValidated>, string[]> Cases => new()
    {
        { "a full three-item target", w => Keeper(w, 3), [] },
        { "a three-item target with two entries", w => Keeper(w, 2),
            ["ItemToUse: has 2 entries; it needs at least 3", "ObjectItemUsedOn: has 2 entries; it needs at least 3", "ItemToHide: has 2 entries; it needs at least 3"] },
        { "a reachable clock", w => Clock(w, 52.5f, 270f), [] },
        { "a clock time no position reaches", w => Clock(w, 52.5f, 240f),
            ["bigHandS: the time (52.5, 240) is never reached: the hands stand at (2.5 k, 30 (k mod 12)) for k = 0 to 143"] },
        { "a lever watcher without its objects", w => w.AddComponent<watcher>(),
            ["item2show: names no object", "item2show2: names no object", "watcher2hide: names no object"] },
        { "a five-key watcher without its reward", w => { var v = w.AddComponent<checkVars>(); v.solvedName = "s"; return v; }, ["item2Show: names no object"] },
        { "a pump without its blocker", w => w.AddComponent<checkGasPump>(), ["object2hide: names no object"] },
        { "a flashlight without its darkness", w => { var f = w.AddComponent<checkFlashlight>(); f.flashlightItemNumber = 5; return f; }, ["darknessToHide: names no object"] },
        { "an animator trigger without its object", w => MiniPart.Hotspot<GenericAnimate>(w, "Chair", 0), ["objectToAnimate: names no object"] },
        { "an animator trigger on an object without an animator",
            w => { var a = MiniPart.Hotspot<GenericAnimate>(w, "Chair", 0); a.objectToAnimate = Child(w, "Model"); return a; },
            ["objectToAnimate: World/Model has no animator"] },
        { "a cat without its collider", w => { var h = MiniPart.Hotspot<hideSomething>(w, "Cat", 0); h.playerPref = "cat"; h.objectToHide = h.GameObject; return h; },
            ["col: names no object"] },
        { "a disk window for a disk that does not exist", w => { var d = w.AddComponent<diskWindow>(); d.num = 3; d.digits = [1, 2, 3, 4]; return d; },
            ["num: no rotatePuzzle in the scene has the number 3"] },
        { "a pref watcher with nothing to show or hide", w => { var p = w.AddComponent<watchPref>(); p.pref = "x"; return p; },
            ["itemToShow: neither itemToShow nor itemToHide names an object"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_component_reports_what_it_cannot_work_without(string what, Func<GameObject, ISceneValidated> build, string[] expected)
    {
        Assert.NotEmpty(what);
        // Compares the whole list in order, so an extra message fails as well as a missing one.
        Assert.Equal(expected, Errors(build));
    }

    [Fact]
    public void A_scene_file_reports_the_place_of_each_problem()
    {
        using var files = new SceneFiles();
        // Both components sit in one scene, so a single load must report both. A big hand at 1 is
        // no multiple of 2.5, so no k reaches it.
        files.Scene("items", """
            { "objects": [
              { "name": "World", "children": [
                { "name": "Clock", "collider": "box", "components": [{ "type": "moveClockHand", "bHand": "World/Clock", "lHand": "World/Clock", "item": "World/Clock", "bigHandS": 1.0, "littleHandS": 0 }] },
                { "name": "Levers", "components": [{ "type": "watcher" }] }
              ] }
            ] }
            """);
        var source = new JsonSceneSource(ComponentRegistry.ForAssemblyNames("Lanternhouse.Game"), files.Root);
        var errors = Assert.Throws<SceneLoadException>(() => source.Build("items")).Errors;
        Assert.Contains(errors, e => e.Contains("World/Clock: moveClockHand.bigHandS: the time (1, 0) is never reached", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("World/Levers: watcher.item2show: names no object", StringComparison.Ordinal));
    }
}

namespace Lanternhouse.Store;

/// <summary>
/// The menu scenes' reset sets, each written in the order below. They touch global keys only, so every part's
/// own progress survives them; only the wipe clears a part.
/// </summary>
public static class ResetSets
{
    /// <summary>The tail that the menu buttons' and the menu scripts' level resets share.</summary>
    private static IEnumerable<ResetEntry>[] SharedLevelTail =>
    [
        ResetSet.Keys(0, "panel_1_solved", PrefKeys.cpSolved, "cabinet", "door", PrefKeys.itemSlotSelected),
        ResetSet.Numbered(PrefKeys.slotNumber, 0, 5, 0),
        ResetSet.Numbered(PrefKeys.item, 1, 10, 0),
    ];

    private static IEnumerable<ResetEntry>[] SharedPuzzleTail =>
    [
        ResetSet.OneToNineThenZero("i", 0),
        ResetSet.OneToNineThenZero(PrefKeys.item2hide, 0),
        ResetSet.Numbered(PrefKeys.puzCol, 1, 6, 0),
        ResetSet.Numbered("numb", 1, 4, 0),
        ResetSet.Keys(0, PrefKeys.symbPuzSolved),
        ResetSet.Numbered(PrefKeys.flipBox, 1, 4, 0),
        ResetSet.Numbered(PrefKeys.cube, 1, 4, 1),
    ];

    /// <summary><c>ButtonTriggerMenu.clearLevelVars</c> after its first write, "cameraPo" = the part's start camera.</summary>
    public static readonly ResetSet ButtonTriggerMenuLevel = new(
    [
        ResetSet.Keys(0, PrefKeys.LevelTime),
        ResetSet.Keys(1, PrefKeys.Playing),
        ResetSet.Keys(0, PrefKeys.EndGame),
        ResetSet.Numbered(PrefKeys.Lswitch, 1, 4, 1),
        ResetSet.Keys(0, "cab1", "gasPump", "front_door", "dog", "chest1", "bball", "dig", PrefKeys.tv, "numberpuzzle1", "screwpanel", "door2", PrefKeys.rotatePuzzle),
        ResetSet.Numbered(PrefKeys.disk, 1, 4, 1),
        ResetSet.Keys(0, "car", "fillCar"),
        ResetSet.Keys(1, PrefKeys.music),
        ResetSet.Keys(0, "1", "2", "3", "4", "5", "6", "7", "8", "9", "0"),
        .. SharedLevelTail,
        ResetSet.Numbered(PrefKeys.item, 11, 19, 0),
        .. SharedPuzzleTail,
    ]);

    /// <summary><c>menuScripts.clearLevelVars</c>.</summary>
    public static readonly ResetSet MenuScriptsLevel = new(
    [
        ResetSet.Keys(0, PrefKeys.cameraPo, PrefKeys.LevelTime),
        ResetSet.Keys(1, PrefKeys.Playing),
        ResetSet.Keys(0, PrefKeys.EndGame),
        .. SharedLevelTail,
        .. SharedPuzzleTail,
    ]);

    /// <summary><c>SceneFader.resetableVars</c>: the soft reset of every load through the fader.</summary>
    public static readonly ResetSet SceneFaderSoft = new(
        ResetSet.Numbered(PrefKeys.disk, 1, 4, 0),
        ResetSet.Numbered("leverPo", 1, 4, 1),
        ResetSet.Keys(0, PrefKeys.moving, PrefKeys.moveUp, PrefKeys.moveUp2, "moveDown", "moveLeft", "moveRight"),
        [new ResetEntry("headPo", 0, "")],
        ResetSet.Keys(0, "head", "bridge", "statueBlue", "statueRed", "statueGreen"),
        ResetSet.Numbered("spinner", 1, 3, 0),
        ResetSet.Numbered("i", 21, 24, 0));

    /// <summary><c>SceneFader.restHardVars</c>: the gems, only before the load that clears all.</summary>
    public static readonly ResetSet SceneFaderHard = new(
        ResetSet.Keys(0, "gemCount"),
        ResetSet.Numbered("gem", 1, 10, 0));

    /// <summary><c>ButtonTriggerMenu.resetableVars</c>.</summary>
    public static readonly ResetSet ButtonTriggerMenuSoft = new(ResetSet.Keys(0, PrefKeys.disk + "1"));

    /// <summary><c>ButtonTriggerMenu.restHardVars</c>.</summary>
    public static readonly ResetSet ButtonTriggerMenuHard = new(ResetSet.Keys(0, "gemCount"));
}

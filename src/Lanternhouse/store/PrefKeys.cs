namespace Lanternhouse.Store;

/// <summary>
/// The key names of the store's catalogue, named as the keys themselves. Whether a name is used globally or as
/// a per-game suffix (through <see cref="GameKeys"/>) is the reader's and writer's business; a few names,
/// "cameraPo" and "EndGame", serve in both scopes. Stems take a number: <see cref="KeyText.Numbered"/>.
/// </summary>
public static class PrefKeys
{
    // Global settings and start-up.
    public const string game = "game";
    public const string localOverride = "localOverride";
    public const string music_on = "music_on";
    public const string effects = "effects";
    public const string AutoPlay = "AutoPlay";
    public const string music = "music";
    public const string textSize = "textSize";
    public const string reducedMotion = "reducedMotion";

    // Per-game play state.
    public const string started = "started";
    public const string fall = "fall";
    public const string cameraPo = "cameraPo";
    public const string timePlayed = "timePlayed";
    public const string itemSlotSelected = "itemSlotSelected";
    public const string win = "win";

    // Per-game inventory; "slotNumber", "item" and "CollectItem" are stems, "item" + N + "name" holds a name.
    public const string slotNumber = "slotNumber";
    public const string slotNumberY = "slotNumberY";
    public const string item = "item";
    public const string itemNameEnd = "name";
    public const string collectingItem = "collectingItem";
    public const string CollectItem = "CollectItem";
    public const string INumber = "INumber";
    public const string collect = "collect";

    // Per-game hotspots, watchers and puzzles.
    public const string EndGame = "EndGame";
    public const string ManualPrefStem = "_ManaulPref_";
    public const string wheelSeparator = "_";
    public const string solvedEnd = "solved";
    public const string disk_ = "disk_";
    public const string c_hand_l_ = "c_hand_l_";
    public const string c_hand_b_ = "c_hand_b_";
    public const string clock_solved = "clock_solved";

    // Per-game help: "hintAsked" + goal number holds how many of the goal's hints the player has seen.
    public const string hintAsked = "hintAsked";

    // Global puzzle and view keys, shared by the three parts; "Lswitch", "cube", "flipBox", "moving", "puzCol",
    // "disk" and "item2hide" are stems.
    public const string Lswitch = "Lswitch";
    public const string cube = "cube";
    public const string flipBox = "flipBox";
    public const string moving = "moving";
    public const string puzCol = "puzCol";
    public const string cpSolved = "cpSolved";
    public const string symbPuzSolved = "symbPuzSolved";
    public const string panel_1_number = "panel_1_number";
    public const string disk = "disk";
    public const string tv = "tv";
    public const string rotatePuzzle = "rotatePuzzle";
    public const string zoomed = "zoomed";
    public const string moveUp = "moveUp";
    public const string moveUp2 = "moveUp2";
    public const string item2hide = "item2hide";

    // Global keys of the menu scenes and the level timer.
    public const string newGame = "newGame";
    public const string Playing = "Playing";
    public const string LevelTime = "LevelTime";
    public const string levelEnd = "levelEnd";
    public const string PlayingGame = "PlayingGame";
}

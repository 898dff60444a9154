namespace Lanternhouse.Puzzles;

/// <summary>A digit key only; unlike <see cref="panel_1_btn"/> it leaves the typed digits alone when it first runs.</summary>
public class panel1_ButtonScript : KeypadKey;

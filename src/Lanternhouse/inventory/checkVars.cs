using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>
/// The five-key watcher: the moment five per-game keys hold their values it records the solve, shows its object
/// and plays its sound, once. The object is shown only at that moment (a <c>watchPref</c> keeps it after a reload).
/// </summary>
public class checkVars : Component, ISceneValidated
{
    public string pref1 = "";
    public string pref2 = "";
    public string pref3 = "";
    public string pref4 = "";
    public string pref5 = "";
    public int prefValue1;
    public int prefValue2;
    public int prefValue3;
    public int prefValue4;
    public int prefValue5;
    public string solvedName = "";
    public GameObject? item2Show;
    public bool playSound;
    public string soundName = "";

    public void Validate(ISceneValidationContext context)
    {
        if (string.IsNullOrEmpty(solvedName)) context.Error(nameof(solvedName), "names no key");
        context.Require(nameof(item2Show), item2Show);
        if (playSound && !EffectNames.IsKnown(soundName)) context.Error(nameof(soundName), $"'{soundName}' is not the name of an effect");
    }

    protected override void Start() => item2Show?.SetActive(false);

    protected override void Update() => check();

    public void check()
    {
        var store = Engine.Store;
        if (GameKeys.GetInt(store, solvedName) == 1) return;
        if (GameKeys.GetInt(store, pref1) != prefValue1) return;
        if (GameKeys.GetInt(store, pref2) != prefValue2) return;
        if (GameKeys.GetInt(store, pref3) != prefValue3) return;
        if (GameKeys.GetInt(store, pref4) != prefValue4) return;
        if (GameKeys.GetInt(store, pref5) != prefValue5) return;
        GameKeys.SetInt(store, solvedName, 1);
        item2Show?.SetActive(true);
        if (playSound) GameManager.Instance?.playSound(soundName);
    }
}

using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// A light switch with three positions, stored in the global "Lswitch" + <see cref="switchNumber"/> (1, 2, 3). A key
/// that holds anything else (or nothing) leaves the switch dead: a click only clicks.
/// </summary>
public sealed class switchScript : Component
{
    public GameObject? light1;
    public GameObject? light2;
    public GameObject? light3;
    public string switchNumber = "";

    private string Key => PrefKeys.Lswitch + switchNumber;

    protected override void Start() => checkLights();

    protected override void OnPointerDown()
    {
        AlertManager.Instance?.PlayClick1();
        var store = Engine.Store;
        var next = store.GetInt(Key) switch
        {
            1 => 2,
            2 => 3,
            3 => 1,
            _ => 0,
        };
        if (next == 0) return;
        store.SetInt(Key, next);
        checkLights();
    }

    public void checkLights()
    {
        var shown = Engine.Store.GetInt(Key) switch
        {
            1 => light1,
            2 => light2,
            3 => light3,
            _ => null,
        };
        if (shown is null) return;
        hideLights();
        shown.SetActive(true);
    }

    public void hideLights()
    {
        light1?.SetActive(false);
        light2?.SetActive(false);
        light3?.SetActive(false);
    }
}

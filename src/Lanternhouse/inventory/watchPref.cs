using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>
/// Keeps a reward in line with a per-game key every frame, so what a watcher revealed at the moment of solving is
/// still there when the part is continued: the key at <see cref="value"/> shows one object and hides the other.
/// </summary>
public class watchPref : Component, ISceneValidated
{
    public string pref = "";
    public int value = 1;
    public GameObject? itemToShow;
    public GameObject? itemToHide;

    public void Validate(ISceneValidationContext context)
    {
        if (string.IsNullOrEmpty(pref)) context.Error(nameof(pref), "names no key");
        if (itemToShow is null && itemToHide is null) context.Error(nameof(itemToShow), "neither itemToShow nor itemToHide names an object");
    }

    protected override void Start() => Watch();

    protected override void Update() => Watch();

    private void Watch()
    {
        var holds = GameKeys.GetInt(Engine.Store, pref) == value;
        itemToShow?.SetActive(holds);
        itemToHide?.SetActive(!holds);
    }
}

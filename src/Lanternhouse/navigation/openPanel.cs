using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Physics;
using Lanternhouse.Store;

namespace Lanternhouse.Navigation;

/// <summary>
/// A panel hotspot that excludes the other panels of its kind through the global key "zoomed", and that goes dead
/// once the panel's puzzle is solved (the global key named by <see cref="PuzzleVariable"/> reads 1).
/// </summary>
public class openPanel : PanelSwitcher
{
    public GameObject? zoomPanel;
    public GameObject? hit;
    public GameObject? itemToShow;
    public string PuzzleVariable = "";

    private bool Solved => Engine.Store.GetInt(PuzzleVariable) == 1;

    protected override void Start()
    {
        Engine.Store.SetInt(PrefKeys.zoomed, 0);
        zoomPanel?.SetActive(false);
        if (Solved && hit?.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
        checkItem();
    }

    protected override void OnPointerDown()
    {
        if (Engine.Store.GetInt(PrefKeys.zoomed) != 0 || Solved) return;
        PlayPop();
        Engine.Store.SetInt(PrefKeys.zoomed, 1);
        TurnOffPositions();
        zoomPanel?.SetActive(true);
    }

    public void checkItem() => itemToShow?.SetActive(Solved);
}

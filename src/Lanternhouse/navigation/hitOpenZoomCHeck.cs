using Lanternhouse.Platform.Core;

namespace Lanternhouse.Navigation;

/// <summary>
/// A panel hotspot that, at start-up, swaps two objects by a global flag: <see cref="toShow"/> once the flag named by
/// <see cref="variableName"/> reads 1, <see cref="hit2hide"/> before.
/// </summary>
public class hitOpenZoomCHeck : PanelSwitcher
{
    public GameObject? zoomPanel;
    public GameObject? hit2hide;
    public GameObject? toShow;
    public string variableName = "";

    protected override void Start()
    {
        var set = Engine.Store.GetInt(variableName) == 1;
        toShow?.SetActive(set);
        hit2hide?.SetActive(!set);
    }

    protected override void OnPointerDown()
    {
        PlayPop();
        TurnOffPositions();
        zoomPanel?.SetActive(true);
    }
}

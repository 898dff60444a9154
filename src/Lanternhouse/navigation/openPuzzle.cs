using Lanternhouse.Platform.Core;

namespace Lanternhouse.Navigation;

/// <summary>A panel hotspot that stays shut while the global key named by <see cref="puzzlePlayerPref"/> is not 0.</summary>
public class openPuzzle : PanelSwitcher
{
    public GameObject? zoomPanel;
    public string puzzlePlayerPref = "";

    protected override void Start() => zoomPanel?.SetActive(false);

    protected override void OnPointerDown()
    {
        if (Engine.Store.GetInt(puzzlePlayerPref) != 0) return;
        PlayPop();
        TurnOffPositions();
        zoomPanel?.SetActive(true);
    }
}

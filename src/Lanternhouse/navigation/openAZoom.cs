using Lanternhouse.Platform.Core;

namespace Lanternhouse.Navigation;

/// <summary>A silent panel hotspot: switches the camera positions off and shows its panel.</summary>
public class openAZoom : PanelSwitcher
{
    public GameObject? zoomPanel;

    protected override void Start() => zoomPanel?.SetActive(false);

    protected override void OnPointerDown()
    {
        TurnOffPositions();
        zoomPanel?.SetActive(true);
    }
}

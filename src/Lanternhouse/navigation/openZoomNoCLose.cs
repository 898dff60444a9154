using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Navigation;

/// <summary>Shows a panel and leaves the camera position running behind it.</summary>
public class openZoomNoCLose : Component
{
    public GameObject? panelToOpen;

    protected override void OnPointerDown()
    {
        GameManager.Instance?.ViewChanged();
        panelToOpen?.SetActive(true);
    }
}

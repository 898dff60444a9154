using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Navigation;

/// <summary>The close button of a panel: clears "zoomed", brings the stored camera position back and hides the panel.</summary>
public class CLoseAnyZoom : PanelSwitcher
{
    public GameObject? ZoomToClose;

    public void CloseZoom()
    {
        Engine.Store.SetInt(PrefKeys.zoomed, 0);
        ShowStoredPosition();
        ZoomToClose?.SetActive(false);
    }
}

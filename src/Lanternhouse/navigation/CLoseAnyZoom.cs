using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Navigation;

/// <summary>The close button of a panel: clears "zoomed", brings the stored camera position back and hides the panel.</summary>
public class CLoseAnyZoom : PanelSwitcher, IClosesOnEscape
{
    public GameObject? ZoomToClose;

    public double OpenedAt { get; private set; }

    public bool IsOpen => ZoomToClose is { ActiveInHierarchy: true };

    // The close button is shown with its panel.
    protected override void OnEnable() => OpenedAt = Engine.Clock.Time;

    public void CloseOnEscape() => CloseZoom();

    public void CloseZoom()
    {
        Engine.Store.SetInt(PrefKeys.zoomed, 0);
        ShowStoredPosition();
        ZoomToClose?.SetActive(false);
    }
}

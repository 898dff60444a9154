using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Flow;

/// <summary>A simple settings panel that covers the view while open and gives it back on close.</summary>
public sealed class SettingsPanelScript : Component
{
    public GameObject? panel;

    protected override void Start() => Panels.Hide(panel);

    public void openPanel()
    {
        changeCamera.Instance?.turnOffAllCameras();
        AlertManager.Instance?.PlayPop();
        Panels.Show(panel);
    }

    public void closePanel()
    {
        changeCamera.Instance?.ChangeCamera();
        AlertManager.Instance?.PlayPop();
        Panels.Hide(panel);
    }
}

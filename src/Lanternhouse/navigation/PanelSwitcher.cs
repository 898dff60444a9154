using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Navigation;

/// <summary>What the panel hotspots and the panel close share: the pop sound and switching the camera positions off and back on.</summary>
public abstract class PanelSwitcher : Component
{
    private readonly OnceLog _onceLog = new();

    protected static void PlayPop() => AlertManager.Instance?.PlayPop();

    /// <summary>A panel opens over the view: the positions go off and the remark about the view goes too.</summary>
    protected void TurnOffPositions()
    {
        GameManager.Instance?.ViewChanged();
        Switcher()?.turnOffAllCameras();
    }

    /// <summary>Back to the stored camera position, as the switcher shows it.</summary>
    protected void ShowStoredPosition()
    {
        GameManager.Instance?.ViewChanged();
        if (Switcher() is not { } switcher) return;
        switcher.turnOffAllCameras();
        switcher.checkCams();
    }

    private changeCamera? Switcher()
    {
        if (changeCamera.Instance is { } switcher) return switcher;
        _onceLog.Line(Engine.Log, $"{GetType().Name} on {GameObject.Path} found no enabled position switcher; the camera positions stay as they are");
        return null;
    }
}

using Lanternhouse.Platform.Core;

namespace Lanternhouse.Flow;

/// <summary>Sits on the loading panel; its animation calls <see cref="closeLoadingPanel"/> when it is done.</summary>
public sealed class loadingPanelScript : Component
{
    public void closeLoadingPanel() => GameManager.Instance?.closeLoading();
}

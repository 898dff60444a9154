using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>The title's way straight to the doors: offered only once some part has been started, so a fresh save has nothing to continue.</summary>
public sealed class ContinueButton : Component
{
    protected override void Start()
    {
        if (!PartOrder.Parts.Any(part => Engine.Store.HasKey(part + PrefKeys.started))) GameObject.SetActive(false);
    }
}

using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>The end panel's way on to the next part: offered only when that part is in the build, so it never leads nowhere.</summary>
public sealed class NextPartButton : Component
{
    protected override void Start()
    {
        var next = PartOrder.Next(Engine.Store.GetString(PrefKeys.game));
        if (!Engine.Scenes.Source.Contains(next)) GameObject.SetActive(false);
    }
}

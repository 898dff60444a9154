using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Flow;

/// <summary>A hotspot that wins the running part; the part's win check shows the end panel.</summary>
public sealed class endGameScript : Component
{
    protected override void OnPointerDown() => GameKeys.SetInt(Engine.Store, PrefKeys.win, 1);
}

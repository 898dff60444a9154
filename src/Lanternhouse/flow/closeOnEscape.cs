using Lanternhouse.Platform.Binding;
using Lanternhouse.Platform.Core;

namespace Lanternhouse.Flow;

/// <summary>Put on a panel or view: while it is shown, the escape key calls the same operations as its close button.</summary>
public sealed class closeOnEscape : Component, IClosesOnEscape
{
    public List<OperationBinding> onEscape = [];

    public double OpenedAt { get; private set; }

    protected override void OnEnable() => OpenedAt = Engine.Clock.Time;

    public void CloseOnEscape()
    {
        foreach (var binding in onEscape) binding.Invoke(Engine.Log);
    }
}

using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Help;

/// <summary>Put on a canvas: its labels follow the stored text size from the next frame on.</summary>
public sealed class TextSizeSetting : Component
{
    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (GetComponent<Canvas>() is { } canvas) canvas.TextScale = TextSize.Scale(Engine.Store);
    }
}

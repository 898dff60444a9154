using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Rendering;
using Lanternhouse.Platform.UI;

namespace Lanternhouse.Flow;

/// <summary>
/// A level-select door whose part (the <see cref="ButtonTriggerMenu.level2load"/> of <see cref="door"/>) is not in
/// the build looks shut for good before anyone tries it: boarded up, its lamp dark, its label dimmed.
/// </summary>
public sealed class UnbuiltDoor : Component
{
    public ButtonTriggerMenu? door;
    public GameObject[] whenUnbuilt = [];
    public GameObject[] whenBuilt = [];
    public UiText? label;
    public Color unbuiltLabelColor = new(0.49f, 0.47f, 0.43f);

    protected override void Start()
    {
        var part = door?.level2load ?? "";
        var unbuilt = part.Length > 0 && !Engine.Scenes.Source.Contains(part);
        foreach (var shown in whenUnbuilt) shown?.SetActive(unbuilt);
        foreach (var hidden in whenBuilt) hidden?.SetActive(!unbuilt);
        if (unbuilt && label is not null) label.Color = unbuiltLabelColor;
    }
}

using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Puzzles;

/// <summary>
/// How a solved keypad, symbol or colour panel closes itself: back to the stored camera position, "zoomed" cleared
/// (an <see cref="openPanel"/> hotspot may have opened it, and would otherwise keep every other one shut), the
/// panel hidden.
/// </summary>
public sealed class SolvedPanelClose
{
    private readonly OnceLog _onceLog = new();

    public void Close(Component owner, GameObject? panel)
    {
        if (changeCamera.Instance is { } switcher) switcher.ChangeCamera();
        else _onceLog.Line(owner.Engine.Log, $"{owner.GetType().Name} on {owner.GameObject.Path} found no position switcher to return to; the panel closes over no view");
        owner.Engine.Store.SetInt(PrefKeys.zoomed, 0);
        panel?.SetActive(false);
    }
}

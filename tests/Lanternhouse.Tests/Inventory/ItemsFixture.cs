/*
 * Builds child objects and reads or writes slots, log lines and the alert text for tests that run
 * on a hosted part, going straight to the store instead of through clicks.
 */
using Lanternhouse.Messages;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Hosting;
using Lanternhouse.Store;
using Lanternhouse.Tests.Flow;

namespace Lanternhouse.Tests.Inventory;

/// <summary>Small helpers of the multi-item, watcher and puzzle tests, over <see cref="MiniPart"/>.</summary>
internal static class ItemsFixture
{
    public static GameObject Child(GameObject parent, string name, bool active = true)
    {
        var obj = new GameObject(name);
        obj.SetActive(active);
        parent.AddChild(obj);
        return obj;
    }

    /// <summary>
    /// Puts the item in the slot and selects it without a tap, so no name is shown and no combining
    /// is tried.
    /// </summary>
    public static void Hold(HeadlessHost host, int slot, int item)
    {
        GameKeys.SetInt(host.Store, PrefKeys.slotNumber, slot, item);
        GameKeys.SetInt(host.Store, PrefKeys.itemSlotSelected, slot);
    }

    public static int Slot(HeadlessHost host, int slot) => GameKeys.GetInt(host.Store, PrefKeys.slotNumber, slot);

    public static int[] Slots(HeadlessHost host) => [.. Enumerable.Range(1, 8).Select(s => Slot(host, s))];

    /// <summary>
    /// Reads the object's own flag; a hidden parent does not make this false.
    /// </summary>
    public static bool Shown(HeadlessHost host, string path) => host.Find(path).ActiveSelf;

    /// <summary>Gives the interface sounds their clips and turns them on, as a seeded "music" key does.</summary>
    public static void InterfaceSoundsOn(HeadlessHost host)
    {
        // Needs a host that has already set up the alert manager, since Instance is used as
        // non-null.
        var alerts = AlertManager.Instance!;
        alerts.magical = "magical";
        host.Store.SetInt(PrefKeys.music, 1);
    }

    public static bool HasLine(HeadlessHost host, string line) => host.LogLines.Lines.Contains(line);

    public static string AlertText(HeadlessHost host) => host.Find(PartScene.AlertPanel + "/AlertText").GetComponent<Lanternhouse.Platform.UI.UiText>()!.Text;
}

using Lanternhouse.Platform.Store;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>The item in hand: the item lying in the selected slot; 0 when nothing is selected ("slotNumber0" stays 0).</summary>
public static class ItemInHand
{
    public static int Read(PrefStore store) =>
        GameKeys.GetInt(store, PrefKeys.slotNumber, GameKeys.GetInt(store, PrefKeys.itemSlotSelected));

    /// <summary>Consumes the item: empties the selected slot (read again now), then clears the selection.</summary>
    public static void Empty(PrefStore store)
    {
        var slot = GameKeys.GetInt(store, PrefKeys.itemSlotSelected);
        GameKeys.SetInt(store, PrefKeys.slotNumber, slot, 0);
        GameKeys.SetInt(store, PrefKeys.itemSlotSelected, 0);
    }
}

using Lanternhouse.Flow;
using Lanternhouse.Platform.Core;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>What giving the player an item writes and plays; collecting and the item changes share it.</summary>
public static class CollectSequence
{
    public static void Run(Engine engine, int itemNumber, string itemName)
    {
        var store = engine.Store;
        GameKeys.SetInt(store, PrefKeys.CollectItem, itemNumber, 1);
        GameKeys.SetInt(store, PrefKeys.INumber, itemNumber);
        GameKeys.SetInt(store, PrefKeys.collect, itemNumber);
        GameKeys.SetInt(store, PrefKeys.collectingItem, 1);
        GameKeys.SetString(store, PrefKeys.item + itemNumber + PrefKeys.itemNameEnd, itemName);
        InventoryScript.setIcon(engine, itemNumber);
        GameManager.Instance?.collectSound();
    }
}

/*
 * Checks at scene validation that an item number can be drawn in the slots and named in both
 * languages; ItemCollectScript and changeItem call it for their item fields. It stops at the first
 * problem it finds.
 */
using Lanternhouse.Messages;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Inventory;

/// <summary>The scene check of an item number: every slot icon list and every item text table must hold it.</summary>
public static class ItemTables
{
    public static void CheckItemNumber(ISceneValidationContext context, string field, int itemNumber)
    {
        // 0 marks an empty slot, so it cannot be an item.
        if (itemNumber <= 0)
        {
            context.Error(field, $"{itemNumber} is not an item; item numbers start at 1");
            return;
        }
        foreach (var slot in context.FindComponents<InventoryScript>())
            if (!context.CheckIndex(field, itemNumber, slot.sprites.Length, $"the icons of {slot.GameObject.Path}")) return;
        var texts = context.FindComponents<AllText>().FirstOrDefault();
        if (texts is null)
        {
            context.Error(field, "the scene has no AllText to name the item");
            return;
        }
        // The shortest table sets the limit: with lengths 12, 12, 11 and 12, item 11 fails though
        // three tables hold it.
        var shortest = new[] { texts.itemNameEnglish, texts.itemNameGerman, texts.itemCollectEnglish, texts.itemCollectGerman }.Min(t => t.Length);
        context.CheckIndex(field, itemNumber, shortest, "the item names and collect texts of AllText");
    }
}

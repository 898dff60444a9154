using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Scenes;

namespace Lanternhouse.Inventory;

/// <summary>
/// The swap point: any of three items becomes <see cref="newItem"/>, and <see cref="newItem"/> becomes the first of
/// the three, as often as the player likes. It keeps no state of its own.
/// </summary>
public class changeItem : CursorHotspot, ISceneValidated
{
    public const int Entries = 3;

    public int[] ItemToUse = [];
    public int newItem;
    public int useSomethingID;
    public int saySomethingElseID;
    public int saySomethingID;
    public string itemName = "";

    public void Validate(ISceneValidationContext context)
    {
        context.RequireEntries(nameof(ItemToUse), ItemToUse, Entries);
        foreach (var item in ItemToUse.Take(Entries)) ItemTables.CheckItemNumber(context, nameof(ItemToUse), item);
        ItemTables.CheckItemNumber(context, nameof(newItem), newItem);
        AllText.CheckTextNumber(context, nameof(useSomethingID), useSomethingID, useTable: true);
        AllText.CheckTextNumber(context, nameof(saySomethingElseID), saySomethingElseID, useTable: false);
        AllText.CheckTextNumber(context, nameof(saySomethingID), saySomethingID, useTable: false);
    }

    protected override void OnPointerDown()
    {
        changeMouseBack();
        var inHand = ItemInHand.Read(Engine.Store);
        Engine.Log.Line("Item selected======" + inHand);
        if (inHand == newItem && ItemToUse.Length > 0)
        {
            AllText.Instance?.saySomething(saySomethingElseID);
            Swap(ItemToUse[0]);
        }
        else if (Array.IndexOf(ItemToUse, inHand, 0, Math.Min(Entries, ItemToUse.Length)) >= 0)
        {
            AllText.Instance?.useSomething(useSomethingID);
            Swap(newItem);
        }
        else AllText.Instance?.saySomething(saySomethingID);
    }

    // The hand is emptied first, so the new item lands in the slot the old one left unless a lower one is free.
    private void Swap(int item)
    {
        ItemInHand.Empty(Engine.Store);
        CollectSequence.Run(Engine, item, itemName);
    }
}

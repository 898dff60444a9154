/*
 * Matches the held item against a list on each click and stores every delivery as a 1 under the
 * key at the same index. That stored progress is the only state: Start and each accepted click run
 * checkIfItemIsUsed, which derives the look of the scene from the keys, so a reloaded scene shows
 * earlier deliveries again. The three arrays are parallel, and index i must mean the same item in
 * all of them.
 */
using Lanternhouse.Flow;
using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>
/// The three-item target: takes three different items, one per click and in any order, records each under its
/// own key and hides its matching object; once all three are in, the completion objects change.
/// </summary>
public class useMultipleItems : CursorHotspot, ISceneValidated
{
    /// <summary>
    /// Entries beyond the third are ignored, both by the check and by a click.
    /// </summary>
    public const int Entries = 3;

    public int[] ItemToUse = [];
    public string[] ObjectItemUsedOn = [];
    public GameObject?[] ItemToHide = [];
    public bool toHide;
    /// <summary>
    /// Gates all three completion objects, the two that get hidden as well as the one that gets
    /// shown.
    /// </summary>
    public bool toShowAfterComplete;
    public GameObject? itemToShowAfterComplete;
    public GameObject? itemToHideAfterComplete;
    public GameObject? itemToHideAfterComplete2;
    public int saySomethingID;
    public int useSomethingID;
    public string manualPlayerPrefName = "";

    public void Validate(ISceneValidationContext context)
    {
        context.RequireEntries(nameof(ItemToUse), ItemToUse, Entries);
        foreach (var item in ItemToUse.Take(Entries)) ItemTables.CheckItemNumber(context, nameof(ItemToUse), item);
        context.RequireEntries(nameof(ObjectItemUsedOn), ObjectItemUsedOn, Entries);
        foreach (var key in ObjectItemUsedOn.Take(Entries))
            if (string.IsNullOrEmpty(key)) context.Error(nameof(ObjectItemUsedOn), "names an empty key");
        // With hiding switched off the list must still have three slots.
        if (toHide) context.RequireEntries(nameof(ItemToHide), ItemToHide, Entries);
        else if (ItemToHide.Length < Entries) context.Error(nameof(ItemToHide), $"has {ItemToHide.Length} entries; it needs at least {Entries}");
        if (toShowAfterComplete)
        {
            context.Require(nameof(itemToShowAfterComplete), itemToShowAfterComplete);
            context.Require(nameof(itemToHideAfterComplete), itemToHideAfterComplete);
            context.Require(nameof(itemToHideAfterComplete2), itemToHideAfterComplete2);
        }
        AllText.CheckTextNumber(context, nameof(saySomethingID), saySomethingID, useTable: false);
        AllText.CheckTextNumber(context, nameof(useSomethingID), useSomethingID, useTable: true);
    }

    protected override void Start() => checkIfItemIsUsed();

    protected override void OnPointerDown()
    {
        Engine.Log.Line("Trying to do something!" + "[" + string.Join(", ", ItemToUse) + "]");
        var store = Engine.Store;
        var inHand = ItemInHand.Read(store);
        var accepted = -1;
        // A short list (reported by the scene check) only narrows what is accepted.
        var count = Math.Min(Entries, Math.Min(ItemToUse.Length, ObjectItemUsedOn.Length));
        for (var i = 0; i < count; i++)
        {
            // An entry already delivered is passed over, so its item is refused the second time.
            // With items 4, 7, 9 and 7 in hand, the loop stops at index 1 and the key at index 1
            // is set; another 7 finds no entry and leaves accepted at -1.
            if (inHand != ItemToUse[i] || Delivered(i)) continue;
            accepted = i;
            break;
        }
        // Covers a wrong item and a repeated one alike; returning here leaves the item in hand and
        // the keys untouched.
        if (accepted < 0)
        {
            AllText.Instance?.saySomething(saySomethingID);
            GameManager.Instance?.ghoulMadSound();
            return;
        }
        AllText.Instance?.useSomething(useSomethingID);
        ItemInHand.Empty(store);
        // Must come before checkIfItemIsUsed, which reads the keys back from the store; the other
        // way round, the third delivery would not show the completion.
        GameKeys.SetInt(store, ObjectItemUsedOn[accepted], 1);
        checkIfItemIsUsed();
        GameManager.Instance?.ghoulSound();
    }

    public void checkIfItemIsUsed()
    {
        if (toHide)
            for (var i = 0; i < Entries; i++)
                if (Delivered(i)) ElementAt(ItemToHide, i)?.SetActive(false);
        if (!toShowAfterComplete) return;
        var delivered = 0;
        for (var i = 0; i < Entries; i++)
            if (Delivered(i)) delivered++;
        // One or two deliveries match neither branch, so the completion objects then stay as they
        // were. Only 0 and 3 set them.
        if (delivered == 0)
        {
            itemToShowAfterComplete?.SetActive(false);
            itemToHideAfterComplete?.SetActive(true);
            itemToHideAfterComplete2?.SetActive(true);
        }
        else if (delivered == Entries)
        {
            itemToShowAfterComplete?.SetActive(true);
            itemToHideAfterComplete?.SetActive(false);
            itemToHideAfterComplete2?.SetActive(false);
        }
    }

    /// <summary>A global key, unlike the per-game keys of the deliveries.</summary>
    public void manualSetter() => Engine.Store.SetInt(manualPlayerPrefName, 1);

    // An entry missing from a short list reads as not delivered.
    private bool Delivered(int i) => i < ObjectItemUsedOn.Length && GameKeys.GetInt(Engine.Store, ObjectItemUsedOn[i]) == 1;

    /// <summary>
    /// Lets a short list yield null instead of throwing, so the missing entry simply hides nothing.
    /// </summary>
    private static GameObject? ElementAt(GameObject?[] list, int index) => index < list.Length ? list[index] : null;
}

using Lanternhouse.Messages;
using Lanternhouse.Navigation;
using Lanternhouse.Platform.Core;
using Lanternhouse.Platform.Scenes;
using Lanternhouse.Store;

namespace Lanternhouse.Inventory;

/// <summary>
/// The two-input station: takes two items in either order and hands back an intermediate item for each; the
/// intermediate item used on it once both are in hands out the finished item. Its progress is one stored state.
/// </summary>
public class useItemChangeItem : CursorHotspot, ISceneValidated
{
    public const int Nothing = 0;
    public const int FirstIn = 1;
    public const int SecondIn = 2;
    public const int BothIn = 3;
    public const int Finished = 4;

    public string saveName = "";
    public int ItemToUse1;
    public int ItemToUse2;
    public int itemToChangeTo;
    public int itemToChangeToComplete;
    public int saySomethingID;
    public int saySomethingID2;
    public string itemName = "";
    public GameObject? itemToShow1;
    public GameObject? itemToShow2;
    public GameObject? itemToShow3;
    public GameObject? itemToHide;

    public void Validate(ISceneValidationContext context)
    {
        if (string.IsNullOrEmpty(saveName)) context.Error(nameof(saveName), "names no state key");
        ItemTables.CheckItemNumber(context, nameof(ItemToUse1), ItemToUse1);
        ItemTables.CheckItemNumber(context, nameof(ItemToUse2), ItemToUse2);
        ItemTables.CheckItemNumber(context, nameof(itemToChangeTo), itemToChangeTo);
        ItemTables.CheckItemNumber(context, nameof(itemToChangeToComplete), itemToChangeToComplete);
        context.Require(nameof(itemToShow1), itemToShow1);
        context.Require(nameof(itemToShow2), itemToShow2);
        context.Require(nameof(itemToShow3), itemToShow3);
        context.Require(nameof(itemToHide), itemToHide);
        AllText.CheckTextNumber(context, nameof(saySomethingID), saySomethingID, useTable: false);
        AllText.CheckTextNumber(context, nameof(saySomethingID2), saySomethingID2, useTable: false);
    }

    private int State => GameKeys.GetInt(Engine.Store, saveName);

    protected override void Start() => check();

    protected override void OnPointerDown()
    {
        changeMouseBack();
        var state = State;
        // Every click answers in words, also where the station takes nothing: finished, or the bucket too soon.
        if (state == Finished)
        {
            AllText.Instance?.saySomething(saySomethingID);
            return;
        }
        var inHand = ItemInHand.Read(Engine.Store);
        Engine.Log.Line("Item selected======" + inHand);
        // An input already in is refused like any other item: taking it again would hand out a second intermediate item.
        if (inHand == ItemToUse1 && state is not (FirstIn or BothIn)) HandOut(itemToChangeTo, state == SecondIn ? BothIn : FirstIn);
        else if (inHand == ItemToUse2 && state is not (SecondIn or BothIn)) HandOut(itemToChangeTo, state == FirstIn ? BothIn : SecondIn);
        else if (inHand == itemToChangeTo)
        {
            if (state != BothIn)
            {
                AllText.Instance?.saySomething(saySomethingID);
                return;
            }
            HandOut(itemToChangeToComplete, Finished);
        }
        else
        {
            if (state == BothIn) Engine.Log.Line("Bottom say");
            AllText.Instance?.saySomething(state == BothIn ? saySomethingID2 : saySomethingID);
            return;
        }
        check();
    }

    private void HandOut(int item, int newState)
    {
        AllText.Instance?.saySomething(saySomethingID);
        ItemInHand.Empty(Engine.Store);
        CollectSequence.Run(Engine, item, itemName);
        GameKeys.SetInt(Engine.Store, saveName, newState);
    }

    /// <summary>
    /// The station's look. The empty look (<see cref="itemToHide"/>) goes away as soon as one input is in, in
    /// state 1 as in state 2, and comes back with state 3's full look.
    /// </summary>
    public void check()
    {
        var state = State;
        itemToShow1?.SetActive(state == FirstIn);
        itemToShow2?.SetActive(state == SecondIn);
        itemToHide?.SetActive(state != FirstIn && state != SecondIn);
        itemToShow3?.SetActive(state == BothIn);
    }
}
